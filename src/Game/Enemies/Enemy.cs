using System.Collections;
using System.Numerics;
using Halvexa.Game.Effects;
using Halvexa.Game.Flight;
using Halvexa.Game.Level;
using Halvexa.Platform.Animation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Enemies;

/// <summary>
/// An enemy soldier: watches for the starship and then shoots, walks or yields; walks along the
/// curved surface by its own rays; ducks, loses its helmet and energy when hurt; on death drops
/// its gun, falls apart as a ragdoll, shows a skull and reports the death.
/// </summary>
public sealed class Enemy : Behaviour, ICollisionListener
{
    public enum Action { stay, walk, shot, hit, yield, won }

    public enum Personality { normal, walker }

    /// <summary>Below this ground distance the soldier stands on the ground; exactly this far it does not.</summary>
    public const float GroundedDistance = 0.54f;

    /// <summary>Summed speed of a touch by debris, a gun or a mine above which it hurts.</summary>
    public const float HurtingContactSpeed = 0.25f;

    /// <summary>How long a hurt soldier stays registered with the level controller and tinted.</summary>
    public const float HitSeconds = 2.2f;

    /// <summary>Delay between a death and the skull shown where it happened.</summary>
    public const float SkullDelay = 0.6f;

    const float GroundRayLength = 1f;
    const float UpRayLength = 10f;

    public Personality personality = Personality.normal;
    public Action action = Action.stay;
    public float deadForceUp = 50f;
    public float deadImpulse = 15f;
    public bool canWalk = true;
    public bool canShoot = true;
    public bool ready { get; private set; }
    public bool dead { get; private set; }
    public float energy = 2f;
    public float moveVelo = 2f;
    public float side = 1f;
    public float sideVisionSize = 1f;
    public float startTimeOff = 0.2f;
    public bool grounded { get; private set; }
    public float groundHeight { get; private set; }
    public float gravityAux = -3f;
    public GameObject[] bones = Array.Empty<GameObject>();
    public GameObject? FXDead;
    public Gun? gun;
    public GameObject? helmet;
    public GameObject pelvis = null!;
    public SpriteRenderer? face;
    public VectorSprite? deadFace;
    public Rigidbody rb { get; private set; } = null!;
    public CapsuleCollider col { get; private set; } = null!;
    public Gravidade2D gravidade2D { get; private set; } = null!;
    public Animator anim { get; private set; } = null!;
    public DrovekControl control { get; private set; } = null!;
    PoolingCentral effects = null!;
    public SpriteRenderer? spriteRenderer;
    public Color defaultColor = Color.White;
    public Color hitColor = Color.White;
    public Color deadColor = Color.White;
    public GameObject? upObject;
    public int mask = ~0;

    /// <summary>True once the body parts have taken over from the soldier's own body.</summary>
    public bool RagdollActive { get; private set; }

    /// <summary>Runs when the soldier is created, before anything starts: its body parts are switched off.</summary>
    protected override void Awake() => DisableRagdoll();

    /// <summary>Runs once before the soldier's first frame: finds its own body, animator, tinted sprite and the level controller.</summary>
    protected override void Start()
    {
        rb = Need<Rigidbody>();
        col = Need<CapsuleCollider>();
        gravidade2D = Need<Gravidade2D>();
        anim = NeedInChildren<Animator>();
        spriteRenderer = GetComponentInChildren<SpriteRenderer>();
        control = NeedInScene<DrovekControl>();
        effects = NeedInScene<PoolingCentral>();
    }

    /// <summary>Runs every frame in game time: the start delay, then the look upwards for an overhang.</summary>
    protected override void Update()
    {
        if (startTimeOff > 0f)
        {
            startTimeOff -= Time.DeltaTime;
            if (startTimeOff <= 0f) ready = true;
        }
        if (dead) return;
        var hit = Runtime.Physics.Raycast(Position2D, Up2D, UpRayLength, mask);
        if (hit.Hit) upObject = hit.Collider!.GameObject;
    }

    /// <summary>Runs before every physics step (Time.DeltaTime is the step): finds the ground, then stands, sinks or walks.</summary>
    protected override void FixedUpdate()
    {
        if (dead) return;
        float step = Time.DeltaTime;
        Vector2 position = Position2D;
        Vector2 up = Up2D;
        var ground = Runtime.Physics.Raycast(position, -up, GroundRayLength, mask);
        if (ground.Hit)
        {
            groundHeight = ground.Distance;
            grounded = ground.Distance < GroundedDistance;
        }
        else grounded = false;

        if (action != Action.walk)
        {
            anim.SetFloat(SoldierParameters.Velocity, 0f);
            if (!grounded) rb.MovePosition(position + up * (gravityAux * step));
            return;
        }

        Vector2 right = new(up.Y, -up.X);
        if (Runtime.Physics.Raycast(position, right * side, sideVisionSize, mask).Hit)
        {
            if (Runtime.Physics.Raycast(position, right * -side, sideVisionSize, mask).Hit) action = Action.stay;
            else side = -side;
        }

        Vector2 offset = right * (moveVelo * side * step) + up * (grounded ? 0f : gravityAux * step);
        Vector2 target = position + offset;
        rb.MovePosition(target);
        Transform.Position = new Vector3(target, Transform.Position.Z);
        anim.SetFloat(SoldierParameters.Velocity, moveVelo);
    }

    /// <summary>The starship came into view: shoot, walk or yield, by a random draw. A ship flying in (or behind the main menu) is not seen: the player cannot act before play begins.</summary>
    public void Vision()
    {
        if (dead || !ready || action == Action.won || control.gameStage is DrovekControl.GameStage.enter or DrovekControl.GameStage.menuMain) return;
        int r = Runtime.Random.Range(0, 300);
        int x = personality == Personality.walker ? 200 : r;
        if (x <= 100)
        {
            if (!canShoot || upObject is not null) return;
            anim.SetTrigger(SoldierParameters.Shot);
            action = Action.shot;
        }
        else if (x <= 200)
        {
            if (!canWalk) return;
            ChooseSide();
            action = Action.walk;
        }
        else
        {
            anim.SetTrigger(SoldierParameters.Yield);
            action = Action.yield;
        }
    }

    /// <summary>Starts walking in a random direction, whatever the soldier was doing.</summary>
    public void DecideWalk()
    {
        ChooseSide();
        action = Action.walk;
    }

    /// <summary>A bomb came near the head: a standing soldier ducks.</summary>
    public void BombNear()
    {
        if (action == Action.stay) anim.SetTrigger(SoldierParameters.Down);
    }

    /// <summary>Hurts the soldier by <paramref name="amount"/>: the helmet flies off, the soldier is registered as hit for a while, and dies of <paramref name="cause"/> at 0 energy.</summary>
    public void Hit(float amount, EnemyDeathCause cause)
    {
        if (dead || !ready) return;
        if (helmet is not null) KnockOffHelmet(helmet);
        FXDead?.SetActive(true);
        action = Action.hit;
        control.AddEnemyAffect(pelvis);
        energy -= amount;
        if (energy <= 0f) Die(cause);
        else
        {
            anim.SetInteger(SoldierParameters.Random, Runtime.Random.Range(0, 2));
            anim.SetTrigger(SoldierParameters.Hit);
        }
        StartRoutine(RemoveMeFromList());
    }

    /// <summary>The end of a hit period: tinted for <see cref="HitSeconds"/> of game time, then unregistered.</summary>
    public IEnumerator RemoveMeFromList()
    {
        if (spriteRenderer is not null) spriteRenderer.Color = hitColor;
        yield return new WaitSeconds(HitSeconds);
        control.RemoveEnemyAffect(pelvis);
        if (spriteRenderer is not null) spriteRenderer.Color = dead ? deadColor : defaultColor;
    }

    /// <summary>Kills the soldier at once as a bomb's touch does.</summary>
    public void Morrer() => Die(EnemyDeathCause.Contact);

    /// <summary>Kills the soldier at once: gun dropped, death (of <paramref name="cause"/>) reported once, skull requested, ragdoll on.</summary>
    public void Die(EnemyDeathCause cause)
    {
        if (dead) return;
        anim.SetInteger(SoldierParameters.Random, Runtime.Random.Range(0, 2));
        anim.SetTrigger(SoldierParameters.Dead);
        if (face is not null) face.Sprite = deadFace;
        gun?.Drop();
        dead = true;
        control.EnemyDied(this, cause);
        var skulls = effects.EfeitoEnemySkull;
        Vector3 at = Transform.Position;
        skulls.StartRoutine(skulls.CriarWait(at.X, at.Y, at.Z, 0f, 0f, 0f, SkullDelay));
        FXDead?.SetActive(true);
        EnableRagdoll();
    }

    /// <summary>The body parts take over: the soldier's own body goes, every part falls and the loose parts are thrown off.</summary>
    public void EnableRagdoll()
    {
        anim.Enabled = false;
        // Switched off at once so the body neither moves nor touches anything for the rest of this
        // frame; the components themselves go at the end of the frame.
        rb.Enabled = false;
        col.Enabled = false;
        gravidade2D.Enabled = false;
        Runtime.Destroy(rb);
        Runtime.Destroy(col);
        Runtime.Destroy(gravidade2D);
        if (face is not null) face.Sprite = deadFace;
        foreach (var bone in bones) SwitchPart(bone, on: true);
        foreach (var bone in bones)
            if (!bone.CompareTag(Tags.Bone)) bone.GetComponent<Gravidade2D>()!.Impulso(deadImpulse);
        // A dead soldier neither watches for the ship nor ducks a bomb: its areas go quiet.
        foreach (var child in Transform.Children)
            if (child.GameObject.CompareTag(Tags.Vision) || child.GameObject.CompareTag(Tags.NearHead))
                foreach (var area in child.GameObject.GetComponents<Collider>()) area.Enabled = false;
        RagdollActive = true;
    }

    /// <summary>Switches every body part off: the living soldier moves as one body.</summary>
    public void DisableRagdoll()
    {
        foreach (var bone in bones) SwitchPart(bone, on: false);
        RagdollActive = false;
    }

    /// <summary>The level is lost: the soldier cheers and stops watching for the ship.</summary>
    public void Celebrate()
    {
        anim.SetInteger(SoldierParameters.Random, Runtime.Random.Range(0, 2));
        anim.SetTrigger(SoldierParameters.Won);
        action = Action.won;
    }

    /// <summary>Runs after the physics step in which the soldier's own collider began touching something: bombs and the ship kill, hard knocks hurt.</summary>
    void ICollisionListener.OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other.CompareTag(Tags.Bomb) || other.CompareTag(Tags.Player))
        {
            Morrer();
            return;
        }
        if (!other.CompareTag(Tags.Break) && !other.CompareTag(Tags.Gun) && !other.CompareTag(Tags.Mine)) return;
        float speed = rb.Velocity.Length();
        if (collision.Rigidbody is { } otherBody) speed += otherBody.Velocity.Length();
        if (speed > HurtingContactSpeed) Hit(1f, EnemyDeathCause.Knock);
    }

    Vector2 Position2D
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    Vector2 Up2D
    {
        get
        {
            var u = Transform.Up;
            return new Vector2(u.X, u.Y);
        }
    }

    void ChooseSide() => side = Runtime.Random.Range(0, 1000) <= 500 ? 1f : -1f;

    void SwitchPart(GameObject bone, bool on)
    {
        var box = bone.GetComponent<BoxCollider>();
        if (box is not null) box.Enabled = on;
        var body = bone.GetComponent<Rigidbody>();
        if (body is not null) body.Simulated = on;
        var hinge = bone.GetComponent<HingeJoint>();
        if (hinge is not null) hinge.Enabled = on;
        var gravity = bone.GetComponent<Gravidade2D>();
        if (gravity is not null) gravity.Enabled = on && !control.planetBroken;
    }

    // The helmet stays referenced, so a later hit repeats this harmlessly.
    void KnockOffHelmet(GameObject worn)
    {
        worn.Transform.SetParent(null, worldPositionStays: true);
        worn.GetComponent<PolygonCollider>()!.Enabled = true;
        worn.GetComponent<Rigidbody>()!.Simulated = true;
        if (!control.planetBroken) worn.GetComponent<Gravidade2D>()!.Enabled = true;
    }
}
