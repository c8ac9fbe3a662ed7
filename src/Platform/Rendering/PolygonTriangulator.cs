using System.Numerics;
using Clipper2Lib;

namespace Halvexa.Platform.Rendering;

/// <summary>Turns an outline (first path the outer boundary, the rest holes) into triangles with Clipper2.</summary>
internal static class PolygonTriangulator
{
    // Clipper works on fixed-point coordinates; four decimals keep a tenth of a millimetre at world scale.
    const int DecimalPlaces = 4;

    /// <summary>Appends three vertices per triangle to <paramref name="into"/>; returns the number of triangles added.</summary>
    /// <exception cref="ArgumentException">A point is not a finite number (NaN or infinite).</exception>
    public static int Triangulate(IReadOnlyList<IReadOnlyList<Vector2>> paths, List<Vector2> into)
    {
        CheckFinite(paths);
        if (paths.Count == 0 || paths[0] is null || paths[0].Count < 3) return 0;
        var outer = new PathsD { ToPath(paths[0]) };
        var holes = new PathsD();
        for (int i = 1; i < paths.Count; i++)
            if (paths[i] is { Count: >= 3 }) holes.Add(ToPath(paths[i]));
        // Difference settles orientation and self-touching rings, whichever way the caller wound them.
        PathsD region = holes.Count == 0
            ? Clipper.Union(outer, new PathsD(), FillRule.NonZero, DecimalPlaces)
            : Clipper.Difference(outer, holes, FillRule.NonZero, DecimalPlaces);
        if (region.Count == 0) return 0;
        if (Clipper.Triangulate(region, DecimalPlaces, out PathsD triangles, true) != TriangulateResult.success) return 0;
        int added = 0;
        foreach (var triangle in triangles)
        {
            if (triangle.Count != 3) continue;
            into.Add(new Vector2((float)triangle[0].x, (float)triangle[0].y));
            into.Add(new Vector2((float)triangle[1].x, (float)triangle[1].y));
            into.Add(new Vector2((float)triangle[2].x, (float)triangle[2].y));
            added++;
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

    static PathD ToPath(IReadOnlyList<Vector2> points)
    {
        var path = new PathD(points.Count);
        foreach (var p in points) path.Add(new PointD(p.X, p.Y));
        return path;
    }
}
