using System.Numerics;

namespace Halvexa.Platform.Physics;

/// <summary>Placeholder of the facade's polygon collider: keeps the paths it is given.</summary>
public sealed class PolygonCollider : Collider
{
    public IReadOnlyList<IReadOnlyList<Vector2>> Paths { get; private set; } = Array.Empty<IReadOnlyList<Vector2>>();

    public void SetPaths(IReadOnlyList<IReadOnlyList<Vector2>> paths) => Paths = paths;
}
