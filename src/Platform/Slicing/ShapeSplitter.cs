using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Slicing;

/// <summary>
/// The two ways the kit splits a shape through a point, used to break objects into free pieces:
/// <list type="bullet">
/// <item><b>In point</b>: radial wedges. Rays leave the point at evenly spaced angles and cut the
/// shape into pie slices; a concave shape may give more than one piece per wedge.</item>
/// <item><b>By point</b>: a core and wedges. A disc around the point becomes one piece and the rest of
/// the shape is cut into wedges by the same rays, as glass shatters round an impact.</item>
/// </list>
/// Pieces below <see cref="SlicingSettings.MinPieceArea"/> are dropped.
/// </summary>
public static class ShapeSplitter
{
    const float MaxArcStepDegrees = 30f;

    /// <summary>Splits the shape into (at least) <paramref name="wedges"/> radial pieces around the point; the first ray points at <paramref name="firstAngle"/> degrees.</summary>
    public static List<Shape2D> SplitInPoint(Shape2D shape, Vector2 point, int wedges, float firstAngle = 0f)
    {
        ValidateWedges(wedges);
        var pieces = new List<Shape2D>();
        float reach = Reach(shape, point);
        for (int i = 0; i < wedges; i++)
            pieces.AddRange(ShapeCutter.Intersect(shape, Wedge(point, reach, firstAngle + 360f * i / wedges, 360f / wedges)));
        return pieces;
    }

    /// <summary>Splits the shape into a core of <paramref name="coreRadius"/> around the point and <paramref name="wedges"/> radial pieces round it.</summary>
    public static List<Shape2D> SplitByPoint(Shape2D shape, Vector2 point, int wedges, float coreRadius, float firstAngle = 0f)
    {
        ValidateWedges(wedges);
        var core = Shape2D.Circle(coreRadius, point);
        var pieces = ShapeCutter.Intersect(shape, core);
        var rim = ShapeCutter.Subtract(shape, core);
        float reach = Reach(shape, point);
        for (int i = 0; i < wedges; i++)
        {
            var wedge = Wedge(point, reach, firstAngle + 360f * i / wedges, 360f / wedges);
            foreach (var part in rim) pieces.AddRange(ShapeCutter.Intersect(part, wedge));
        }
        return pieces;
    }

    /// <summary>A core radius that suits the shape: a fifth of its smaller bounds side.</summary>
    public static float DefaultCoreRadius(Shape2D shape) => MathF.Max(0.2f * MathF.Min(shape.Bounds.Size.X, shape.Bounds.Size.Y), 1e-3f);

    static void ValidateWedges(int wedges)
    {
        if (wedges < 2) throw new ArgumentOutOfRangeException(nameof(wedges), wedges, "A split needs at least 2 wedges");
    }

    /// <summary>Far enough from the point to pass every vertex of the shape.</summary>
    static float Reach(Shape2D shape, Vector2 point)
    {
        var b = shape.Bounds;
        float far = MathF.Max(Vector2.Distance(point, b.Min), Vector2.Distance(point, b.Max));
        far = MathF.Max(far, Vector2.Distance(point, new Vector2(b.Min.X, b.Max.Y)));
        far = MathF.Max(far, Vector2.Distance(point, new Vector2(b.Max.X, b.Min.Y)));
        return far * 1.5f + 1f;
    }

    static Shape2D Wedge(Vector2 apex, float reach, float startDegrees, float spanDegrees)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(spanDegrees / MaxArcStepDegrees));
        var points = new Vector2[steps + 2];
        points[0] = apex;
        for (int s = 0; s <= steps; s++)
        {
            var (sin, cos) = MathF.SinCos((startDegrees + spanDegrees * s / steps) * Rotations.Deg2Rad);
            points[s + 1] = apex + new Vector2(cos, sin) * reach;
        }
        return new Shape2D(points);
    }
}
