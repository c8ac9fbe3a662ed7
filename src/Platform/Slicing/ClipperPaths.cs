using Clipper2Lib;
using Halvexa.Platform.Geometry;

namespace Halvexa.Platform.Slicing;

/// <summary>Conversions between shapes and Clipper2's paths and poly trees.</summary>
internal static class ClipperPaths
{
    public static PathsD From(Shape2D shape)
    {
        var paths = new PathsD(shape.Holes.Count + 1);
        foreach (var ring in shape.Paths) paths.Add(ClipperRings.From(ring));
        return paths;
    }

    /// <summary>
    /// Every filled region of the tree as a shape: each outer with its holes, islands inside holes
    /// as shapes of their own. Regions smaller than <paramref name="minArea"/> are dropped.
    /// </summary>
    public static List<Shape2D> ToShapes(PolyPathD tree, float minArea)
    {
        var shapes = new List<Shape2D>();
        foreach (var (outer, holes) in ClipperRings.Regions(tree))
            if (Shape2D.TryCreate(outer, holes) is { } shape && shape.Area >= minArea) shapes.Add(shape);
        return shapes;
    }
}
