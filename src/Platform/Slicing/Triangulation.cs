using Clipper2Lib;

namespace Halvexa.Platform.Slicing;

/// <summary>
/// Triangles of a shape, holes left open, for meshes and colliders: Clipper2's constrained
/// triangulation, and ear clipping when Clipper2 fails or its triangles do not cover the shape.
/// </summary>
public static class Triangulation
{
    /// <summary>Counter-clockwise triangles whose areas add up to the shape's area.</summary>
    public static List<Triangle2> Triangulate(Shape2D shape)
    {
        var result = Clipper.Triangulate(ClipperPaths.From(shape), SlicingSettings.ClipperPrecision, out PathsD solution);
        if (result == TriangulateResult.success && TryCollect(solution, shape.Area, out var triangles)) return triangles;
        return EarClipping.Triangulate(shape);
    }

    static bool TryCollect(PathsD solution, float shapeArea, out List<Triangle2> triangles)
    {
        triangles = new List<Triangle2>(solution.Count);
        double total = 0;
        foreach (var path in solution)
        {
            if (path.Count != 3) return false;
            var ring = ClipperPaths.ToRing(path);
            var triangle = new Triangle2(ring[0], ring[1], ring[2]);
            if (triangle.Area < 0) triangle = new Triangle2(ring[0], ring[2], ring[1]);
            if (triangle.Area <= 0) continue;
            total += triangle.Area;
            triangles.Add(triangle);
        }
        return triangles.Count > 0 && Math.Abs(total - shapeArea) <= 1e-3 * Math.Max(1.0, shapeArea);
    }
}
