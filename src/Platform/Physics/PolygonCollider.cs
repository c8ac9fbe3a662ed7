using System.Numerics;

namespace Halvexa.Platform.Physics;

/// <summary>Placeholder of the facade's polygon collider.</summary>
public sealed class PolygonCollider : Collider
{
    public void SetPaths(IReadOnlyList<IReadOnlyList<Vector2>> paths) { }
}
