/*
 * Turns outlines into convex pieces in stages. Build drops unusable paths, lets Clipper2 resolve
 * overlaps and holes, triangulates, and turns each triangle counter-clockwise. MergeGreedily then
 * joins pairs through TryJoin until no pair fits, and the results are copied out as float vectors.
 * The joining relies on that winding and on neighbours having exactly equal corners.
 */
using System.Numerics;
using Clipper2Lib;

namespace Halvexa.Platform.Physics;

/// <summary>
/// Splits a polygon outline with holes into convex pieces the engine accepts: Clipper2 makes
/// triangles, then neighbouring pieces are merged greedily while the result stays convex and
/// has at most <see cref="MaxVertices"/> corners.
/// </summary>
internal static class ConvexPieces
{
    public const int MaxVertices = 8;
    const int DecimalPlaces = 4;
    const double MinArea = 1e-6;

    /// <summary>Fills <paramref name="pieces"/> with counter-clockwise convex polygons; returns false when the outline could not be split.</summary>
    public static bool Build(IReadOnlyList<IReadOnlyList<Vector2>> paths, List<Vector2[]> pieces)
    {
        // Cleared first, so a false result leaves the list empty.
        pieces.Clear();
        var input = new PathsD();
        foreach (var path in paths)
        {
            if (path is null || path.Count < 3) continue;
            var p = new PathD(path.Count);
            bool finite = true;
            foreach (var v in path)
            {
                // One NaN or infinite coordinate discards its whole path; the other paths are
                // still used.
                if (!AetherMath.IsFinite(v)) { finite = false; break; }
                p.Add(new PointD(v.X, v.Y));
            }
            if (finite) input.Add(p);
        }
        if (input.Count == 0) return false;
        // Even-odd filling makes a path nested inside another a hole, whichever way either one
        // winds.
        var cleaned = Clipper.Union(input, new PathsD(), FillRule.EvenOdd, DecimalPlaces);
        if (cleaned.Count == 0) return false;
        if (Clipper.Triangulate(cleaned, DecimalPlaces, out var triangles, true) != TriangulateResult.success) return false;

        var polygons = new List<List<PointD>>(triangles.Count);
        foreach (var t in triangles)
        {
            // Slivers are dropped, so the pieces may cover slightly less than the outline.
            if (t.Count != 3 || Math.Abs(Clipper.Area(t)) < MinArea) continue;
            var poly = new List<PointD>(t);
            // A negative area means clockwise; TryJoin needs every polygon counter-clockwise.
            if (Clipper.Area(t) < 0) poly.Reverse();
            polygons.Add(poly);
        }
        MergeGreedily(polygons);
        foreach (var poly in polygons)
        {
            var piece = new Vector2[poly.Count];
            for (int i = 0; i < poly.Count; i++) piece[i] = new Vector2((float)poly[i].x, (float)poly[i].y);
            pieces.Add(piece);
        }
        return pieces.Count > 0;
    }

    static void MergeGreedily(List<List<PointD>> polygons)
    {
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < polygons.Count && !merged; i++)
                for (int j = i + 1; j < polygons.Count; j++)
                {
                    var joined = TryJoin(polygons[i], polygons[j]);
                    if (joined is null) continue;
                    polygons[i] = joined;
                    // As j is greater than i, removing it leaves i in place. The scan then
                    // restarts, since the larger piece may fit neighbours already tried; each
                    // merge removes one polygon, so the loop ends.
                    polygons.RemoveAt(j);
                    merged = true;
                    break;
                }
        }
    }

    /// <summary>The union of two counter-clockwise convex polygons sharing an edge, if it is convex and small enough.</summary>
    static List<PointD>? TryJoin(List<PointD> a, List<PointD> b)
    {
        // The two shared corners count once: triangles join to 3 + 3 - 2 = 4. The limit applies
        // before straight corners are removed, so 5 and 6 corners are refused at 9 even if some
        // would vanish.
        if (a.Count + b.Count - 2 > MaxVertices) return null;
        for (int i = 0; i < a.Count; i++)
        {
            PointD a0 = a[i], a1 = a[(i + 1) % a.Count];
            for (int j = 0; j < b.Count; j++)
            {
                // A shared edge runs the other way round in the neighbour.
                if (!Same(b[j], a1) || !Same(b[(j + 1) % b.Count], a0)) continue;
                var joined = new List<PointD>(a.Count + b.Count - 2);
                // Walks all of a from the end of the shared edge, then adds b without its two
                // shared corners. For a = P, Q, R and b = R, Q, S this gives R, P, Q, S.
                for (int k = 0; k < a.Count; k++) joined.Add(a[(i + 1 + k) % a.Count]);
                for (int k = 2; k < b.Count; k++) joined.Add(b[(j + k) % b.Count]);
                // Must come before IsConvex, which rejects straight corners.
                RemoveStraightCorners(joined);
                return joined.Count >= 3 && IsConvex(joined) ? joined : null;
            }
        }
        return null;
    }

    static bool Same(PointD p, PointD q) => p.x == q.x && p.y == q.y;

    static double Cross(PointD o, PointD a, PointD b) => (a.x - o.x) * (b.y - o.y) - (a.y - o.y) * (b.x - o.x);

    static void RemoveStraightCorners(List<PointD> poly)
    {
        for (int i = 0; i < poly.Count && poly.Count > 3;)
        {
            var prev = poly[(i + poly.Count - 1) % poly.Count];
            var next = poly[(i + 1) % poly.Count];
            // After a removal the next corner slides into index i, so i advances only when nothing
            // is removed.
            if (Math.Abs(Cross(prev, poly[i], next)) < 1e-9) poly.RemoveAt(i);
            else i++;
        }
    }

    static bool IsConvex(List<PointD> poly)
    {
        // Each corner must turn strictly left; a zero cross product fails too.
        for (int i = 0; i < poly.Count; i++)
            if (Cross(poly[i], poly[(i + 1) % poly.Count], poly[(i + 2) % poly.Count]) <= 0) return false;
        return true;
    }
}
