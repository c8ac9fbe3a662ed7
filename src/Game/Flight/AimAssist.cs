using System.Numerics;
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Game.World;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Flight;

/// <summary>
/// With "Aim assist" on (by default in the tutorial levels), the path the next bomb would take if released now is drawn while the
/// player aims, up to where it first touches the ground (a larger dot). The path is worked out by
/// <see cref="BombFlight"/>, apart from the live physics, so it changes nothing about the throw.
/// </summary>
public sealed class AimAssist : Behaviour
{
    /// <summary>Every how many fixed steps of the path a dot is drawn.</summary>
    const int StepsPerDot = 2;

    public Starship ship = null!;
    public DotPathRenderer path = null!;
    public DotPathRenderer landing = null!;

    /// <summary>The collider radius of the bomb a weapon's template (its prefab) names; its builder knows the bomb kinds.</summary>
    public Func<string?, float> bombRadius = null!;

    readonly BombFlight flight = new();
    DrovekControl? control;
    Planet? planet;
    Transform? core;

    /// <summary>Where the shown path first touches the ground; null while none is shown or it lands nowhere.</summary>
    public Vector2? LandingPoint { get; private set; }

    /// <summary>Runs once: finds the level controller, the planet and its core.</summary>
    protected override void Start()
    {
        control = Runtime.FindObjectOfType<DrovekControl>();
        planet = Runtime.FindObjectOfType<Planet>();
        core = Runtime.FindWithTag(Tags.Core)?.Transform;
    }

    /// <summary>Runs every frame: while the player aims with the setting on, the path for the current throw factor.</summary>
    protected override void Update()
    {
        path.Clear();
        landing.Clear();
        LandingPoint = null;
        bool aiming = ship.touching && !ship.dead && planet is not null && PlayerSettings.AimAssistOn(Runtime);
        if (!aiming) return;

        // A finger lifted now lets the bomb go in the next frame, a frame further along the orbit.
        Vector3 centre = core?.Position ?? Vector3.Zero;
        var ahead = ship.axis.LengthSquared() > 0f
            ? Quaternion.CreateFromAxisAngle(Vector3.Normalize(ship.axis), ship.velocity * Time.DeltaTime * Rotations.Deg2Rad)
            : Quaternion.Identity;
        Vector3 at = centre + Vector3.Transform(ship.Transform.Position - centre, ahead);
        Vector3 velocity = Vector3.Transform(ship.myVelocity, ahead);
        flight.Predict(new Vector2(at.X, at.Y), new Vector2(velocity.X, velocity.Y), BombMass, BombRadius(),
            planet!, new Vector2(centre.X, centre.Y), Time.FixedDeltaTime, Runtime.Physics, BombHits);
        for (int i = 0; i < flight.Count; i += StepsPerDot) path.Add(flight.Path[i]);
        if (!flight.Lands) return;
        LandingPoint = flight.Path[flight.Count - 1];
        landing.Add(LandingPoint.Value);
    }

    /// <summary>What a released bomb collides with: all but bombs, the ship, bullets and the soldiers' sensing areas.</summary>
    const int BombHits = ~((1 << Layers.Bomb) | (1 << Layers.Ship) | (1 << Layers.Bullet) | (1 << Layers.SoldierSense));

    /// <summary>The mass every bomb body keeps (the templates leave the physics default).</summary>
    const float BombMass = 1f;

    float BombRadius()
    {
        int weapon = control?.weapon ?? 0;
        var weapons = ship.weapons.weapons;
        return bombRadius((uint)weapon < (uint)weapons.Count ? weapons[weapon].prefab : null);
    }
}
