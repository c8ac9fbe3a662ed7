/*
 * Converts platform colours to Raylib's byte channels.
 */
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.Hosting;

internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamping first keeps the cast within 0–255; 0.5 gives 127.5, rounded to 128.
    /// </summary>
    static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
