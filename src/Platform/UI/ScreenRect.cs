using System.Numerics;

namespace Halvexa.Platform.UI;

/// <summary>An axis-aligned rectangle in screen pixels from the bottom-left corner, y up.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public ScreenRect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y) { }

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public float Top => Y + Height;

    public float Right => X + Width;

    /// <summary>Edges count as inside, so a click on the border of a button reaches it.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public ScreenRect Intersect(ScreenRect other)
    {
        float minX = MathF.Max(X, other.X), minY = MathF.Max(Y, other.Y);
        float maxX = MathF.Min(Right, other.Right), maxY = MathF.Min(Top, other.Top);
        return new ScreenRect(minX, minY, MathF.Max(0, maxX - minX), MathF.Max(0, maxY - minY));
    }
}
