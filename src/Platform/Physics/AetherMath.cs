/*
 * Converts vectors between System.Numerics and Aether, and adds a finiteness test and a rotation.
 */
using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Halvexa.Platform.Physics;

/// <summary>Conversions between our vectors and angles and Aether's.</summary>
internal static class AetherMath
{
    public static AVec ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVec v) => new(v.X, v.Y);

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>
    /// Turns counter-clockwise with y up: (1, 0) by a quarter turn gives about (0, 1).
    /// </summary>
    public static Vector2 Rotate(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }
}
