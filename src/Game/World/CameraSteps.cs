using System.Numerics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.World;

/// <summary>The camera director's per-frame arithmetic: the smoothed move, the zoom step and the fade to black.</summary>
public static class CameraSteps
{
    /// <summary>Zooming in (towards a smaller value) runs this many times as fast as zooming out.</summary>
    public const float ZoomInFactor = 1.5f;

    /// <summary>Colour lost per channel per game second once the planet has broken: a full channel is black after 4 s.</summary>
    public const float FadePerSecond = 0.25f;

    /// <summary>Moves <paramref name="current"/> the fraction clamp(rate × seconds, 0, 1) of the way to <paramref name="target"/>.</summary>
    public static Vector3 Smooth(Vector3 current, Vector3 target, float rate, float seconds)
    {
        float t = Math.Clamp(rate * seconds, 0f, 1f);
        return current + (target - current) * t;
    }

    /// <summary>
    /// One zoom step of <paramref name="value"/> towards <paramref name="target"/>: up at
    /// rate × seconds, down at 1.5 times that, never past the target.
    /// </summary>
    /// <summary>
    /// A level's zooms frame a circle (the planet and the ship's orbit) on a wide screen, where the
    /// height is the short side. On a screen narrower than it is tall the width is the short side,
    /// so the view widens until the same circle fits across it; a zoom (field of view in degrees, or
    /// orthographic size) is returned as it is on a screen at least as wide as it is tall.
    /// </summary>
    public static float FitToScreen(float zoom, bool orthographic, Vector2 screen)
    {
        if (!(screen.X > 0f) || !(screen.Y > 0f) || screen.X >= screen.Y) return zoom;
        float aspect = screen.X / screen.Y;
        if (orthographic) return zoom / aspect;
        float halfTangent = MathF.Tan(zoom * 0.5f * MathF.PI / 180f) / aspect;
        return MathF.Min(2f * MathF.Atan(halfTangent) * 180f / MathF.PI, MaxFieldOfView);
    }

    /// <summary>The widest field of view a fitted zoom opens to.</summary>
    public const float MaxFieldOfView = 150f;

    public static float Zoom(float value, float target, float rate, float seconds)
    {
        if (value < target)
        {
            value += rate * seconds;
            if (value > target) value = target;
        }
        if (value > target)
        {
            value -= ZoomInFactor * rate * seconds;
            if (value < target) value = target;
        }
        return value;
    }

    /// <summary>Darkens red, green and blue by 0.25 per second each, down to 0; alpha is kept.</summary>
    public static Color FadeToBlack(Color color, float seconds)
    {
        float step = FadePerSecond * seconds;
        return color with
        {
            R = Math.Max(0f, color.R - step),
            G = Math.Max(0f, color.G - step),
            B = Math.Max(0f, color.B - step),
        };
    }
}
