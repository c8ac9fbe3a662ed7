using System.Numerics;
using Halvexa.Game.Level;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Game.Flight;

/// <summary>
/// Finds the loose bodies on a course to cross the ship's orbit within the next second (a flung
/// gun, a helmet, a soldier's limb, a piece of debris: whatever can hit the ship), so they can be
/// marked while they fly. Each course is forecast from the body's velocity and the planet's pull
/// alone; the watch only reads the world, so play is the same with or without it.
/// </summary>
public sealed class IncomingWatch : Behaviour
{
    /// <summary>Seconds ahead a course is followed.</summary>
    public const float HorizonSeconds = 1f;

    readonly List<IncomingBody> marked = new();
    readonly HashSet<Rigidbody> seen = new();
    Starship ship = null!;
    DrovekControl control = null!;
    Collider[] shipColliders = [];

    /// <summary>The bodies found in this frame's look, in the order the physics world holds their colliders.</summary>
    public IReadOnlyList<IncomingBody> Marked => marked;

    /// <summary>Runs once before the first frame: finds the ship, its colliders and the level controller.</summary>
    protected override void Start()
    {
        ship = NeedInScene<Starship>();
        control = NeedInScene<DrovekControl>();
        shipColliders = ship.GameObject.GetComponentsInChildren<Collider>(includeInactive: true).ToArray();
    }

    /// <summary>Runs every frame, after the frame's physics steps: looks again at every loose body while the level is in play.</summary>
    protected override void Update()
    {
        marked.Clear();
        if (ship.dead || control.gameStage != DrovekControl.GameStage.play) return;
        Vector2 centre = Flat(ship.planet!.Position);
        float orbit = Vector2.Distance(Flat(ship.Transform.Position), centre);
        float shipReach = ShipReach();
        var matrix = Runtime.Physics.LayerMatrix;
        var colliders = Runtime.Physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.IsTrigger || !collider.IsActiveAndEnabled) continue;
            var body = collider.AttachedRigidbody;
            if (body is null || body.BodyType != BodyType.Dynamic || !body.Simulated || body.IsSleeping) continue;
            if (body.GameObject == ship.GameObject || !matrix.Collides(collider.GameObject.Layer, Layers.Ship)) continue;
            if (!seen.Add(body)) continue;
            var pull = PullRule.Of(body.GetComponent<Gravidade2D>(), body.Mass, Time.FixedDeltaTime);
            Vector2 size = collider.Bounds.Size;
            float extent = MathF.Max(size.X, size.Y);
            if (CourseForecast.SecondsToOrbit(pull, body.Position - centre, body.Velocity, orbit, shipReach + 0.5f * extent, HorizonSeconds) >= 0f)
                marked.Add(new IncomingBody(body, extent));
        }
        seen.Clear();
    }

    // Half the ship's longest side: the band round the orbit in which a body would touch it.
    float ShipReach()
    {
        float reach = 0f;
        foreach (var collider in shipColliders)
        {
            if (!collider.Alive() || !collider.Enabled) continue;
            Vector2 size = collider.Bounds.Size;
            reach = MathF.Max(reach, 0.5f * MathF.Max(size.X, size.Y));
        }
        return reach;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
