using System.Numerics;
using Clipper2Lib;

namespace Halvexa.Platform.Geometry;

/// <summary>Conversions between rings of vertices and Clipper2's paths and poly trees.</summary>
internal static class ClipperRings
{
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

    /// <summary>Every filled region of the tree, each outer with its holes; islands inside holes come as regions of their own.</summary>
    public static List<(Vector2[] Outer, List<Vector2[]> Holes)> Regions(PolyPathD tree)
    {
        var regions = new List<(Vector2[] Outer, List<Vector2[]> Holes)>();
        Collect(tree, regions);
        return regions;
    }

    static void Collect(PolyPathD node, List<(Vector2[] Outer, List<Vector2[]> Holes)> into)
    {
        for (int i = 0; i < node.Count; i++)
        {
            var outer = node[i];
            var holes = new List<Vector2[]>(outer.Count);
            for (int h = 0; h < outer.Count; h++) holes.Add(ToRing(outer[h].Polygon!));
            into.Add((ToRing(outer.Polygon!), holes));
            for (int h = 0; h < outer.Count; h++) Collect(outer[h], into);
        }
    }
}
