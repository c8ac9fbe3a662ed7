using System.Numerics;

namespace Halvexa.Platform.Slicing;

/// <summary>An axis-aligned rectangle, used as the bounds of a shape.</summary>
public readonly record struct Rect2(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    /// <summary>True when the two rectangles share at least a boundary point.</summary>
    public bool Overlaps(Rect2 other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public static Rect2 Of(IReadOnlyList<Vector2> points)
    {
        if (points.Count == 0) return default;
        Vector2 min = points[0], max = points[0];
        for (int i = 1; i < points.Count; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        return new Rect2(min, max);
    }
}
