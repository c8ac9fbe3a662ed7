using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// A path drawn as small round dots at world points, as many as <see cref="Capacity"/>; adding beyond it is ignored.
/// The first dot has <see cref="DotRadius"/> and full <see cref="Color"/>; along the path size and alpha go
/// evenly to <see cref="EndRadius"/> and <see cref="EndAlpha"/> at the last.
/// </summary>
public sealed class DotPathRenderer : Renderer
{
    const int Sides = 8;

    Vector2[] points = new Vector2[256];

    public int Count { get; private set; }

    public int Capacity
    {
        get => points.Length;
        set => points = new Vector2[Math.Max(1, value)];
    }

    /// <summary>Radius of a dot in world units.</summary>
    public float DotRadius { get; set; } = 0.06f;

    /// <summary>Radius of the last dot; null keeps every dot at <see cref="DotRadius"/>.</summary>
    public float? EndRadius { get; set; }

    /// <summary>The last dot's alpha as a share of <see cref="Color"/>'s.</summary>
    public float EndAlpha { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    public override bool Visible => base.Visible && Count > 0;

    /// <summary>
    /// The casts turn a negative index into a huge one (-1 becomes 4294967295), so one comparison
    /// rejects both ends.
    /// </summary>
    public Vector2 this[int index] => (uint)index < (uint)Count ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// Old points stay in the array, unreachable, until Add overwrites them.
    /// </summary>
    public void Clear() => Count = 0;

    public void Add(Vector2 point)
    {
        if (Count < points.Length) points[Count++] = point;
    }

    internal override void Draw(DrawContext context)
    {
        context.SetModel(Matrix4x4.Identity);
        Color first = Color * Tint;
        float endRadius = EndRadius ?? DotRadius;
        for (int i = 0; i < Count; i++)
        {
            float along = Count > 1 ? i / (float)(Count - 1) : 0f;
            float radius = DotRadius + (endRadius - DotRadius) * along;
            uint color = first.WithAlpha(first.A * (1f + (EndAlpha - 1f) * along)).ToPackedRgba();
            Vector2 centre = points[i];
            Vector2 previous = centre + new Vector2(radius, 0f);
            for (int s = 1; s <= Sides; s++)
            {
                float a = s * MathF.Tau / Sides;
                Vector2 next = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                context.AddTriangle(centre, previous, next, color, color, color);
                previous = next;
            }
        }
    }
}
