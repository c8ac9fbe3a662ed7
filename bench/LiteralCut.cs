using Clipper2Lib;
using Halvexa.Platform.Slicing;

namespace Halvexa.Bench;

/// <summary>The loop that cuts every shape: a Clipper2 difference for each one, reached or not.</summary>
internal static class LiteralCut
{
    public static int CutEveryShape(List<Shape2D> shapes, Shape2D crater)
    {
        var clip = new PathsD { Path(crater.Outer) };
        int touched = 0;
        foreach (var shape in shapes)
        {
            var subject = new PathsD(shape.Paths.Count);
            foreach (var ring in shape.Paths) subject.Add(Path(ring));
            var tree = new PolyTreeD();
            Clipper.BooleanOp(ClipType.Difference, subject, clip, tree, FillRule.NonZero, 5);
            if (Math.Abs(Clipper.Area(Clipper.PolyTreeToPathsD(tree)) - shape.Area) > 1e-4) touched++;
        }
        return touched;
    }

    /// <summary>One Clipper2 difference with no bounds test first: true when the cutter takes some area off the shape.</summary>
    public static bool Changes(Shape2D shape, Shape2D crater)
    {
        var subject = new PathsD(shape.Paths.Count);
        foreach (var ring in shape.Paths) subject.Add(Path(ring));
        var tree = new PolyTreeD();
        Clipper.BooleanOp(ClipType.Difference, subject, new PathsD { Path(crater.Outer) }, tree, FillRule.NonZero, 5);
        return Math.Abs(Clipper.Area(Clipper.PolyTreeToPathsD(tree)) - shape.Area) > 1e-4;
    }

    /// <summary>The kit's call over the same shapes: the cut answers shapes out of reach from their bounds.</summary>
    public static List<(int Index, SliceResult Result)> CutWithBoundsSkip(List<Shape2D> shapes, Shape2D crater)
    {
        var changed = new List<(int, SliceResult)>();
        for (int i = 0; i < shapes.Count; i++)
        {
            var result = ShapeCutter.Cut(shapes[i], crater);
            if (result.Outcome != CutOutcome.NoOverlap) changed.Add((i, result));
        }
        return changed;
    }

    /// <summary>Puts the pieces in place of the shapes they came from, dropping those inside the debris zone.</summary>
    public static void Apply(List<Shape2D> shapes, List<(int Index, SliceResult Result)> changed, Shape2D debrisZone)
    {
        for (int c = changed.Count - 1; c >= 0; c--)
        {
            var (index, result) = changed[c];
            shapes.RemoveAt(index);
            foreach (var polygon in result.Polygons)
                if (!debrisZone.Contains(polygon)) shapes.Add(polygon);
        }
    }

    static PathD Path(IReadOnlyList<System.Numerics.Vector2> ring)
    {
        var path = new PathD(ring.Count);
        foreach (var p in ring) path.Add(new PointD(p.X, p.Y));
        return path;
    }
}
