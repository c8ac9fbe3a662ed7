using System.Numerics;

namespace Halvexa.Platform.Geometry;

/// <summary>Measures of one closed outline as a file gives it (the last point joins the first), for checking shapes before they are built.</summary>
public static class Outlines
{
    /// <summary>The enclosed area, whatever the winding.</summary>
    public static double Area(ReadOnlySpan<Vector2> outline) => Math.Abs(Ring.SignedArea(outline));

    public static double Perimeter(ReadOnlySpan<Vector2> outline)
    {
        double sum = 0;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++) sum += Vector2.Distance(outline[j], outline[i]);
        return sum;
    }

    /// <summary>
    /// About the width of the outline's narrowest band: twice the area over the perimeter, which is
    /// the width of a long thin strip and the radius of a disc.
    /// </summary>
    public static double Thickness(ReadOnlySpan<Vector2> outline)
    {
        double perimeter = Perimeter(outline);
        return perimeter > 0 ? 2 * Area(outline) / perimeter : 0;
    }

    /// <summary>True when two edges that do not follow each other cross or touch, or an edge has no length.</summary>
    public static bool SelfIntersects(ReadOnlySpan<Vector2> outline)
    {
        int n = outline.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = outline[i], b = outline[(i + 1) % n];
            if (a == b) return true;
            for (int j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1) continue;
                Vector2 c = outline[j], d = outline[(j + 1) % n];
                if (Ring.ProperlyCross(a, b, c, d) || Ring.OnSegment(a, b, c) || Ring.OnSegment(c, d, a)) return true;
            }
        }
        return false;
    }

    /// <summary>True when an edge of one outline crosses or touches an edge of the other.</summary>
    public static bool Meet(ReadOnlySpan<Vector2> first, ReadOnlySpan<Vector2> second)
    {
        for (int i = 0; i < first.Length; i++)
        {
            Vector2 a = first[i], b = first[(i + 1) % first.Length];
            for (int j = 0; j < second.Length; j++)
            {
                Vector2 c = second[j], d = second[(j + 1) % second.Length];
                if (Ring.ProperlyCross(a, b, c, d) || Ring.OnSegment(a, b, c) || Ring.OnSegment(c, d, a)) return true;
            }
        }
        return false;
    }
}
