using System.Numerics;

namespace Halvexa.Game.Effects;

/// <summary>Spherical interpolation of vectors: the direction turns, the length changes in a straight line.</summary>
public static class VectorSlerp
{
    const float Tiny = 1e-6f;

    /// <summary>
    /// Turns the direction of <paramref name="a"/> towards that of <paramref name="b"/> by the
    /// fraction <paramref name="t"/> (clamped to 0..1) of the angle between them, while the length
    /// goes linearly from |a| to |b|. Parallel vectors only change length; a zero vector has no
    /// direction, so it is met in a straight line.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        float lengthA = a.Length();
        float lengthB = b.Length();
        if (lengthA < Tiny || lengthB < Tiny) return Vector3.Lerp(a, b, t);
        Vector3 fromDir = a / lengthA;
        Vector3 toDir = b / lengthB;
        float length = lengthA + (lengthB - lengthA) * t;
        float cos = Math.Clamp(Vector3.Dot(fromDir, toDir), -1f, 1f);
        float angle = MathF.Acos(cos);
        if (angle < 1e-4f) return fromDir * length;
        Vector3 direction;
        if (MathF.PI - angle < 1e-4f)
        {
            // Opposite directions: any axis at right angles will do; turning about z keeps play-plane vectors in the plane.
            Vector3 axis = Vector3.Cross(fromDir, Vector3.UnitZ).LengthSquared() < Tiny ? Vector3.UnitX : Vector3.UnitZ;
            direction = Vector3.Transform(fromDir, Quaternion.CreateFromAxisAngle(axis, angle * t));
        }
        else
        {
            float sin = MathF.Sin(angle);
            direction = fromDir * (MathF.Sin((1f - t) * angle) / sin) + toDir * (MathF.Sin(t * angle) / sin);
        }
        return Vector3.Normalize(direction) * length;
    }
}
