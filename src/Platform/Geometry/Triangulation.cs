using System.Numerics;
using Clipper2Lib;

namespace Halvexa.Platform.Geometry;

/// <summary>
/// Triangles of polygons with holes, for meshes, sprites and colliders: Clipper2's constrained
/// triangulation, and ear clipping when Clipper2 fails or its triangles do not cover the polygon.
/// </summary>
public static class Triangulation
{
    /// <summary>
    /// Counter-clockwise triangles whose areas add up to the polygon's, holes left open. The rings must be clean, as a
    /// shape keeps them: <paramref name="outer"/> counter-clockwise, each of <paramref name="holes"/> clockwise and inside it.
    /// </summary>
    public static List<Triangle2> Triangulate(IReadOnlyList<Vector2> outer, IReadOnlyList<IReadOnlyList<Vector2>> holes)
    {
        var paths = new PathsD(holes.Count + 1) { ClipperRings.From(outer) };
        double area = Ring.SignedArea(ToSpan(outer));
        foreach (var hole in holes)
        {
            paths.Add(ClipperRings.From(hole));
            area += Ring.SignedArea(ToSpan(hole));
        }
        var result = Clipper.Triangulate(paths, GeometrySettings.ClipperPrecision, out PathsD solution);
        if (result == TriangulateResult.success && TryCollect(solution, area, out var triangles)) return triangles;
        return EarClipping.Triangulate(outer, holes);
    }

    /// <summary>
    /// Triangles of an outline as a caller draws it: the first path the outer boundary, the rest holes, wound either
    /// way and self-touching as they may be. Paths of fewer than three points are passed over. Appends three vertices
    /// per triangle to <paramref name="into"/> and returns the number of triangles added.
    /// </summary>
    /// <exception cref="ArgumentException">A point is not a finite number (NaN or infinite).</exception>
    public static int TriangulateOutline(IReadOnlyList<IReadOnlyList<Vector2>> paths, List<Vector2> into)
    {
        CheckFinite(paths);
        if (paths.Count == 0 || paths[0] is not { Count: >= 3 }) return 0;
        var outer = new PathsD { ClipperRings.From(paths[0]) };
        var holes = new PathsD();
        for (int i = 1; i < paths.Count; i++)
            if (paths[i] is { Count: >= 3 } hole) holes.Add(ClipperRings.From(hole));
        // The boolean settles orientation and self-touching rings, whichever way the caller wound them.
        var tree = new PolyTreeD();
        Clipper.BooleanOp(holes.Count == 0 ? ClipType.Union : ClipType.Difference, outer, holes, tree, FillRule.NonZero, GeometrySettings.ClipperPrecision);
        return AddRegions(tree, into);
    }

    /// <summary>
    /// Triangles of the part of <paramref name="shape"/> (rings filled even-odd: a ring inside another
    /// is a hole) that lies inside the outline <paramref name="within"/> (first path outer, the rest holes),
    /// appended as <see cref="TriangulateOutline"/> does; returns the number of triangles added.
    /// </summary>
    public static int TriangulateIntersection(IReadOnlyList<IReadOnlyList<Vector2>> shape, IReadOnlyList<IReadOnlyList<Vector2>> within, List<Vector2> into)
    {
        var subject = new PathsD(shape.Count);
        foreach (var ring in shape)
            if (ring is { Count: >= 3 }) subject.Add(ClipperRings.From(ring));
        var clip = new PathsD(within.Count);
        foreach (var ring in within)
            if (ring is { Count: >= 3 }) clip.Add(ClipperRings.From(ring));
        if (subject.Count == 0 || clip.Count == 0) return 0;
        var tree = new PolyTreeD();
        Clipper.BooleanOp(ClipType.Intersection, subject, clip, tree, FillRule.EvenOdd, GeometrySettings.ClipperPrecision);
        return AddRegions(tree, into);
    }

    static int AddRegions(PolyTreeD tree, List<Vector2> into)
    {
        int added = 0;
        foreach (var (regionOuter, regionHoles) in ClipperRings.Regions(tree))
        {
            if (Ring.Clean(regionOuter, counterClockwise: true) is not { } clean) continue;
            var cleanHoles = new List<IReadOnlyList<Vector2>>(regionHoles.Count);
            foreach (var hole in regionHoles)
                if (Ring.Clean(hole, counterClockwise: false) is { } cleanHole) cleanHoles.Add(cleanHole);
            foreach (var triangle in Triangulate(clean, cleanHoles))
            {
                into.Add(triangle.A);
                into.Add(triangle.B);
                into.Add(triangle.C);
                added++;
            }
        }
        return added;
    }

    /// <exception cref="ArgumentException">A point is not a finite number (NaN or infinite).</exception>
    public static void CheckFinite(IReadOnlyList<IReadOnlyList<Vector2>> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        for (int i = 0; i < paths.Count; i++)
            if (paths[i] is { } path)
                foreach (var p in path)
                    if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
                        throw new ArgumentException($"Outline path {i} has a point that is not a finite number: {p}", nameof(paths));
    }

    static ReadOnlySpan<Vector2> ToSpan(IReadOnlyList<Vector2> ring) => ring is Vector2[] array ? array : ring.ToArray();

    static bool TryCollect(PathsD solution, double polygonArea, out List<Triangle2> triangles)
    {
        triangles = new List<Triangle2>(solution.Count);
        double total = 0;
        foreach (var path in solution)
        {
            if (path.Count != 3) return false;
            var ring = ClipperRings.ToRing(path);
            var triangle = new Triangle2(ring[0], ring[1], ring[2]);
            if (triangle.Area < 0) triangle = new Triangle2(ring[0], ring[2], ring[1]);
            if (triangle.Area <= 0) continue;
            total += triangle.Area;
            triangles.Add(triangle);
        }
        return triangles.Count > 0 && Math.Abs(total - polygonArea) <= 1e-3 * Math.Max(1.0, polygonArea);
    }
}
