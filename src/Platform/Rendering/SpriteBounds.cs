/*
 * A box is built up by starting at Empty and folding in points or boxes, each call returning a new
 * value.
 */
using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>An axis-aligned box in a picture's local units.</summary>
public readonly record struct SpriteBounds(Vector2 Min, Vector2 Max)
{
    /// <summary>
    /// Inverted infinities make the first included point become both Min and Max.
    /// </summary>
    public static SpriteBounds Empty => new(new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));

    /// <summary>
    /// Strict comparison keeps a single-point box, and default(SpriteBounds) at the origin,
    /// non-empty.
    /// </summary>
    public bool IsEmpty => Min.X > Max.X || Min.Y > Max.Y;

    public Vector2 Size => IsEmpty ? Vector2.Zero : Max - Min;

    /// <summary>
    /// Without the guard, adding Empty's opposite infinities would give NaN.
    /// </summary>
    public Vector2 Center => IsEmpty ? Vector2.Zero : (Min + Max) * 0.5f;

    public SpriteBounds Including(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));

    public SpriteBounds Including(SpriteBounds other) => other.IsEmpty ? this : new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The box grown by <paramref name="margin"/> on every side.</summary>
    public SpriteBounds Expanded(float margin) => IsEmpty ? this : new(Min - new Vector2(margin), Max + new Vector2(margin));
}
