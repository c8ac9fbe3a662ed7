using System.Collections;
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Effects;
using Halvexa.Game.Enemies;
using Halvexa.Game.Flight;
using Halvexa.Game.Level;
using Halvexa.Game.World;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Slicing;

namespace Halvexa.Game.Destruction;

/// <summary>
/// Everything that explodes: the released bombs (ordinary, carving, mine) and the barrels placed
/// in a level. An explosion shows its effect, carves a crater and hurts and pushes what stands
/// in the blast; bombs tagged "Explosive" are set off by other blasts.
/// </summary>
public sealed partial class Bomb : Behaviour, ICollisionListener, ITriggerListener
{
    /// <summary>The blast reaches this many crater radii from the bomb.</summary>
    public const float BlastFactor = 1.5f;

    /// <summary>Game seconds between the explosion and the removal of the bomb's object.</summary>
    public const float RemoveDelay = 0.5f;

    public bool firstHit { get; private set; }
    public bool exploded { get; private set; }
    public int noBombMask = 1 << Layers.Terrain;
    public bool barrel;
    public bool mine;
    public bool carve;
    public float barrelExplodeForce = 6f;
    public float radius = 1f;
    public bool impactDestroy = true;
    public Vector3 velocity { get; private set; }
    public Rigidbody? rb { get; private set; }
    public DrovekControl? control { get; private set; }
    public Gravidade2D? gravidade2D { get; private set; }
    public SliceControl? sliceControl { get; private set; }
    public float forceAffect = 5f;
    public ForceMode forceMode = ForceMode.Impulse;
    public SliceEventHandler eventHandler = new();
    public SliceLayer sliceLayer = new();
    public float smokeTime = 0.2f;
    public float smokeTimeCount { get; private set; }
    public float mineTimer = 3f;
    public bool mineActive { get; private set; }
    public bool hitGround { get; private set; }
    public AudioClip[] groundSounds = [];
    public int collisionsCount { get; private set; }
    public int carveMaxCollisions = 3;

    AudioSource? audioSource;
    PoolingCentral? effects;
    EffectSounds? sounds;
    CameraShake? shake;

    /// <summary>The bomb is let go at <paramref name="startVelocity"/>, which its body takes when it starts.</summary>
    public void LetGo(Vector3 startVelocity) => velocity = startVelocity;

    /// <summary>Runs once before the bomb's first frame: finds its collaborators, takes its start velocity, lights a mine's fuse.</summary>
    protected override void Start()
    {
        gravidade2D = GetComponent<Gravidade2D>();
        control = Runtime.FindObjectOfType<DrovekControl>();
        sliceControl = Runtime.FindObjectOfType<SliceControl>();
        effects = Runtime.FindObjectOfType<PoolingCentral>();
        sounds = Runtime.FindObjectOfType<EffectSounds>();
        shake = Runtime.FindObjectOfType<CameraShake>();
        rb = GetComponent<Rigidbody>();
        audioSource = GetComponent<AudioSource>();
        if (rb is not null) rb.Velocity = new Vector2(velocity.X, velocity.Y);
        if (mine) mineActive = true;
    }

    /// <summary>Runs every frame, in game time: the smoke trail while falling and a mine's fuse.</summary>
    protected override void Update()
    {
        if (!hitGround && !barrel)
        {
            smokeTimeCount += Time.DeltaTime;
            if (smokeTimeCount >= smokeTime)
            {
                smokeTimeCount = 0f;
                Spawn(effects!.EfeitoBombSmoke);
            }
        }

        if (!mine || !mineActive) return;
        mineTimer -= Time.DeltaTime;
        if (mineTimer > 0f || exploded) return;
        exploded = true;
        EffectExplode();
        sliceControl!.ExplodeTerrain(Transform.Position, radius);
        AffectRegion(BlastFactor * radius);
        StartRoutine(RemoveBomb());
    }

    /// <summary>The bomb has touched something: the camera stops leading it.</summary>
    internal void Touched() => firstHit = true;

    /// <summary>Runs after the physics step in which the bomb began touching something.</summary>
    void ICollisionListener.OnCollisionEnter(Collision collision)
    {
        Touched();
        var other = collision.GameObject;
        if (mine)
        {
            if (!hitGround)
            {
                hitGround = true;
                if (audioSource is not null) audioSource.Loop = false;
            }
            GroundSound();
            mineActive = true;
            if (other.CompareTag(Tags.Bullet)) mineTimer = 0f;
            return;
        }

        if (barrel)
        {
            // Contacts arrive after the step has resolved them, when a falling barrel has already
            // stopped; the speed at which the two met counts as well.
            float impact = MathF.Max((rb?.Velocity.Length() ?? 0f) + (collision.Rigidbody?.Velocity.Length() ?? 0f), collision.RelativeVelocity.Length());
            if (!other.CompareTag(Tags.Bomb) && !other.CompareTag(Tags.Player) && !(impact > barrelExplodeForce)) return;
            Runtime.Log.Info("<BOMB> x Bomb " + other.Name);
        }

        hitGround = true;
        if (other.CompareTag(Tags.Break))
        {
            Vector2 contact = collision.Contacts.Count > 0 ? collision.Contacts[0] : Flat(Transform.Position);
            ExplodeBreak(new Vector3((contact + Flat(other.Transform.Position)) * 0.5f, 0f));
        }
        if (other.CompareTag(Tags.Terrain) && !barrel) EffectDetrits();
        Explode();
    }

    /// <summary>Runs after the physics step in which the bomb entered a trigger area: the core breaks the planet, a soldier's head area makes him duck.</summary>
    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Core))
        {
            Runtime.Log.Info("<BOMB> Trigger CENTRO!! Explode Planeta : " + other.GameObject.Name);
            control!.PlanetBreak();
            sliceControl!.ExplodePlanet(Transform.Position);
        }
        else if (other.CompareTag(Tags.NearHead))
            other.Transform.Parent?.GameObject.GetComponent<Enemy>()?.BombNear();
    }

    /// <summary>Explodes now: effect, crater, blast. A carving bomb lives on until its last explosion; an exploded bomb does nothing.</summary>
    public void Explode()
    {
        if (exploded) return;
        exploded = true;
        if (barrel) sliceControl!.BarrelExploding(Transform.Position);
        EffectExplode();
        sliceControl!.ExplodeTerrain(Transform.Position, radius);
        AffectRegion(BlastFactor * radius);
        if (carve)
        {
            exploded = false;
            collisionsCount++;
            if (collisionsCount <= carveMaxCollisions) return;
            exploded = true;
        }
        StartRoutine(RemoveBomb());
    }

    /// <summary>The removal: the body stops at once, the object goes a frame and <see cref="RemoveDelay"/> game seconds later (when <see cref="impactDestroy"/>).</summary>
    public IEnumerator RemoveBomb()
    {
        if (rb is not null) rb.Simulated = false;
        // The explosion covers the spot; the spent bomb is not drawn while it waits.
        foreach (var picture in GameObject.GetComponentsInChildren<SpriteRenderer>()) picture.Enabled = false;
        yield return WaitForEndOfFrame.Instance;
        yield return new WaitSeconds(RemoveDelay);
        if (impactDestroy) Runtime.Destroy(GameObject);
    }

    /// <summary>
    /// The explosion effect, the barrel's or the bombs' one, sized to the blast's reach (the pooled
    /// effect brings its own bang), and the view's shake. A barrel also throws up chunks of its
    /// crater as much larger than a bomb's as its fireball is.
    /// </summary>
    public void EffectExplode()
    {
        Spawn(barrel ? effects!.EfeitoExplosao2 : effects!.EfeitoExplosao1, BlastFactor * radius);
        if (barrel) Spawn(effects.EfeitoDetritos, EffectTemplates.LargeExplosionScale * radius);
        shake?.Blast(barrel ? CameraShake.LargeBlastTrauma : CameraShake.BombTrauma);
    }

    /// <summary>Dirt thrown up where a bomb lands on the terrain.</summary>
    public void EffectDetrits() => Spawn(effects!.EfeitoDetritos, radius);

    /// <summary>A mine's landing sound, one of its ground sounds at random.</summary>
    public void GroundSound()
    {
        if (audioSource is null || groundSounds.Length == 0) return;
        audioSource.Clip = groundSounds[Runtime.Random.Range(0, groundSounds.Length)];
        audioSource.Play();
    }

    /// <summary>Spawns an effect at the bomb; one drawn for a blast of radius 1 is sized by <paramref name="blastRadius"/>.</summary>
    void Spawn(Halvexa.Game.Effects.PoolObjs pool, float? blastRadius = null)
    {
        var p = Transform.Position;
        var copy = pool.Criar(p.X, p.Y, p.Z, 0f, 0f, Transform.Angle);
        if (copy is not null && blastRadius is float r) copy.Transform.LocalScale = new Vector3(r, r, r);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
