namespace Halvexa.Platform.Rendering;

/// <summary>The one place where this project's colours become Raylib's.</summary>
internal static class RaylibColor
{
    public static Raylib_cs.Color ToRaylib(this Color color) =>
        new(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));

    public static Raylib_cs.Color FromPacked(uint rgba) =>
        new((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));
}
