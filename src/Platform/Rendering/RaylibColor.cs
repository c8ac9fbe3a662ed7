namespace Halvexa.Platform.Rendering;

/// <summary>The one place where this project's colours become Raylib's.</summary>
internal static class RaylibColor
{
    public static Raylib_cs.Color ToRaylib(this Color color) =>
        new(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));
}
