using System.Numerics;

namespace Halvexa.Platform.Physics;

/// <summary>Placeholder of the facade's box collider.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;
}
