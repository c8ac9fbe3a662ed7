using System.Numerics;

namespace Halvexa.Platform.Geometry;

/// <summary>
/// The fallback triangulation: every hole is bridged into the outline (from its rightmost vertex
/// to the nearest outline vertex it can see), then ears are clipped from the one ring.
/// </summary>
internal static class EarClipping
{
    /// <summary>Counter-clockwise triangles of <paramref name="outer"/> (counter-clockwise) less its <paramref name="holes"/> (clockwise, inside it).</summary>
    public static List<Triangle2> Triangulate(IReadOnlyList<Vector2> outer, IReadOnlyList<IReadOnlyList<Vector2>> holes)
    {
        var ring = new List<Vector2>(outer);
        var holesRightmostFirst = holes.OrderByDescending(h => h.Max(p => p.X)).ToList();
        for (int h = 0; h < holesRightmostFirst.Count; h++) Bridge(ring, holesRightmostFirst[h], holesRightmostFirst.Skip(h + 1));
        return Clip(ring);
    }

    static void Bridge(List<Vector2> ring, IReadOnlyList<Vector2> hole, IEnumerable<IReadOnlyList<Vector2>> laterHoles)
    {
        int start = 0;
        for (int i = 1; i < hole.Count; i++) if (hole[i].X > hole[start].X) start = i;
        Vector2 from = hole[start];
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < ring.Count; i++)
        {
            float distance = Vector2.DistanceSquared(from, ring[i]);
            if (distance >= bestDistance || !OpensInto(ring, i, from) || !OpensInto(hole, start, ring[i])
                || !Sees(from, ring[i], ring, hole, laterHoles)) continue;
            best = i;
            bestDistance = distance;
        }
        if (best < 0) best = ring.IndexOf(ring.MinBy(p => Vector2.DistanceSquared(from, p)));
        var spliced = new List<Vector2>(hole.Count + 2);
        for (int k = 0; k <= hole.Count; k++) spliced.Add(hole[(start + k) % hole.Count]);
        spliced.Add(ring[best]);
        ring.InsertRange(best + 1, spliced);
    }

    /// <summary>
    /// True when a bridge from vertex <paramref name="i"/> of a ring (the outline or a hole) to <paramref name="target"/>
    /// leaves into the filled side. A vertex that an earlier bridge doubled appears twice; only one copy opens the right way.
    /// </summary>
    static bool OpensInto(IReadOnlyList<Vector2> ring, int i, Vector2 target)
    {
        Vector2 previous = ring[(i + ring.Count - 1) % ring.Count], vertex = ring[i], next = ring[(i + 1) % ring.Count];
        bool leftOfIncoming = Ring.Cross(previous, vertex, target) > 0, leftOfOutgoing = Ring.Cross(vertex, next, target) > 0;
        return Ring.Cross(previous, vertex, next) > 0 ? leftOfIncoming && leftOfOutgoing : leftOfIncoming || leftOfOutgoing;
    }

    static bool Sees(Vector2 a, Vector2 b, List<Vector2> ring, IReadOnlyList<Vector2> hole, IEnumerable<IReadOnlyList<Vector2>> laterHoles)
    {
        if (Blocks(a, b, ring) || Blocks(a, b, hole)) return false;
        foreach (var other in laterHoles) if (Blocks(a, b, other)) return false;
        return true;
    }

    /// <summary>
    /// True when the ring stands in the way of the segment a–b: one of its edges crosses it, or one of its vertices lies
    /// on it between the ends (shapes cut by regular polygons often line vertices up exactly).
    /// </summary>
    static bool Blocks(Vector2 a, Vector2 b, IReadOnlyList<Vector2> ring)
    {
        for (int i = 0, j = ring.Count - 1; i < ring.Count; j = i++)
        {
            Vector2 p = ring[i];
            if (Ring.ProperlyCross(a, b, ring[j], p) || (p != a && p != b && Ring.OnSegment(a, b, p))) return true;
        }
        return false;
    }

    static List<Triangle2> Clip(List<Vector2> ring)
    {
        var triangles = new List<Triangle2>(ring.Count);
        var left = new List<Vector2>(ring);
        DropDegenerate(left);
        while (left.Count > 3)
        {
            int ear = FindEar(left);
            if (ear < 0) ear = MostConvex(left);
            Vector2 a = left[(ear + left.Count - 1) % left.Count], b = left[ear], c = left[(ear + 1) % left.Count];
            if (Ring.Cross(a, b, c) > 0) triangles.Add(new Triangle2(a, b, c));
            left.RemoveAt(ear);
            DropDegenerate(left);
        }
        if (left.Count == 3 && Ring.Cross(left[0], left[1], left[2]) > 0) triangles.Add(new Triangle2(left[0], left[1], left[2]));
        return triangles;
    }

    const double FlatCorner = 1e-12;

    /// <summary>
    /// Removes repeated vertices and spikes (corners that turn back) thinner than the distance at which the kit merges
    /// vertices. Clipper's rounding leaves such spikes where a cut grazes a vertex; left in, a spike's two ends can pass
    /// for a convex corner and clip a triangle the shape does not have. A corner that goes on forwards is kept however
    /// flat it is: it may be one end of a bridge to a hole, and ears are never cut at a flat corner anyway.
    /// </summary>
    static void DropDegenerate(List<Vector2> ring)
    {
        bool dropped = true;
        while (dropped && ring.Count >= 3)
        {
            dropped = false;
            for (int i = ring.Count - 1; i >= 0 && ring.Count >= 3; i--)
            {
                int n = ring.Count;
                if (!IsSpike(ring[(i + n - 1) % n], ring[i], ring[(i + 1) % n])) continue;
                ring.RemoveAt(i);
                dropped = true;
            }
        }
    }

    /// <summary>True when the corner turns back and the triangle's least height (twice its area over its longest side) is below the merge distance.</summary>
    static bool IsSpike(Vector2 a, Vector2 b, Vector2 c)
    {
        if (Vector2.Dot(b - a, c - b) > 0) return false;
        double cross = Ring.Cross(a, b, c);
        double longestSq = Math.Max(Vector2.DistanceSquared(a, b), Math.Max(Vector2.DistanceSquared(b, c), Vector2.DistanceSquared(c, a)));
        const double merge = GeometrySettings.VertexMergeDistance;
        return cross * cross <= merge * merge * longestSq;
    }

    static int FindEar(List<Vector2> ring)
    {
        int n = ring.Count;
        for (int i = 0; i < n; i++)
        {
            int ia = (i + n - 1) % n, ic = (i + 1) % n;
            Vector2 a = ring[ia], b = ring[i], c = ring[ic];
            if (Ring.Cross(a, b, c) <= FlatCorner) continue;
            bool blocked = false;
            for (int k = 0; k < n && !blocked; k++)
            {
                if (k == ia || k == i || k == ic) continue;
                Vector2 p = ring[k];
                blocked = p == a || p == b || p == c
                    ? EntersCorner(ring, k, a, b, c)
                    : Ring.Cross(a, b, p) >= 0 && Ring.Cross(b, c, p) >= 0 && Ring.Cross(c, a, p) >= 0;
            }
            if (!blocked && !CutsAcross(ring, a, c)) return i;
        }
        return -1;
    }

    /// <summary>
    /// True when an edge of the ring crosses the ear's diagonal a–c. In a clean ring a vertex inside the ear would show
    /// it first; where rounding has left two parts of the ring almost touching, an edge can cross with no vertex inside.
    /// </summary>
    static bool CutsAcross(List<Vector2> ring, Vector2 a, Vector2 c)
    {
        for (int k = 0, j = ring.Count - 1; k < ring.Count; j = k++)
            if (Ring.ProperlyCross(a, c, ring[j], ring[k])) return true;
        return false;
    }

    /// <summary>
    /// True when vertex <paramref name="k"/>, a second visit to one corner of the ear a, b, c (a pinch or a bridge end),
    /// has an edge that runs into the ear: the ring then passes through the ear and the ear is not part of the shape.
    /// </summary>
    static bool EntersCorner(List<Vector2> ring, int k, Vector2 a, Vector2 b, Vector2 c)
    {
        int n = ring.Count;
        Vector2 p = ring[k];
        var (before, after) = p == a ? (c, b) : p == b ? (a, c) : (b, a);
        return Inside(ring[(k + n - 1) % n]) || Inside(ring[(k + 1) % n]);

        bool Inside(Vector2 q) => Ring.Cross(before, p, q) > FlatCorner && Ring.Cross(p, after, q) > FlatCorner;
    }

    /// <summary>When no clean ear is left (rounding on a degenerate ring), the sharpest convex corner goes, so clipping always ends.</summary>
    static int MostConvex(List<Vector2> ring)
    {
        int n = ring.Count, best = 0;
        double bestCross = double.MinValue;
        for (int i = 0; i < n; i++)
        {
            double cross = Ring.Cross(ring[(i + n - 1) % n], ring[i], ring[(i + 1) % n]);
            if (cross > bestCross) { bestCross = cross; best = i; }
        }
        return best;
    }
}
