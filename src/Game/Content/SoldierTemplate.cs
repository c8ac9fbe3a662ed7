/*
 * Builds a soldier as a tree of game objects, and the bullets its rifle fires. Register ties the
 * bullet template's name to BuildBullet, and Create writes the same name into the gun, so both
 * belong on one runtime. Create works from the root outwards: sensing areas, then the animated
 * body with its bones, the hinges between them, and last the face, helmet, rifle and spark burst.
 * It then hands these to Enemy, which holds the references to them. The whole tree is made inside
 * one construction scope, so the fields are set before the soldier wakes.
 */
using System.Numerics;
using Halvexa.Game.Content.Art;
using Halvexa.Game.Effects;
using Halvexa.Game.Enemies;
using Halvexa.Game.Flight;
using Halvexa.Platform.Animation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;
using static Halvexa.Game.Content.SoldierBody;

namespace Halvexa.Game.Content;

/// <summary>
/// Builds a soldier: the root that walks (tag "Enemy", layer 11, kinematic body, capsule,
/// angle-forcing gravity, <see cref="Enemy"/>), its "Vision" and "NearHead" areas, and the
/// animated body whose parts, helmet and rifle lie switched off until they fall. Also the bullet
/// template the rifles fire.
/// </summary>
public static class SoldierTemplate
{
    /// <summary>
    /// One name serves as the registration key, the bullet object's name and the value of each
    /// gun's bulletPrefab, so the three can't drift apart.
    /// </summary>
    public const string BulletTemplate = "Bullet";

    /// <summary>Bullet speed: fast enough to reach a ship orbiting some five units overhead.</summary>
    public const float BulletVelocity = 4f;

    /// <summary>
    /// With BulletVelocity this sets the range: 4 × 2.5 = 10 units, about twice the distance to the
    /// ship. Changing either number changes the reach.
    /// </summary>
    public const float BulletTimeToLive = 2.5f;

    /// <summary>
    /// Loaded once and shared by the soldiers and bullets of every runtime in the process.
    /// </summary>
    static readonly SpriteLibrary Art = GameArt.CreateLibrary();

    /// <summary>
    /// Create passes these three to Enemy. HitTint keeps full red and halves green and blue;
    /// DeadTint is a grey with slightly more blue.
    /// </summary>
    static readonly Color DefaultTint = Color.White;
    static readonly Color HitTint = new(1f, 0.5f, 0.5f);
    static readonly Color DeadTint = new(0.62f, 0.62f, 0.68f);

    /// <summary>
    /// Readies a level scene for soldiers: the bullet template and the soldiers' and bullets'
    /// sections of the state snapshot.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        // Hands over the builder method, not a finished bullet; when it runs is up to the template
        // registry.
        runtime.Templates.Register(BulletTemplate, BuildBullet);
        var snapshot = StateSnapshot.Of(runtime);
        snapshot.AddSection("soldiers", SoldierReport.WriteSoldiers);
        snapshot.AddSection("bullets", SoldierReport.WriteBullets);
    }

    /// <summary>
    /// A soldier standing at <paramref name="position"/>, turned by <paramref name="angle"/> degrees,
    /// with <paramref name="gravity"/> as its own gravity value; its other values are the defaults.
    /// It wakes when the outermost construction scope closes, after the caller has set its values.
    /// </summary>
    public static Enemy Create(Runtime runtime, string name, Vector2 position, float angle, float gravity)
    {
        // The soldier must wake before its parts so that they are off before they enter the world.
        using var scope = runtime.Construct();
        // Made ahead of its parts, because the waking order described above rests on the root
        // coming first.
        var root = new GameObject(runtime, name) { Tag = Tags.Enemy, Layer = Layers.Soldier };
        root.Transform.Position = new Vector3(position, 0f);
        root.Transform.Angle = angle;
        root.AddComponent<Rigidbody>().BodyType = BodyType.Kinematic;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Size = new Vector2(0.55f, 1.55f);
        // 0.775 is half the capsule's height of 1.55, so its lower end rests exactly at FeetY.
        // Change both numbers together.
        capsule.Offset = new Vector2(0f, FeetY + 0.775f);
        var enemy = root.AddComponent<Enemy>();
        root.AddComponent<Gravidade2D>().forca_gravidade = gravity;

        // In the root's local space the box covers x from -3 to 3 and y from 1 to 8, and the
        // circle below covers y from -0.1 to 1.7, so the two overlap just above the head.
        Area(root, Tags.Vision, new Vector2(0f, 4.5f), box: new Vector2(6f, 7f));
        Area(root, Tags.NearHead, new Vector2(0f, 0.8f), radius: 0.9f);

        var body = Part(root.Transform, Body, Vector3.Zero, tag: null);
        body.AddComponent<Animator>().Controller = SoldierAnimation.Controller;
        body.AddComponent<EnemyAnimCode>();

        // The seven bones are siblings under the body, not nested in each other; only the hinges
        // link them. The pelvis has no picture, so its order goes unused. The other orders form
        // one stack from the back arm at 20 to the front arm at 28, with the rifle at 27 between
        // torso and front arm.
        var pelvis = Bone(body, Pelvis, PelvisAt, Tags.Bone, mass: 0.6f, new Vector2(0.36f, 0.16f), new Vector2(0f, 0.02f), picture: null, order: 0);
        var torso = Bone(body, Torso, TorsoAt, Tags.Bone, mass: 1f, new Vector2(0.5f, 0.62f), Vector2.Zero, "soldier.torso", order: 23);
        var head = Bone(body, Head, HeadAt, null, mass: 0.5f, new Vector2(0.4f, 0.44f), new Vector2(0f, 0.26f), "soldier.head", order: 24);
        // Arm and leg boxes hang below the origin they are hinged at: an arm's from -0.06 to
        // -0.42, a leg's from -0.04 to -0.47.
        var armBack = Bone(body, ArmBack, ArmBackAt, null, mass: 0.3f, new Vector2(0.1f, 0.36f), new Vector2(0f, -0.24f), "soldier.arm", order: 20);
        var armFront = Bone(body, ArmFront, ArmFrontAt, null, mass: 0.3f, new Vector2(0.1f, 0.36f), new Vector2(0f, -0.24f), "soldier.arm", order: 28);
        var legBack = Bone(body, LegBack, LegBackAt, null, mass: 0.4f, new Vector2(0.14f, 0.43f), new Vector2(0f, -0.255f), "soldier.leg", order: 21);
        var legFront = Bone(body, LegFront, LegFrontAt, null, mass: 0.4f, new Vector2(0.14f, 0.43f), new Vector2(0f, -0.255f), "soldier.leg", order: 22);
        // The arms are turned before Hinge runs, so their joints are made with the arms already in
        // the rest pose.
        armBack.Transform.LocalEulerAngles = new Vector3(0f, 0f, ArmBackRest);
        armFront.Transform.LocalEulerAngles = new Vector3(0f, 0f, ArmFrontRest);

        // The anchor is half the torso's box height of 0.62 below its centre, so the waist bends
        // at the box's lower edge.
        Hinge(torso, pelvis, new Vector2(0f, -0.31f), 30f);
        Hinge(head, torso, Vector2.Zero, 45f);
        Hinge(armBack, torso, Vector2.Zero, limit: null);
        Hinge(armFront, torso, Vector2.Zero, limit: null);
        Hinge(legBack, pelvis, Vector2.Zero, 80f);
        Hinge(legFront, pelvis, Vector2.Zero, 80f);

        // A renderer of its own above the head, so the expression can change to deadFace while the
        // head picture stays.
        var face = Part(head.Transform, "face", Vector3.Zero, tag: null);
        enemy.face = Picture(face, "soldier.face", 25);
        enemy.deadFace = Art.Get("soldier.face.dead");
        enemy.helmet = Helmet(head);
        enemy.gun = Rifle(armFront);
        enemy.FXDead = HurtBurst(torso);

        // Helmet and rifle are left out, as Enemy gets them through their own fields and they come
        // loose in a different way.
        enemy.bones = [pelvis, torso, head, armBack, armFront, legBack, legFront];
        enemy.pelvis = pelvis;
        enemy.defaultColor = DefaultTint;
        enemy.hitColor = HitTint;
        enemy.deadColor = DeadTint;
        enemy.mask = Layers.SoldierRayMask;
        return enemy;
    }

    /// <summary>
    /// Adds a sensing child named after its tag. A box size selects a box collider; without one the
    /// circle's radius counts, so a caller gives one or the other.
    /// </summary>
    static void Area(GameObject root, string tag, Vector2 centre, Vector2? box = null, float radius = 0f)
    {
        var area = Part(root.Transform, tag, Vector3.Zero, tag);
        // Replaces the Soldier layer that Part has just set, so it must come after that call.
        area.Layer = Layers.SoldierSense;
        Collider collider;
        if (box is Vector2 size)
        {
            var b = area.AddComponent<BoxCollider>();
            b.Size = size;
            collider = b;
        }
        else
        {
            var c = area.AddComponent<CircleCollider>();
            c.Radius = radius;
            collider = c;
        }
        collider.Offset = centre;
        // A trigger reports overlaps without pushing anything.
        collider.IsTrigger = true;
    }

    /// <summary>
    /// Makes a child in its parent's runtime, placed relative to that parent. A null tag leaves the
    /// object's default tag.
    /// </summary>
    static GameObject Part(Transform parent, string name, Vector3 at, string? tag)
    {
        var part = new GameObject(parent.GameObject.Runtime, name, parent) { Layer = Layers.Soldier };
        if (tag is not null) part.Tag = tag;
        part.Transform.LocalPosition = at;
        return part;
    }

    /// <summary>A body part. Its box stays clear of the parts it is not hinged to, so a fresh ragdoll does not burst apart.</summary>
    static GameObject Bone(GameObject body, string name, Vector3 at, string? tag, float mass, Vector2 size, Vector2 centre, string? picture, int order)
    {
        var bone = Part(body.Transform, name, at, tag);
        if (picture is not null) Picture(bone, picture, order);
        var box = bone.AddComponent<BoxCollider>();
        box.Size = size;
        box.Offset = centre;
        // Unlike in LooseWhenFreed, nothing is switched off here; the soldier does that on waking,
        // hence the order Create keeps.
        var rb = bone.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.LinearDrag = 0.2f;
        rb.AngularDrag = 0.5f;
        RadialGravity(bone);
        return bone;
    }

    /// <summary>
    /// Both objects must already have a Rigidbody, so Create makes all the bones first. A limit of
    /// 30 allows -30 to 30 degrees; null skips the limits, as for the arms.
    /// </summary>
    static void Hinge(GameObject bone, GameObject to, Vector2 anchor, float? limit)
    {
        var hinge = bone.AddComponent<HingeJoint>();
        hinge.ConnectedBody = to.GetComponent<Rigidbody>();
        hinge.Anchor = anchor;
        if (limit is not float degrees) return;
        hinge.UseLimits = true;
        hinge.LowerAngle = -degrees;
        hinge.UpperAngle = degrees;
    }

    // Loose parts fall radially: the angle-forcing mode would stand every part upright each step.
    static void RadialGravity(GameObject part) => part.AddComponent<Gravidade2D>().forcar_angulo = false;

    /// <summary>
    /// Returns the renderer so a caller can keep it, as Create does for the face.
    /// </summary>
    static SpriteRenderer Picture(GameObject on, string picture, int order)
    {
        var sprite = on.AddComponent<SpriteRenderer>();
        sprite.Sprite = Art.Get(picture);
        sprite.SortingOrder = order;
        return sprite;
    }

    static GameObject Helmet(GameObject head)
    {
        var helmet = Part(head.Transform, "helmet", HelmetAt, Tags.Helmet);
        Picture(helmet, "soldier.helmet", 26);
        // The outline runs counter-clockwise in the helmet's own space: a flat rim at 0.27, 0.62
        // wide, rising to a crown at 0.56.
        LooseWhenFreed(helmet, 0.3f,
            [new(-0.31f, 0.27f), new(0.31f, 0.27f), new(0.31f, 0.34f), new(0.2f, 0.49f), new(0f, 0.56f), new(-0.2f, 0.49f), new(-0.31f, 0.34f)]);
        return helmet;
    }

    /// <summary>
    /// Hangs the rifle on the arm so it follows the arm's swing, and returns the Gun, the handle
    /// Enemy keeps.
    /// </summary>
    static Gun Rifle(GameObject arm)
    {
        var rifle = Part(arm.Transform, "gun", GunAt, Tags.Gun);
        rifle.Transform.LocalEulerAngles = new Vector3(0f, 0f, GunInHand);
        Picture(rifle, "soldier.gun", 27);
        LooseWhenFreed(rifle, 0.5f,
            [new(-0.24f, -0.05f), new(0.34f, -0.03f), new(0.34f, 0.07f), new(-0.24f, 0.06f)]);
        // Shares its place with the flash but is a separate object, so it stays active while the
        // flash is switched off.
        var muzzlePoint = Part(rifle.Transform, "bulletPos", MuzzleAt, tag: null);
        var flash = Part(rifle.Transform, "muzzle", MuzzleAt, tag: null);
        Picture(flash, "soldier.muzzle", 29);
        flash.SetActive(false);
        var gun = rifle.AddComponent<Gun>();
        gun.bulletPos = muzzlePoint.Transform;
        gun.bulletPrefab = BulletTemplate;
        gun.muzzle = flash;
        return gun;
    }

    /// <summary>A held thing: collider, body and gravity all off until it is let go.</summary>
    static void LooseWhenFreed(GameObject thing, float mass, Vector2[] outline)
    {
        var collider = thing.AddComponent<PolygonCollider>();
        collider.SetPaths([outline]);
        // Letting go means turning on all three: this, Simulated and the gravity's Enabled.
        // Without the collider the thing would fall through the ground; without simulation it
        // would not move.
        collider.Enabled = false;
        var rb = thing.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.Simulated = false;
        rb.LinearDrag = 0.2f;
        var gravity = thing.AddComponent<Gravidade2D>();
        gravity.forcar_angulo = false;
        gravity.Enabled = false;
    }

    static GameObject HurtBurst(GameObject torso)
    {
        var fx = Part(torso.Transform, "FXDead", Vector3.Zero, tag: null);
        var sparks = fx.AddComponent<ParticleEmitter>();
        // Sparks shrink and fade out as they fly, reaching at most about 3.5 × 0.5 = 1.75 units.
        sparks.Settings = new ParticleSettings
        {
            SpeedMin = 1.5f,
            SpeedMax = 3.5f,
            LifetimeMin = 0.25f,
            LifetimeMax = 0.5f,
            StartSize = 0.14f,
            EndSize = 0.02f,
            StartColor = Palette.Spark,
            EndColor = Palette.Fire.WithAlpha(0f),
        };
        sparks.SortingOrder = 31;
        sparks.DrawsFromPlayRandom = true;
        fx.AddComponent<BurstOnEnable>();
        // Switched off before Create's scope closes, so the burst waits until the object is
        // activated.
        fx.SetActive(false);
        return fx;
    }

    /// <summary>
    /// Gets no Gravidade2D, so the planet's pull on loose parts does not bend its flight; Bullet
    /// holds its speed and lifetime.
    /// </summary>
    static GameObject BuildBullet(Runtime runtime)
    {
        var bullet = new GameObject(runtime, BulletTemplate) { Tag = Tags.Bullet, Layer = Layers.Bullet };
        bullet.AddComponent<Rigidbody>().BodyType = BodyType.Kinematic;
        bullet.AddComponent<CircleCollider>().Radius = 0.07f;
        Picture(bullet, "soldier.bullet", 30);
        var trail = bullet.AddComponent<TrailRenderer>();
        // At BulletVelocity this leaves a streak of about 0.15 × 4 = 0.6 units.
        trail.Time = 0.15f;
        trail.StartWidth = 0.09f;
        trail.Color = Palette.Spark.WithAlpha(0.7f);
        var behaviour = bullet.AddComponent<Bullet>();
        behaviour.velocity = BulletVelocity;
        behaviour.timeToLive = BulletTimeToLive;
        return bullet;
    }
}
