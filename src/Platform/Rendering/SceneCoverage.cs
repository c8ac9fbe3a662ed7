using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// How many pixels each renderer of a frame paints, counted from the triangles it hands to the
/// driver, each clipped to the screen: a pixel painted twice counts twice, which is what a
/// software rasteriser pays for. Needs no window.
/// </summary>
public static class SceneCoverage
{
    static readonly SceneComposer Composer = new();

    /// <summary>Adds each drawn renderer's pixels this frame, through the main camera, to <paramref name="pixels"/>.</summary>
    public static void Measure(Runtime runtime, Vector2 screenSize, Action<Renderer, double> pixels)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(pixels);
        if (Camera.Main(runtime) is not Camera camera) return;
        Composer.Compose(runtime, camera, screenSize);
        var projection = Composer.Context.Projection;
        Span<Vector2> quad = stackalloc Vector2[4];
        foreach (var backdrop in Composer.Backdrops)
        {
            if (!backdrop.TryPlace(projection, out var map, out float texelsPerUnit, out bool seen) || !seen) continue;
            BackdropPicture.Corners(backdrop.Sprite!, texelsPerUnit, map, quad);
            pixels(backdrop, ClippedArea(quad[0], quad[1], quad[2], screenSize) + ClippedArea(quad[0], quad[2], quad[3], screenSize));
        }
        var triangles = Composer.Context.Triangles;
        int start = 0;
        foreach (var (renderer, end) in Composer.Segments)
        {
            double area = 0;
            for (int corner = start; corner + 2 < end; corner += 3)
                area += ClippedArea(triangles.GetPosition(corner), triangles.GetPosition(corner + 1), triangles.GetPosition(corner + 2), screenSize);
            if (area > 0) pixels(renderer, area);
            start = end;
        }
        triangles.Clear();
    }

    /// <summary>The area of a triangle inside the screen's rectangle, in pixels.</summary>
    public static double ClippedArea(Vector2 a, Vector2 b, Vector2 c, Vector2 screenSize)
    {
        Span<Vector2> polygon = stackalloc Vector2[9];
        Span<Vector2> scratch = stackalloc Vector2[9];
        polygon[0] = a;
        polygon[1] = b;
        polygon[2] = c;
        int count = 3;
        count = Clip(polygon, count, scratch, 0, 0f, keepAbove: true);
        count = Clip(scratch, count, polygon, 0, screenSize.X, keepAbove: false);
        count = Clip(polygon, count, scratch, 1, 0f, keepAbove: true);
        count = Clip(scratch, count, polygon, 1, screenSize.Y, keepAbove: false);
        double twice = 0;
        for (int i = 0; i < count; i++)
        {
            Vector2 p = polygon[i], q = polygon[(i + 1) % count];
            twice += (double)p.X * q.Y - (double)q.X * p.Y;
        }
        return Math.Abs(twice) * 0.5;
    }

    // One step of clipping a convex polygon against the line where the axis's coordinate is limit.
    static int Clip(ReadOnlySpan<Vector2> input, int count, Span<Vector2> output, int axis, float limit, bool keepAbove)
    {
        int written = 0;
        for (int i = 0; i < count; i++)
        {
            Vector2 p = input[i], q = input[(i + 1) % count];
            float dp = (axis == 0 ? p.X : p.Y) - limit, dq = (axis == 0 ? q.X : q.Y) - limit;
            if (!keepAbove) { dp = -dp; dq = -dq; }
            if (dp >= 0) output[written++] = p;
            if ((dp >= 0) != (dq >= 0)) output[written++] = Vector2.Lerp(p, q, dp / (dp - dq));
        }
        return written;
    }
}
