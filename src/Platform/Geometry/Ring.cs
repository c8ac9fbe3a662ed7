using System.Numerics;

namespace Halvexa.Platform.Geometry;

/// <summary>Measures and tests on one closed ring of vertices (the last vertex joins the first).</summary>
public static class Ring
{
    /// <summary>Shoelace area: positive for counter-clockwise rings.</summary>
    public static double SignedArea(ReadOnlySpan<Vector2> ring)
    {
        double sum = 0;
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
            sum += (double)ring[j].X * ring[i].Y - (double)ring[i].X * ring[j].Y;
        return sum * 0.5;
    }

    /// <summary>
    /// A clean copy of the ring: finite vertices checked, near-duplicates (consecutive, and the last
    /// against the first) merged, and the requested winding. Null when fewer than 3 vertices or no area remain.
    /// </summary>
    public static Vector2[]? Clean(IReadOnlyList<Vector2> ring, bool counterClockwise)
    {
        var kept = new List<Vector2>(ring.Count);
        const float mergeSq = GeometrySettings.VertexMergeDistance * GeometrySettings.VertexMergeDistance;
        foreach (var p in ring)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
                throw new ArgumentException($"A shape vertex must be a finite number, got {p}");
            if (kept.Count > 0 && Vector2.DistanceSquared(kept[^1], p) <= mergeSq) continue;
            kept.Add(p);
        }
        while (kept.Count > 1 && Vector2.DistanceSquared(kept[^1], kept[0]) <= mergeSq) kept.RemoveAt(kept.Count - 1);
        if (kept.Count < 3) return null;
        var array = kept.ToArray();
        double area = SignedArea(array);
        if (Math.Abs(area) < 1e-9) return null;
        if (area > 0 != counterClockwise) Array.Reverse(array);
        return array;
    }

    /// <summary>The same clean copy, or null also when a vertex is not a finite number (where <see cref="Clean"/> throws).</summary>
    public static Vector2[]? TryClean(IReadOnlyList<Vector2> ring, bool counterClockwise)
    {
        foreach (var p in ring) if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return null;
        return Clean(ring, counterClockwise);
    }

    /// <summary>True when the point lies inside the ring or on its boundary.</summary>
    public static bool Contains(ReadOnlySpan<Vector2> ring, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
        {
            Vector2 a = ring[j], b = ring[i];
            if (OnSegment(a, b, p)) return true;
            if ((a.Y > p.Y) != (b.Y > p.Y))
            {
                float x = a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                if (p.X < x) inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>True when the point is strictly inside the ring (not on its boundary).</summary>
    public static bool ContainsStrictly(ReadOnlySpan<Vector2> ring, Vector2 p)
    {
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
            if (OnSegment(ring[j], ring[i], p)) return false;
        return Contains(ring, p);
    }

    const float OnSegmentTolerance = 1e-5f;

    public static bool OnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        Vector2 ab = b - a;
        float lengthSq = ab.LengthSquared();
        if (lengthSq == 0f) return Vector2.DistanceSquared(a, p) <= OnSegmentTolerance * OnSegmentTolerance;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSq, 0f, 1f);
        return Vector2.DistanceSquared(a + ab * t, p) <= OnSegmentTolerance * OnSegmentTolerance;
    }

    /// <summary>True when the two segments cross at a point inside both (touching at an end or running along each other is no crossing).</summary>
    public static bool ProperlyCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        double d1 = Cross(c, d, a), d2 = Cross(c, d, b), d3 = Cross(a, b, c), d4 = Cross(a, b, d);
        double eps = 1e-9 * (1 + Math.Max((b - a).LengthSquared(), (d - c).LengthSquared()));
        return ((d1 > eps && d2 < -eps) || (d1 < -eps && d2 > eps)) && ((d3 > eps && d4 < -eps) || (d3 < -eps && d4 > eps));
    }

    /// <summary>Twice the signed area of the triangle a, b, c: positive when c lies left of a→b.</summary>
    public static double Cross(Vector2 a, Vector2 b, Vector2 c) =>
        ((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X);
}
