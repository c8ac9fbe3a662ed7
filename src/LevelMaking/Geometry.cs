namespace Halvexa.LevelMaking;

/// <summary>Polygon measures the shaper checks its pieces with.</summary>
public static class Geometry
{
    /// <summary>Positive for a counter-clockwise outline.</summary>
    public static double SignedArea(IReadOnlyList<Point> outline)
    {
        double twice = 0;
        for (int i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return twice / 2;
    }
}
