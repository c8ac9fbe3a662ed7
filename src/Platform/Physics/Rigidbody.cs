using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Physics;

/// <summary>Placeholder of the physics facade's rigid body: plain values, no simulation, until the facade lands.</summary>
public sealed class Rigidbody : Component
{
    public BodyType BodyType { get; set; }

    public bool Simulated { get; set; } = true;

    public float Mass { get; set; } = 1f;

    public bool UseAutoMass { get; set; }

    public float LinearDrag { get; set; }

    public float AngularDrag { get; set; }

    public Vector2 Velocity { get; set; }

    public float AngularVelocity { get; set; }

    public Vector2 Position
    {
        get => new(Transform.Position.X, Transform.Position.Y);
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    public float Rotation
    {
        get => Transform.Angle;
        set => Transform.Angle = value;
    }

    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force) { }

    public void AddRelativeForce(Vector2 force, ForceMode mode = ForceMode.Force) { }
}
