using System.Numerics;

namespace Halvexa.Platform.Physics;

/// <summary>
/// Carries a point from a collider's own units (offset and scale included) into the frame of
/// the body its fixtures hang on.
/// </summary>
internal readonly struct ShapePlacement
{
    readonly Vector2 position;
    readonly float cos, sin;

    public ShapePlacement(Vector2 position, float radians, Vector2 scale)
    {
        this.position = position;
        cos = MathF.Cos(radians);
        sin = MathF.Sin(radians);
        Scale = scale;
    }

    public Vector2 Scale { get; }

    /// <summary>True when the scale mirrors shapes, which turns their winding around.</summary>
    public bool Mirrors => Scale.X * Scale.Y < 0f;

    public Vector2 Apply(Vector2 local)
    {
        float x = local.X * Scale.X, y = local.Y * Scale.Y;
        return new Vector2(cos * x - sin * y + position.X, sin * x + cos * y + position.Y);
    }

    /// <summary>A circle stays a circle: its radius takes the larger of the two scales.</summary>
    public float ApplyRadius(float radius) => radius * MathF.Max(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));
}
