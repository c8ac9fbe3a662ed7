using System.Collections;
using System.Numerics;
using Halvexa.Game.Content.Sound;
using Halvexa.Game.Effects;
using Halvexa.Game.Enemies;
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Game.World;
using Halvexa.Platform.Animation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Flight;

/// <summary>
/// The player's starship: it flies in, circles the planet at a constant angular speed, turns the
/// player's touch-and-drag into the strength of the next throw, releases bombs, and is destroyed
/// by the first thing it touches.
/// </summary>
public sealed partial class Starship : Behaviour, ICollisionListener, ITriggerListener
{
    /// <summary>The fly-in starts this far to the side of the start position (and 15 units below it).</summary>
    public const float EnterOffsetX = 30f;

    public const float EnterOffsetY = -15f;

    /// <summary>Game seconds the ship circles at its far entry point before it glides in.</summary>
    public const float ArrivingSeconds = 0.6f;

    /// <summary>The glide ends this close to the start position.</summary>
    public const float ArrivedDistance = 2f;

    public const float HitTimeScale = 0.33f;

    /// <summary>Game seconds of the hit slow motion.</summary>
    public const float HitSlowMotionSeconds = 0.5f;

    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    static readonly Color Black = new(0f, 0f, 0f, 1f);

    public Weapons weapons { get; private set; } = new();

    /// <summary>Fills what the level scene gives the ship: its tuning and its parts; called by the scene's builder before the first frame.</summary>
    public void Setup(StarshipSetup setup)
    {
        weapons = setup.Weapons;
        art = setup.Art;
        visual = setup.Visual;
        velocity = setup.Velocity;
        invert = setup.Invert;
        axis = setup.Axis;
        invertedAxis = setup.InvertedAxis;
        moveAltitude = setup.MoveAltitude;
        maxAltitude = setup.MaxAltitude;
        moveVelo = setup.MoveSpeed;
        enterVelo = setup.EnterSpeed;
        shotTimer = setup.ShotTimer;
        velocityFactorDefault = setup.VelocityFactor;
        velocityFactor = setup.VelocityFactor;
        visualBombs = setup.VisualBombs;
        aim = setup.Aim;
        hitRing = setup.HitRing;
        wreck = setup.Wreck;
        FXEngine = setup.FXEngine;
        FXSmoke = setup.FXSmoke;
    }
    public bool invert { get; private set; }
    public Transform? invertedAxis { get; private set; }
    public bool exploded { get; private set; }
    public bool falling { get; private set; }
    public bool dead { get; private set; }
    public bool entering { get; private set; }
    public float distanceCenter { get; private set; }
    public float maxAltitude { get; private set; } = 12f;
    public bool moveAltitude { get; private set; }
    public float moveVelo { get; private set; } = 1f;
    public float velocity { get; private set; } = 30f;
    public Vector3 axis { get; private set; } = new(0, 0, 1);
    public Vector3 myVelocity { get; private set; }
    public float actualVelocity { get; private set; }
    public float velocityFactor { get; private set; } = 24f;
    public float velocityFactorDefault { get; private set; } = 24f;
    public float shotTimer { get; private set; } = 0.2f;
    public float shotTimerCounter { get; private set; }
    public GameObject visual { get; private set; } = null!;
    public Transform? planet { get; private set; }
    public GameObject FXSmoke { get; private set; } = null!;
    public GameObject FXEngine { get; private set; } = null!;
    public GameObject aim { get; private set; } = null!;

    /// <summary>The red ring that bursts round the ship when it is hit.</summary>
    public ParticleEmitter? hitRing { get; private set; }

    /// <summary>The ship's own pieces, thrown off at the hit (none in a run with plain effects).</summary>
    public ShipWreck? wreck { get; private set; }
    public Label? debug { get; private set; }
    Rigidbody rb = null!;
    public Vector3 lastPosition { get; private set; }
    public Vector3 movimento { get; private set; }
    DrovekControl control = null!;
    PoolingCentral effects = null!;
    EffectSounds? sounds;
    Gravidade2D gravidade2D = null!;
    MenuDrovek menuDrovek = null!;
    TrailRenderer trail = null!;
    CameraControl cameraControl = null!;
    CameraShake? shake;
    Animator? animator;
    public bool touching { get; private set; }
    public Vector3 touchStart { get; private set; }
    public Vector3 touchMove { get; private set; }
    public float moveX { get; private set; }
    public float moveY { get; private set; }
    public float moveSum { get; private set; }
    public float deadVelo { get; private set; } = 2f;
    public GameObject? lastBomb { get; private set; }

    /// <summary>What destroyed the ship (none before its hit, and when the planet broke round it), and where the two met.</summary>
    public GameObject? hitter { get; private set; }
    public Vector3 hitPoint { get; private set; }
    public Vector3 startPos { get; private set; }
    public Vector3 startAngle { get; private set; }
    public GameObject[] visualBombs { get; private set; } = Array.Empty<GameObject>();
    public float enterVelo { get; private set; } = 3f;

    /// <summary>The pictures the hanging bombs take their look from, by the weapon record's visual name.</summary>
    public SpriteLibrary? art { get; private set; }

    SpriteRenderer? hullSprite;

    /// <summary>Runs once before the ship's first frame: remembers the start pose, finds its collaborators and starts the fly-in.</summary>
    protected override void Start()
    {
        startPos = Transform.Position;
        startAngle = Transform.EulerAngles;
        control = NeedInScene<DrovekControl>();
        effects = NeedInScene<PoolingCentral>();
        sounds = Runtime.FindObjectOfType<EffectSounds>();
        rb = Need<Rigidbody>();
        gravidade2D = Need<Gravidade2D>();
        trail = NeedInChildren<TrailRenderer>(includeInactive: true);
        menuDrovek = NeedInScene<MenuDrovek>();
        cameraControl = NeedInScene<CameraControl>();
        shake = Runtime.FindObjectOfType<CameraShake>();
        animator ??= visual.GetComponentInChildren<Animator>(includeInactive: true);
        debug = menuDrovek.debug;
        planet ??= NeedTagged(Tags.Core).Transform;
        hullSprite = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        RegisterSnapshot();
        StartRoutine(FlyIn());
    }

    /// <summary>Starts the fly-in again, from the side of the start position.</summary>
    public void EnterPlanet() => StartRoutine(FlyIn());

    IEnumerator FlyIn()
    {
        control.ShipEntering();
        Transform.EulerAngles = startAngle;
        gravidade2D.Enabled = false;
        aim.SetActive(false);
        cameraControl.CameraEnterPlanet();

        float side = invert ? EnterOffsetX : -EnterOffsetX;
        Transform.Position = startPos + new Vector3(side, EnterOffsetY, 0f);
        Transform.EulerAngles = startAngle;
        // The throw velocity measures one step's travel; the jump to the entry point is not travel.
        lastPosition = Transform.Position;
        yield return new WaitSeconds(ArrivingSeconds);

        Transform.EulerAngles = startAngle;
        gravidade2D.Enabled = false;
        entering = true;
        trail.Clear();
        trail.Enabled = true;
    }

    /// <summary>
    /// Runs every frame in game time: measures the ship, glides it in, runs the dying fall, and
    /// while the level is in play turns the player's touch or mouse into aim and release.
    /// </summary>
    protected override void Update()
    {
        Vector3 position = Transform.Position;
        distanceCenter = position.Length();
        actualVelocity = rb.Velocity.Length();

        if (entering) Glide(position);

        if (dead)
        {
            DyingFall();
            return;
        }

        if (control.gameStage != DrovekControl.GameStage.play)
        {
            aim.SetActive(false);
            return;
        }
        Aim();
    }

    void Glide(Vector3 position)
    {
        position += (startPos - position) * (enterVelo * Time.DeltaTime);
        Transform.Position = position;
        if (Vector3.Distance(position, startPos) >= ArrivedDistance) return;
        // A level lost while the ship flew in stays lost.
        if (!GameManager.Of(Runtime).startWithMainMenu && control.gameStage is DrovekControl.GameStage.menuMain or DrovekControl.GameStage.enter)
        {
            cameraControl.modoCamera = cameraControl.defaultMode;
            control.ShipArrived();
        }
        entering = false;
        // The glide is not orbit travel: the first throw after it measures from here.
        lastPosition = position;
    }

    void DyingFall()
    {
        actualVelocity += myVelocity.Length();
        myVelocity *= 0.8f;
        aim.SetActive(false);

        if (!exploded)
        {
            float push = deadVelo * Time.FixedDeltaTime;
            rb.AddRelativeForce(new Vector2(invert ? -push : push, 0f), ForceMode.Impulse);
            gravidade2D.forca_gravidade -= 250f * Time.DeltaTime;
            if (actualVelocity < 1f)
            {
                if (animator is not null) animator.Enabled = false;
                Runtime.Log.Info("<SHIP> Explode by velo");
                StartExplosions();
            }
        }

        if (actualVelocity < 1f && rb.Simulated && distanceCenter < 10f)
        {
            cameraControl.modoCamera = CameraControl.ModoCamera.planet;
            rb.Simulated = false;
        }
    }

    /// <summary>Runs before every physics step while flying (not while dead or gliding in): altitude, orbit and the throw velocity.</summary>
    protected override void FixedUpdate()
    {
        if (dead || entering) return;
        float step = Time.DeltaTime;

        if (moveAltitude)
        {
            if (distanceCenter > maxAltitude && moveY > 0f) moveY = 0f;
            movimento = movimento with { Y = moveY * moveVelo * step };
            Vector3 offset = Vector3.Transform(movimento, Transform.Rotation);
            Vector3 target = Transform.Position + offset;
            rb.Position = new Vector2(target.X, target.Y);
        }

        Orbit(velocity * step);

        Vector3 position = Transform.Position;
        myVelocity = (position - lastPosition) * velocityFactor;
        lastPosition = position;
    }

    /// <summary>Turns the ship about <see cref="axis"/> through the pivot; its attitude turns with it.</summary>
    void Orbit(float degrees)
    {
        float length = axis.Length();
        if (length <= 0f) return;
        var turn = Quaternion.CreateFromAxisAngle(axis / length, degrees * Rotations.Deg2Rad);
        Vector3 pivot = planet!.Position;
        Transform.Position = pivot + Vector3.Transform(Transform.Position - pivot, turn);
        Transform.Rotation = turn * Transform.Rotation;
    }

    /// <summary>Behind the main menu the level has not begun: nothing there may destroy the ship.</summary>
    bool BehindMainMenu => control.gameStage == DrovekControl.GameStage.menuMain;

    /// <summary>Runs after the physics step in which the ship began touching something: any contact is fatal, the terrain blows it up at once.</summary>
    void ICollisionListener.OnCollisionEnter(Collision collision)
    {
        Runtime.Log.Info("<SHIP> Collision : " + collision.GameObject.Name);
        if (BehindMainMenu) return;
        HitBy(collision.GameObject, collision.Contacts.Count > 0 ? new Vector3(collision.Contacts[0], 0f) : Transform.Position);
        if (!collision.GameObject.CompareTag(Tags.Terrain)) return;
        if (!exploded)
        {
            if (animator is not null) animator.Enabled = false;
            StartExplosions();
        }
        dead = true;
    }

    /// <summary>Runs after the physics step in which the ship entered a trigger area: a soldier's field of view sees it.</summary>
    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Vision)) return;
        other.Transform.Parent?.GameObject.GetComponent<Enemy>()?.Vision();
    }

    /// <summary>Runs when the window loses focus (true) or gets it back: a half-finished drag is dropped without a release.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || !touching) return;
        touching = false;
        aim.SetActive(false);
    }

    /// <summary>Destroys the ship: the first hit of any kind is fatal. Ignored once the ship is dead, and while the main menu is up.</summary>
    public void Hit() => HitBy(null, Transform.Position);

    /// <summary>Destroys the ship as <see cref="Hit"/> does, <paramref name="by"/> (none when the planet broke) having hit it at <paramref name="point"/>.</summary>
    void HitBy(GameObject? by, Vector3 point)
    {
        if (dead || BehindMainMenu) return;
        hitter = by;
        hitPoint = point;
        if (by is not null && !by.CompareTag(Tags.Terrain)) HitFlash.On(by);
        hitRing?.Emit(1);
        wreck?.Break();
        if (hullSprite is not null) hullSprite.Color = Grey;
        StartRoutine(HitSlowMotion());
        SpawnExplosion(CameraShake.LargeBlastTrauma);
        sounds?.Play(SoundKit.ShipHit);
        Runtime.Log.Info("<SHIP> Hit");
        FXEngine.SetActive(false);
        FXSmoke.SetActive(true);
        trail.Enabled = false;
        falling = true;
        dead = true;
        rb.BodyType = BodyType.Dynamic;
        rb.Simulated = true;
        rb.Velocity = new Vector2(myVelocity.X, myVelocity.Y) * 3f;
        if (!control.planetBroken) gravidade2D.Enabled = true;
        control.PlayerDied(by);
    }

    // With "Reduce motion" on the game still slows, but the camera does not rush in onto the ship.
    IEnumerator HitSlowMotion()
    {
        if (!PlayerSettings.IsOn(Runtime, PlayerSettings.ReduceMotion)) cameraControl.modoCamera = CameraControl.ModoCamera.zoomPlayer;
        Time.TimeScale = HitTimeScale;
        yield return new WaitSeconds(HitSlowMotionSeconds);
        Time.TimeScale = 1f;
        cameraControl.modoCamera = dead ? CameraControl.ModoCamera.planet : CameraControl.ModoCamera.mover;
    }

    void StartExplosions()
    {
        exploded = true;
        StartRoutine(DeathExplosions());
    }

    IEnumerator DeathExplosions()
    {
        if (hullSprite is not null) hullSprite.Color = Grey;
        yield return new WaitSeconds(0.1f);
        SpawnExplosion(CameraShake.BombTrauma);
        sounds?.Play(SoundKit.ShipExplosion);
        FXSmoke.SetActive(false);
        yield return new WaitSeconds(0.4f);
        for (int i = 0; i < 3; i++)
        {
            SpawnExplosion(CameraShake.BombTrauma);
            yield return new WaitSeconds(0.66f);
        }
        SpawnExplosion(CameraShake.BombTrauma);
        if (hullSprite is not null) hullSprite.Color = Black;
    }

    // The hit shakes the view as a large blast does; the wreck's later explosions only as bombs do,
    // so the slow motion at the hit still lets the player see what hit the ship.
    void SpawnExplosion(float trauma)
    {
        Vector3 position = Transform.Position;
        Vector3 angles = Transform.EulerAngles;
        effects.EfeitoExplosao2.Criar(position.X, position.Y, position.Z, angles.X, angles.Y, angles.Z);
        shake?.Blast(trauma);
    }

    /// <summary>Switches the ship's look: starship 0, 1 and 2 fire "Ship1", "Ship2" and "Ship3"; any other number changes nothing.</summary>
    public void ChangeStarship(int number)
    {
        animator ??= visual.GetComponentInChildren<Animator>(includeInactive: true);
        string trigger = LookTrigger(number);
        if (animator?.Controller?.Parameters.Any(p => p.Name == trigger) == true) animator.SetTrigger(trigger);
    }

    /// <summary>The animator trigger of starship <paramref name="number"/>'s look: "Ship1" for 0; a number with no starship has none.</summary>
    public static string LookTrigger(int number) => "Ship" + (number + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
