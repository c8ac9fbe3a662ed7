using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Physics;

/// <summary>What one side of a new contact learns about the other side.</summary>
public sealed class Collision
{
    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; init; } = null!;

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; init; } = null!;

    /// <summary>The other side's rigid body, or null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; init; }

    /// <summary>The object that holds the other collider.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>Where the two touch, in world units.</summary>
    public IReadOnlyList<Vector2> Contacts { get; init; } = Array.Empty<Vector2>();

    /// <summary>The other side's velocity minus this side's, when the contact began.</summary>
    public Vector2 RelativeVelocity { get; init; }
}
