using System.Numerics;

namespace Halvexa.Platform.Slicing;

/// <summary>
/// The fallback triangulation: every hole is bridged into the outline (from its rightmost vertex
/// to the nearest outline vertex it can see), then ears are clipped from the one ring.
/// </summary>
internal static class EarClipping
{
    public static List<Triangle2> Triangulate(Shape2D shape)
    {
        var ring = new List<Vector2>(shape.Outer);
        var holes = shape.HoleArrays.OrderByDescending(h => h.Max(p => p.X)).ToList();
        for (int h = 0; h < holes.Count; h++) Bridge(ring, holes[h], holes.Skip(h + 1));
        return Clip(ring);
    }

    static void Bridge(List<Vector2> ring, Vector2[] hole, IEnumerable<Vector2[]> laterHoles)
    {
        int start = 0;
        for (int i = 1; i < hole.Length; i++) if (hole[i].X > hole[start].X) start = i;
        Vector2 from = hole[start];
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < ring.Count; i++)
        {
            float distance = Vector2.DistanceSquared(from, ring[i]);
            if (distance >= bestDistance || !OpensInto(ring, i, from) || !Sees(from, ring[i], ring, hole, laterHoles)) continue;
            best = i;
            bestDistance = distance;
        }
        if (best < 0) best = ring.IndexOf(ring.MinBy(p => Vector2.DistanceSquared(from, p)));
        var spliced = new List<Vector2>(hole.Length + 2);
        for (int k = 0; k <= hole.Length; k++) spliced.Add(hole[(start + k) % hole.Length]);
        spliced.Add(ring[best]);
        ring.InsertRange(best + 1, spliced);
    }

    /// <summary>
    /// True when the bridge from the ring's vertex <paramref name="i"/> to <paramref name="target"/> leaves
    /// into the filled side. A vertex that an earlier bridge doubled appears twice; only one copy opens the right way.
    /// </summary>
    static bool OpensInto(List<Vector2> ring, int i, Vector2 target)
    {
        Vector2 previous = ring[(i + ring.Count - 1) % ring.Count], vertex = ring[i], next = ring[(i + 1) % ring.Count];
        bool leftOfIncoming = Ring.Cross(previous, vertex, target) > 0, leftOfOutgoing = Ring.Cross(vertex, next, target) > 0;
        return Ring.Cross(previous, vertex, next) > 0 ? leftOfIncoming && leftOfOutgoing : leftOfIncoming || leftOfOutgoing;
    }

    static bool Sees(Vector2 a, Vector2 b, List<Vector2> ring, Vector2[] hole, IEnumerable<Vector2[]> laterHoles)
    {
        if (CrossesAny(a, b, ring) || CrossesAny(a, b, hole)) return false;
        foreach (var other in laterHoles) if (CrossesAny(a, b, other)) return false;
        return true;
    }

    static bool CrossesAny(Vector2 a, Vector2 b, IReadOnlyList<Vector2> ring)
    {
        for (int i = 0, j = ring.Count - 1; i < ring.Count; j = i++)
            if (Ring.ProperlyCross(a, b, ring[j], ring[i])) return true;
        return false;
    }

    static List<Triangle2> Clip(List<Vector2> ring)
    {
        var triangles = new List<Triangle2>(ring.Count);
        var left = new List<Vector2>(ring);
        while (left.Count > 3)
        {
            int ear = FindEar(left);
            if (ear < 0) ear = MostConvex(left);
            Vector2 a = left[(ear + left.Count - 1) % left.Count], b = left[ear], c = left[(ear + 1) % left.Count];
            if (Ring.Cross(a, b, c) > 0) triangles.Add(new Triangle2(a, b, c));
            left.RemoveAt(ear);
        }
        if (left.Count == 3 && Ring.Cross(left[0], left[1], left[2]) > 0) triangles.Add(new Triangle2(left[0], left[1], left[2]));
        return triangles;
    }

    static int FindEar(List<Vector2> ring)
    {
        int n = ring.Count;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = ring[(i + n - 1) % n], b = ring[i], c = ring[(i + 1) % n];
            if (Ring.Cross(a, b, c) <= 1e-12) continue;
            bool blocked = false;
            for (int k = 0; k < n && !blocked; k++)
            {
                Vector2 p = ring[k];
                if (p == a || p == b || p == c) continue;
                blocked = Ring.Cross(a, b, p) >= 0 && Ring.Cross(b, c, p) >= 0 && Ring.Cross(c, a, p) >= 0;
            }
            if (!blocked) return i;
        }
        return -1;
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
