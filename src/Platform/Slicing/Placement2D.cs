using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Slicing;

/// <summary>An object's place in the plane: position, turn about z (degrees, counter-clockwise) and scale.</summary>
public readonly record struct Placement2D(Vector2 Position, float Angle, Vector2 Scale)
{
    public static Placement2D Identity => new(Vector2.Zero, 0f, Vector2.One);

    /// <summary>The world placement of a transform (the shear a rotated, unevenly scaled parent adds is ignored, as the transform itself does).</summary>
    public static Placement2D Of(Transform transform)
    {
        Vector3 position = transform.Position;
        Vector3 scale = transform.LossyScale;
        return new Placement2D(new Vector2(position.X, position.Y), transform.Angle, new Vector2(scale.X, scale.Y));
    }

    /// <summary>Local point to world.</summary>
    public Vector2 Apply(Vector2 local)
    {
        var (sin, cos) = MathF.SinCos(Angle * Rotations.Deg2Rad);
        float x = local.X * Scale.X, y = local.Y * Scale.Y;
        return new Vector2(Position.X + x * cos - y * sin, Position.Y + x * sin + y * cos);
    }

    /// <summary>World point to local; a zero scale has no inverse.</summary>
    public Vector2 Invert(Vector2 world)
    {
        if (Scale.X == 0f || Scale.Y == 0f) throw new InvalidOperationException("A placement with a zero scale has no inverse; give the object a non-zero scale before slicing it");
        var (sin, cos) = MathF.SinCos(Angle * Rotations.Deg2Rad);
        float dx = world.X - Position.X, dy = world.Y - Position.Y;
        return new Vector2((dx * cos + dy * sin) / Scale.X, (-dx * sin + dy * cos) / Scale.Y);
    }
}
