using System.Numerics;
using Clipper2Lib;

namespace Halvexa.Platform.Slicing;

/// <summary>Conversions between shapes and Clipper2's paths and poly trees.</summary>
internal static class ClipperPaths
{
    public static PathsD From(Shape2D shape)
    {
        var paths = new PathsD(shape.Holes.Count + 1);
        foreach (var ring in shape.Paths) paths.Add(From(ring));
        return paths;
    }

    public static PathD From(IReadOnlyList<Vector2> ring)
    {
        var path = new PathD(ring.Count);
        for (int i = 0; i < ring.Count; i++) path.Add(new PointD(ring[i].X, ring[i].Y));
        return path;
    }

    public static Vector2[] ToRing(PathD path)
    {
        var ring = new Vector2[path.Count];
        for (int i = 0; i < path.Count; i++) ring[i] = new Vector2((float)path[i].x, (float)path[i].y);
        return ring;
    }

    /// <summary>
    /// Every filled region of the tree as a shape: each outer with its holes, islands inside holes
    /// as shapes of their own. Regions smaller than <paramref name="minArea"/> are dropped.
    /// </summary>
    public static List<Shape2D> ToShapes(PolyPathD tree, float minArea)
    {
        var shapes = new List<Shape2D>();
        Collect(tree, minArea, shapes);
        return shapes;
    }

    static void Collect(PolyPathD node, float minArea, List<Shape2D> into)
    {
        for (int i = 0; i < node.Count; i++)
        {
            var outer = node[i];
            var holes = new List<IReadOnlyList<Vector2>>(outer.Count);
            for (int h = 0; h < outer.Count; h++) holes.Add(ToRing(outer[h].Polygon!));
            if (Shape2D.TryCreate(ToRing(outer.Polygon!), holes) is { } shape && shape.Area >= minArea) into.Add(shape);
            for (int h = 0; h < outer.Count; h++) Collect(outer[h], minArea, into);
        }
    }
}
