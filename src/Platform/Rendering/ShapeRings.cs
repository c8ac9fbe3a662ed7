using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// A round shape's perimeter in local units, kept between frames: the fill ring and the outline
/// band's outer and inner rings, all of <see cref="Count"/> points, the band <see cref="Grow"/> either side.
/// </summary>
internal sealed class ShapeRings
{
    Vector2[] fill = [], outer = [], inner = [];

    public int Count { get; private set; } = -1;

    public float Grow { get; private set; }

    public Span<Vector2> Fill => fill.AsSpan(0, Count);

    public Span<Vector2> Outer => outer.AsSpan(0, Count);

    public Span<Vector2> Inner => inner.AsSpan(0, Count);

    /// <summary>Makes room for <paramref name="count"/> points per ring; the caller fills them.</summary>
    public void Resize(int count, float grow)
    {
        if (fill.Length < count)
        {
            fill = new Vector2[count];
            outer = new Vector2[count];
            inner = new Vector2[count];
        }
        Count = count;
        Grow = grow;
    }
}
