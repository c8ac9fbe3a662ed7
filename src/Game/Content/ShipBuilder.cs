using System.Numerics;
using Halvexa.Game.Content.Art;
using Halvexa.Game.Effects;
using Halvexa.Game.Flight;
using Halvexa.Game.Progression;
using Halvexa.Platform.Animation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Content;

/// <summary>
/// Builds the player's starship from the level's ship values: a position-driven body with its
/// collider, the hull picture with its look switcher, the bombs hanging under it, the aim
/// indicator, engine flame, smoke and trail. The ship's nose points along its local +x axis
/// (−x when inverted), the direction it circles the planet in.
/// </summary>
public static class ShipBuilder
{
    /// <summary>Bombs drawn hanging under the ship at most; they stand for the level's last bombs.</summary>
    public const int HangingBombs = 5;

    /// <summary>The wreck's planetary gravity (angle-forcing, so negative pulls down): 8 units/s² for the ship's mass of 1.</summary>
    public const float WreckGravity = -400f;

    /// <summary>Linear drag of the ship's body, felt only once it is hit and simulated.</summary>
    public const float WreckDrag = 1f;

    const int TrailOrder = 8;
    const int FlameOrder = 9;
    const int HangingOrder = 10;
    const int HullOrder = 11;
    internal const int AimOrder = 12;

    internal static readonly Lazy<VectorSprite> AimArrow = new(BuildAimArrow);

    public static void Build(Runtime runtime, ShipData data, Weapons weapons, Starships starships, int bombsAvailable)
    {
        var art = GameArt.Library;

        var shipObject = new GameObject(runtime, nameof(Starship)) { Tag = Tags.Player, Layer = Layers.Ship };
        shipObject.Transform.Position = new Vector3(data.Start, 0f);
        var body = shipObject.AddComponent<Rigidbody>();
        body.BodyType = BodyType.Kinematic;
        body.Mass = 1f;
        shipObject.AddComponent<CircleCollider>().Radius = 0.45f;

        var visual = Hull(runtime, shipObject.Transform, art, data.Invert, starships);
        var trail = shipObject.AddComponent<TrailRenderer>();
        trail.Time = 0.6f;
        trail.StartWidth = 0.22f;
        trail.EndWidth = 0f;
        trail.Color = Color.FromHex("#bfe9ff").WithAlpha(0.6f);
        trail.SortingOrder = TrailOrder;
        trail.Enabled = false;

        var ship = shipObject.AddComponent<Starship>();
        // Built in this order, which is the order they update and draw in.
        var hangingBombs = HangingBombObjects(runtime, shipObject.Transform, Math.Clamp(bombsAvailable, 0, HangingBombs));
        var aim = Aim(runtime, shipObject.Transform, data.Invert, ship);
        Trace(runtime);
        var hitRing = HitRing(runtime, shipObject.Transform);
        var wreck = ImpactEffects.AreOn(runtime) ? Wreck(runtime, shipObject.Transform) : null;
        Assist(runtime, ship);
        var flame = Flame(runtime, shipObject.Transform, data.Invert);
        var smoke = Smoke(runtime, shipObject.Transform);
        ship.Setup(new StarshipSetup(weapons, art, visual,
            data.Velocity, data.Invert,
            // Clockwise round the planet, nose first; an inverted ship circles the other way.
            Axis: data.Invert ? new Vector3(0, 0, 1) : new Vector3(0, 0, -1),
            // An inverted ship keeps an upright frame (only its picture turns), so the camera may follow the ship itself.
            InvertedAxis: shipObject.Transform,
            data.MoveAltitude, data.MaxAltitude, data.MoveVelo, data.EnterVelo, data.ShotTimer, data.VelocityFactor,
            hangingBombs, aim, hitRing, flame, smoke, wreck));

        // The wreck falls under gravity only once the ship is hit. Its pull must beat the forward
        // push of the dying fall and the drag must bleed off the orbit speed, or the wreck keeps
        // circling (a pull towards a point does not stop an orbit) and drifts out to space.
        var gravity = shipObject.AddComponent<Gravidade2D>();
        gravity.forca_gravidade = WreckGravity;
        gravity.Enabled = false;
        body.LinearDrag = WreckDrag;
    }

    static GameObject Hull(Runtime runtime, Transform ship, SpriteLibrary art, bool invert, Starships starships)
    {
        var visual = new GameObject(runtime, "visual", ship);
        // The pictures point their nose up; the ship flies along its local x axis.
        visual.Transform.LocalEulerAngles = new Vector3(0f, 0f, invert ? 90f : -90f);
        var hull = visual.AddComponent<SpriteRenderer>();
        hull.Sprite = art.Get("ship.0");
        hull.SortingOrder = HullOrder;
        visual.AddComponent<Animator>().Controller = LookSwitcher(art, starships);
        return visual;
    }

    /// <summary>
    /// One state per starship of the catalogue, its look the starship's picture (its <c>icon</c>),
    /// reached from anywhere by the trigger <see cref="Starship.LookTrigger"/> of its index: "Ship1", "Ship2", …
    /// </summary>
    static AnimatorController LookSwitcher(SpriteLibrary art, Starships starships)
    {
        var controller = new AnimatorController("ShipLooks");
        for (int look = 0; look < starships.starships.Count; look++)
        {
            string trigger = Starship.LookTrigger(look);
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
            var clip = new AnimationClip(trigger).AddSpriteSwap<VectorSprite>("", [(0f, art.Get(starships.starships[look].icon ?? "ship.0"))], HullTarget);
            controller.AddState(trigger, clip);
            // Re-entering the current look consumes its trigger, so it cannot fire later and undo a change.
            controller.AddAnyStateTransition(trigger, AnimatorCondition.Trigger(trigger)).CanTransitionToSelf = true;
        }
        if (starships.starships.Count > 0) controller.DefaultState = controller.GetState(Starship.LookTrigger(0));
        return controller;
    }

    static ISpriteTarget<VectorSprite>? HullTarget(GameObject visual) =>
        visual.GetComponent<SpriteRenderer>() is { } renderer ? new SpriteRendererTarget(renderer) : null;

    /// <summary>Hooks spread along the ship's belly; index 0 is the last to go.</summary>
    static GameObject[] HangingBombObjects(Runtime runtime, Transform ship, int count)
    {
        var hanging = new GameObject[count];
        const float spacing = 0.2f;
        for (int i = 0; i < count; i++)
        {
            var bomb = new GameObject(runtime, "visualBombs" + i, ship);
            bomb.Transform.LocalPosition = new Vector3((i - (count - 1) * 0.5f) * spacing, -0.25f, 0f);
            bomb.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
            bomb.AddComponent<SpriteRenderer>().SortingOrder = HangingOrder;
            hanging[i] = bomb;
        }
        return hanging;
    }

    static GameObject Aim(Runtime runtime, Transform ship, bool invert, Starship pilot)
    {
        var aim = new GameObject(runtime, "aim", ship);
        if (invert) aim.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var arrowObject = new GameObject(runtime, "arrow", aim.Transform);
        arrowObject.Transform.LocalPosition = new Vector3(AimArrowStart, 0f, 0f);
        var arrow = arrowObject.AddComponent<SpriteRenderer>();
        arrow.Sprite = AimArrow.Value;
        arrow.SortingOrder = AimOrder;
        arrowObject.AddComponent<AimIndicator>().ship = pilot;
        aim.SetActive(false);
        return aim;
    }

    /// <summary>The pieces the ship breaks into at its hit: two plates and two wings, its nose and its cockpit's glass.</summary>
    static ShipWreck Wreck(Runtime runtime, Transform ship)
    {
        var wreck = new GameObject(runtime, "FXWreck", ship).AddComponent<ShipWreck>();
        int[] counts = [1, 2, 2, 1];
        wreck.pieces = new (ParticleEmitter, int)[EffectArt.HullPieces.Length];
        for (int i = 0; i < wreck.pieces.Length; i++)
        {
            var emitter = new GameObject(runtime, "FXWreck" + i, wreck.Transform).AddComponent<ParticleEmitter>();
            emitter.Settings = EffectLooks.HullPieces with { Sprite = GameArt.Library.Get(EffectArt.HullPieces[i]) };
            emitter.SortingOrder = EffectTemplates.SortingOrder + 3;
            wreck.pieces[i] = (emitter, counts[i]);
        }
        return wreck;
    }

    /// <summary>A red ring that races out from the ship when something hits it.</summary>
    static ParticleEmitter HitRing(Runtime runtime, Transform ship)
    {
        var ring = new GameObject(runtime, "FXHitRing", ship).AddComponent<ParticleEmitter>();
        ring.Settings = new ParticleSettings
        {
            Shape = ParticleShape.Ring,
            SpeedMin = 0f, SpeedMax = 0f,
            LifetimeMin = 0.35f, LifetimeMax = 0.35f,
            StartSize = 0.6f, EndSize = 2.6f,
            StartColor = Palette.Warning, EndColor = Palette.Warning.WithAlpha(0f),
            RingWidth = 0.18f,
        };
        ring.SortingOrder = AimOrder + 1;
        return ring;
    }

    /// <summary>
    /// The last throw's own colour: the cockpit's cyan stands apart from the white stars, the aim
    /// assist's yellow and the fire's orange, and reads on every world's dark sky.
    /// </summary>
    internal static readonly Color TraceColor = Palette.Cockpit;

    /// <summary>The trace's dot radius at the ship and at the far end, and the far end's alpha, world units.</summary>
    internal const float TraceNearRadius = 0.14f, TraceFarRadius = 0.05f, TraceFarAlpha = 0.3f;

    /// <summary>The landing cross's half-size and stroke width, world units.</summary>
    const float LandingCrossHalf = 0.28f, LandingCrossWidth = 0.1f;

    /// <summary>The last throw's path: dots in its own colour, large at the ship and fading along the way, a cross where it landed.</summary>
    internal static ThrowTrace Trace(Runtime runtime)
    {
        var trace = new GameObject(runtime, nameof(ThrowTrace));
        var dots = trace.AddComponent<DotPathRenderer>();
        dots.Color = TraceColor;
        dots.DotRadius = TraceNearRadius;
        dots.EndRadius = TraceFarRadius;
        dots.EndAlpha = TraceFarAlpha;
        dots.SortingOrder = TrailOrder - 1;
        var mark = new GameObject(runtime, "landingMark", trace.Transform);
        var cross = mark.AddComponent<SpriteRenderer>();
        cross.Sprite = LandingCross();
        cross.SortingOrder = TrailOrder - 1;
        mark.SetActive(false);
        var behaviour = trace.AddComponent<ThrowTrace>();
        behaviour.landingMark = cross;
        return behaviour;
    }

    static VectorSprite LandingCross()
    {
        const float h = LandingCrossHalf;
        return ArtStyle.Outlined()
            .Line(TraceColor, LandingCrossWidth, new(-h, -h), new(h, h))
            .Line(TraceColor, LandingCrossWidth, new(-h, h), new(h, -h))
            .Build("trace.landing");
    }

    /// <summary>The predicted path of "Aim assist": yellow dots and a larger one where the bomb would land.</summary>
    static void Assist(Runtime runtime, Starship ship)
    {
        var assist = new GameObject(runtime, nameof(AimAssist));
        var path = assist.AddComponent<DotPathRenderer>();
        path.Color = Palette.Spark.WithAlpha(0.85f);
        path.DotRadius = 0.06f;
        path.SortingOrder = AimOrder;
        var landing = new GameObject(runtime, "landing", assist.Transform).AddComponent<DotPathRenderer>();
        landing.Color = Palette.Fire;
        landing.DotRadius = 0.16f;
        landing.Capacity = 1;
        landing.SortingOrder = AimOrder;
        var aim = assist.AddComponent<AimAssist>();
        aim.ship = ship;
        aim.path = path;
        aim.landing = landing;
        aim.bombRadius = ColliderRadiusOf;
    }

    /// <summary>The collider radius of the bomb kind a template name names; an unknown name gets the plain bomb's.</summary>
    static float ColliderRadiusOf(string? template) =>
        (BombTemplates.All.FirstOrDefault(kind => kind.Name == template) ?? BombTemplates.Bomb).ColliderRadius;

    /// <summary>The arrow starts this far ahead of the ship's centre, clear of the nose.</summary>
    internal const float AimArrowStart = 0.6f;

    /// <summary>
    /// An arrow one unit long from the origin along +x, white so its colour can tell the strength;
    /// its length is set while aiming. Turned up, the throw is strong; turned down, weak or backwards.
    /// </summary>
    static VectorSprite BuildAimArrow() => ArtStyle.Outlined()
        .Polygon(Color.White,
            new(0f, -0.06f), new(0.72f, -0.06f), new(0.72f, -0.17f), new(1f, 0f), new(0.72f, 0.17f), new(0.72f, 0.06f), new(0f, 0.06f))
        .Build("ship.aim");

    static GameObject Flame(Runtime runtime, Transform ship, bool invert)
    {
        var flame = new GameObject(runtime, "FXEngine", ship);
        flame.Transform.LocalPosition = new Vector3(invert ? 0.5f : -0.5f, 0f, 0f);
        // Particles leave along the object's up axis: turned to blow out behind the ship.
        flame.Transform.LocalEulerAngles = new Vector3(0f, 0f, invert ? -90f : 90f);
        var emitter = flame.AddComponent<ParticleEmitter>();
        emitter.Settings = new ParticleSettings
        {
            SpreadAngle = 30f,
            SpeedMin = 1.5f,
            SpeedMax = 3f,
            LifetimeMin = 0.12f,
            LifetimeMax = 0.25f,
            StartSize = 0.32f,
            EndSize = 0.05f,
            StartColor = Palette.FireCore,
            EndColor = Palette.Fire.WithAlpha(0f),
            MaxParticles = 64,
        };
        emitter.SortingOrder = FlameOrder;
        emitter.DrawsFromPlayRandom = true;
        flame.AddComponent<ParticleStream>().rate = 60f;
        return flame;
    }

    static GameObject Smoke(Runtime runtime, Transform ship)
    {
        var smoke = new GameObject(runtime, "FXSmoke", ship);
        var emitter = smoke.AddComponent<ParticleEmitter>();
        emitter.Settings = new ParticleSettings
        {
            SpreadAngle = 70f,
            SpeedMin = 0.4f,
            SpeedMax = 1.2f,
            LifetimeMin = 0.8f,
            LifetimeMax = 1.4f,
            StartSize = 0.3f,
            EndSize = 0.9f,
            StartColor = Palette.SmokeDark.WithAlpha(0.8f),
            EndColor = Palette.Smoke.WithAlpha(0f),
            MaxParticles = 128,
        };
        emitter.SortingOrder = HullOrder + 1;
        emitter.DrawsFromPlayRandom = true;
        smoke.AddComponent<ParticleStream>().rate = 25f;
        smoke.SetActive(false);
        return smoke;
    }
}
