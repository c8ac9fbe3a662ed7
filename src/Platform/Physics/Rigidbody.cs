using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Physics;

/// <summary>Placeholder with the contract's members until the physics facade lands.</summary>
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

    public void AddForceAtPosition(Vector2 force, Vector2 point, ForceMode mode) { }
}
