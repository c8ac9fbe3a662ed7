using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>Turns a polyline with a width into triangles, with mitred corners.</summary>
internal static class StrokeBuilder
{
    // A corner sharper than this stops growing its mitre; the join is then slightly cut back.
    const float MitreLimit = 2.5f;

    /// <summary>
    /// Appends three vertices per triangle to <paramref name="into"/>. The band runs from
    /// <paramref name="leftOffset"/> to <paramref name="rightOffset"/> across the line (a centred
    /// line of width w uses w/2 and -w/2), left meaning the side to the left of the travel direction.
    /// </summary>
    public static void Stroke(IReadOnlyList<Vector2> points, float leftOffset, float rightOffset, bool closed, List<Vector2> into)
    {
        var pts = WithoutRepeats(points, closed);
        int n = pts.Count;
        if (n < 2 || leftOffset == rightOffset) return;
        int segments = closed ? n : n - 1;
        var left = new Vector2[n];
        var right = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            Vector2 miter = MitreAt(pts, i, closed);
            left[i] = pts[i] + miter * leftOffset;
            right[i] = pts[i] + miter * rightOffset;
        }
        for (int s = 0; s < segments; s++)
        {
            int a = s, b = (s + 1) % n;
            into.Add(left[a]); into.Add(right[a]); into.Add(right[b]);
            into.Add(left[a]); into.Add(right[b]); into.Add(left[b]);
        }
    }

    /// <summary>The direction and length (per unit of offset) a point moves to keep the band's width at a corner.</summary>
    static Vector2 MitreAt(List<Vector2> pts, int i, bool closed)
    {
        int n = pts.Count;
        bool hasPrev = closed || i > 0, hasNext = closed || i < n - 1;
        Vector2 prevNormal = hasPrev ? LeftNormal(pts[(i - 1 + n) % n], pts[i]) : Vector2.Zero;
        Vector2 nextNormal = hasNext ? LeftNormal(pts[i], pts[(i + 1) % n]) : Vector2.Zero;
        if (!hasPrev) return nextNormal;
        if (!hasNext) return prevNormal;
        Vector2 sum = prevNormal + nextNormal;
        if (sum.LengthSquared() < 1e-8f) return nextNormal;
        Vector2 dir = Vector2.Normalize(sum);
        float cos = Vector2.Dot(dir, nextNormal);
        float length = MathF.Min(1f / MathF.Max(cos, 1e-4f), MitreLimit);
        return dir * length;
    }

    static Vector2 LeftNormal(Vector2 from, Vector2 to)
    {
        Vector2 d = Vector2.Normalize(to - from);
        return new Vector2(-d.Y, d.X);
    }

    static List<Vector2> WithoutRepeats(IReadOnlyList<Vector2> points, bool closed)
    {
        var list = new List<Vector2>(points.Count);
        foreach (var p in points)
            if (list.Count == 0 || Vector2.DistanceSquared(list[^1], p) > 1e-12f) list.Add(p);
        if (closed && list.Count > 2 && Vector2.DistanceSquared(list[0], list[^1]) <= 1e-12f) list.RemoveAt(list.Count - 1);
        return list;
    }
}
