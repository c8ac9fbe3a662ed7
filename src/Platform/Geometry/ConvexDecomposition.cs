using System.Numerics;

namespace Halvexa.Platform.Geometry;

/// <summary>
/// Splits a polygon with holes into convex polygons of a bounded vertex count (Aether's polygon fixtures take at
/// most 8): the shape is triangulated, then neighbouring parts are merged across their shared edge
/// while the union stays convex and small enough.
/// </summary>
public static class ConvexDecomposition
{
    public const int AetherMaxVertices = 8;

    /// <summary>
    /// Counter-clockwise convex polygons covering the outline less its holes, each of 3 to <paramref name="maxVertices"/>
    /// vertices: <paramref name="paths"/> as colliders and shapes take them, the outline first, then the holes, wound
    /// either way. None for a degenerate outline (fewer than three distinct vertices, no area, a non-finite vertex);
    /// a degenerate hole is passed over.
    /// </summary>
    public static List<Vector2[]> Decompose(IReadOnlyList<IReadOnlyList<Vector2>> paths, int maxVertices = AetherMaxVertices)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices), maxVertices, "A convex part needs at least 3 vertices");
        if (paths.Count == 0 || Ring.TryClean(paths[0], counterClockwise: true) is not { } outer) return [];
        var holes = new List<IReadOnlyList<Vector2>>(paths.Count - 1);
        for (int i = 1; i < paths.Count; i++)
            if (Ring.TryClean(paths[i], counterClockwise: false) is { } hole) holes.Add(hole);
        var parts = Triangulation.Triangulate(outer, holes).Select(t => new List<Vector2> { t.A, t.B, t.C }).ToList();
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < parts.Count && !merged; i++)
                for (int j = i + 1; j < parts.Count && !merged; j++)
                {
                    if (TryMerge(parts[i], parts[j], maxVertices) is not { } union) continue;
                    parts[i] = union;
                    parts.RemoveAt(j);
                    merged = true;
                }
        }
        return parts.Select(p => p.ToArray()).ToList();
    }

    static List<Vector2>? TryMerge(List<Vector2> p, List<Vector2> q, int maxVertices)
    {
        if (p.Count + q.Count - 2 > maxVertices + 2) return null;
        for (int k = 0; k < p.Count; k++)
        {
            Vector2 a = p[k], b = p[(k + 1) % p.Count];
            for (int m = 0; m < q.Count; m++)
            {
                if (q[m] != b || q[(m + 1) % q.Count] != a) continue;
                var union = new List<Vector2>(p.Count + q.Count - 2);
                for (int s = 1; s <= p.Count; s++) union.Add(p[(k + s) % p.Count]);
                for (int s = 2; s < q.Count; s++) union.Add(q[(m + s) % q.Count]);
                RemoveStraightCorners(union);
                return union.Count <= maxVertices && IsConvex(union) ? union : null;
            }
        }
        return null;
    }

    static void RemoveStraightCorners(List<Vector2> ring)
    {
        for (int i = 0; i < ring.Count && ring.Count > 3;)
        {
            Vector2 a = ring[(i + ring.Count - 1) % ring.Count], b = ring[i], c = ring[(i + 1) % ring.Count];
            double scale = (double)(c - a).LengthSquared();
            if (Math.Abs(Ring.Cross(a, b, c)) <= 1e-9 * scale && Vector2.Dot(b - a, c - b) > 0) ring.RemoveAt(i);
            else i++;
        }
    }

    static bool IsConvex(List<Vector2> ring)
    {
        for (int i = 0; i < ring.Count; i++)
            if (Ring.Cross(ring[(i + ring.Count - 1) % ring.Count], ring[i], ring[(i + 1) % ring.Count]) <= 0) return false;
        return true;
    }
}
