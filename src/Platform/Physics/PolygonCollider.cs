using System.Numerics;

namespace Halvexa.Platform.Physics;

/// <summary>Placeholder with the contract's members until the physics facade lands.</summary>
public sealed class PolygonCollider : Collider
{
    public void SetPaths(IReadOnlyList<IReadOnlyList<Vector2>> paths) { }
}
