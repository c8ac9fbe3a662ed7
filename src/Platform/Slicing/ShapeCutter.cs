using System.Numerics;
using Clipper2Lib;
using Halvexa.Platform.Geometry;

namespace Halvexa.Platform.Slicing;

/// <summary>The polygon cut and the boolean operations the splits are built from.</summary>
public static class ShapeCutter
{
    /// <summary>
    /// Cuts <paramref name="cutter"/> out of <paramref name="target"/> (both in the same space).
    /// Pieces below <see cref="SlicingSettings.MinPieceArea"/> are dropped. A cutter whose bounds
    /// miss the target's is answered at once with <see cref="CutOutcome.NoOverlap"/>.
    /// </summary>
    public static SliceResult Cut(Shape2D target, Shape2D cutter)
    {
        if (!target.Bounds.Overlaps(cutter.Bounds)) return new SliceResult();
        var tree = new PolyTreeD();
        Clipper.BooleanOp(ClipType.Difference, ClipperPaths.From(target), ClipperPaths.From(cutter), tree, FillRule.NonZero, GeometrySettings.ClipperPrecision);
        var outside = ClipperPaths.ToShapes(tree, minArea: 0f);
        double outsideArea = 0;
        foreach (var piece in outside) outsideArea += piece.Area;
        if (target.Area - outsideArea <= RoundingTolerance(target)) return new SliceResult();

        var kept = outside.FindAll(piece => piece.Area >= SlicingSettings.MinPieceArea);
        if (kept.Count == 0) return new SliceResult(CutOutcome.TargetInsideCutter, [target]);
        if (kept.Count == 1 && kept[0].Holes.Count == target.Holes.Count + 1 && target.Contains(cutter))
            return new SliceResult(CutOutcome.CutterInsideTarget, [WithHole(target, cutter)]);
        return new SliceResult(CutOutcome.Difference, kept);
    }

    /// <summary>The parts of <paramref name="shape"/> inside <paramref name="clip"/>, each at least the minimum piece area.</summary>
    public static List<Shape2D> Intersect(Shape2D shape, Shape2D clip)
    {
        if (!shape.Bounds.Overlaps(clip.Bounds)) return [];
        return Run(ClipType.Intersection, ClipperPaths.From(shape), ClipperPaths.From(clip));
    }

    /// <summary>The parts of <paramref name="shape"/> outside <paramref name="clip"/>, each at least the minimum piece area.</summary>
    public static List<Shape2D> Subtract(Shape2D shape, Shape2D clip)
    {
        if (!shape.Bounds.Overlaps(clip.Bounds)) return [shape];
        return Run(ClipType.Difference, ClipperPaths.From(shape), ClipperPaths.From(clip));
    }

    static List<Shape2D> Run(ClipType operation, PathsD subject, PathsD clip)
    {
        var tree = new PolyTreeD();
        Clipper.BooleanOp(operation, subject, clip, tree, FillRule.NonZero, GeometrySettings.ClipperPrecision);
        return ClipperPaths.ToShapes(tree, SlicingSettings.MinPieceArea);
    }

    static Shape2D WithHole(Shape2D target, Shape2D cutter)
    {
        var holes = new List<IReadOnlyList<Vector2>>(target.Holes) { cutter.Outer };
        return new Shape2D(target.Outer, holes);
    }

    /// <summary>How much area Clipper's rounding of every vertex to its precision may move: half a unit of the last decimal place along the whole boundary.</summary>
    static double RoundingTolerance(Shape2D shape)
    {
        double perimeter = 0;
        foreach (var ring in shape.Paths)
            for (int i = 0, j = ring.Count - 1; i < ring.Count; j = i++)
                perimeter += Vector2.Distance(ring[j], ring[i]);
        return perimeter * Math.Pow(10, -GeometrySettings.ClipperPrecision) + 1e-9;
    }
}
