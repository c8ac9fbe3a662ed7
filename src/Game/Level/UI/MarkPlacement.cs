using System.Numerics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// Puts a ring over a point of the world: its transform at the point's screen pixel (a
/// <see cref="TargetMarker"/> turns that into its rectangle's place) and its rectangle as wide as
/// the thing it frames on screen, never smaller than a given number of pixels.
/// </summary>
public static class MarkPlacement
{
    /// <summary>Places <paramref name="mark"/> round <paramref name="world"/>, framing <paramref name="worldSize"/> units <paramref name="frame"/> times over; returns its side in pixels.</summary>
    public static float Place(UiRect mark, Camera camera, Vector2 screen, float canvasScale, Vector3 world, float worldSize, float frame, float minPixels)
    {
        Vector3 at = camera.WorldToScreen(world, screen);
        Vector3 aside = camera.WorldToScreen(world + Vector3.UnitX, screen);
        float pixelsPerUnit = Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(aside.X, aside.Y));
        float pixels = MathF.Max(minPixels, worldSize * frame * pixelsPerUnit);
        mark.Transform.Position = new Vector3(at.X, at.Y, 0f);
        mark.SizeDelta = new Vector2(pixels / MathF.Max(canvasScale, 1e-3f));
        return pixels;
    }
}
