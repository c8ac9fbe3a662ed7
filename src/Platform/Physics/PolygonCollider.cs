using System.Numerics;
using Halvexa.Platform.Geometry;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Halvexa.Platform.Physics;

/// <summary>
/// Any simple outline, concave or with holes, in the object's own units. It is split once per
/// <see cref="SetPaths"/> into convex pieces, each one fixture.
/// </summary>
public sealed class PolygonCollider : Collider
{
    readonly List<Vector2[]> pieces = new();

    /// <summary>The convex pieces the outline was split into, in the object's own units.</summary>
    public IReadOnlyList<Vector2[]> Pieces => pieces;

    /// <summary>
    /// Sets the outline: the first path is the outside, the rest are holes. An outline that
    /// cannot be split (fewer than three points, NaN, no area) leaves the collider without
    /// shapes and is logged; an empty list simply clears it.
    /// </summary>
    public void SetPaths(IReadOnlyList<IReadOnlyList<Vector2>> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        pieces.Clear();
        pieces.AddRange(ConvexDecomposition.Decompose(paths));
        if (pieces.Count == 0 && paths.Count > 0)
            GameObject.Runtime.Log.Error($"{this}: the outline has no usable area; the collider has no shape");
        MarkShapeChanged();
    }

    internal override void BuildShapes(in ShapePlacement placement, List<Shape> into)
    {
        Span<Vector2> placed = stackalloc Vector2[ConvexDecomposition.AetherMaxVertices];
        foreach (var piece in pieces)
        {
            for (int i = 0; i < piece.Length; i++) placed[i] = placement.Apply(piece[i] + Offset);
            var shape = FixtureShapes.Polygon(placed[..piece.Length]);
            if (shape is not null) into.Add(shape);
        }
    }
}
