using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>Point lists for composing pictures: arcs, stars, regular polygons. Angles in degrees, counter-clockwise from +x.</summary>
public static class ShapePoints
{
    /// <summary><paramref name="count"/> points along an arc from <paramref name="startDegrees"/> to <paramref name="endDegrees"/>, both ends included.</summary>
    public static Vector2[] Arc(Vector2 center, float radius, float startDegrees, float endDegrees, int count)
    {
        if (count < 2) throw new ArgumentOutOfRangeException(nameof(count), "An arc needs at least two points");
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = (startDegrees + (endDegrees - startDegrees) * i / (count - 1)) * MathF.PI / 180f;
            points[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }

    /// <summary>A star of <paramref name="tips"/> tips, the first pointing straight up.</summary>
    public static Vector2[] Star(Vector2 center, int tips, float outerRadius, float innerRadius)
    {
        if (tips < 2) throw new ArgumentOutOfRangeException(nameof(tips), "A star needs at least two tips");
        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / tips;
            float r = i % 2 == 0 ? outerRadius : innerRadius;
            points[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }

    /// <summary>A regular polygon of <paramref name="sides"/> corners, the first at <paramref name="rotationDegrees"/>.</summary>
    public static Vector2[] Regular(Vector2 center, int sides, float radius, float rotationDegrees = 90f)
    {
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), "A polygon needs at least three sides");
        var points = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (rotationDegrees + i * 360f / sides) * MathF.PI / 180f;
            points[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }

    /// <summary>An irregular blob: a regular polygon whose corners are pushed in or out by the given factors in turn.</summary>
    public static Vector2[] Jagged(Vector2 center, float radius, params float[] factors)
    {
        var points = Regular(center, factors.Length, radius);
        for (int i = 0; i < points.Length; i++) points[i] = center + (points[i] - center) * factors[i];
        return points;
    }
}
