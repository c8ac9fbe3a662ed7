using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Triangles a <see cref="IMeshPainter"/> adds over a mesh's fill, with a colour per corner, drawn in
/// the order added. A corner may also lean a given number of pixels off its point, so a soft edge
/// (<see cref="AddRamp"/>) keeps its width on screen at every zoom without a repaint.
/// </summary>
public sealed class MeshPaint
{
    readonly List<Vector2> positions = new();
    readonly List<Color> colors = new();
    // Per corner, the local offset one pixel of lean is (zero for a plain corner).
    readonly List<Vector2> leans = new();

    public int TriangleCount => positions.Count / 3;

    public void Add(Vector2 a, Vector2 b, Vector2 c, Color colorA, Color colorB, Color colorC)
    {
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        colors.Add(colorA);
        colors.Add(colorB);
        colors.Add(colorC);
        leans.Add(Vector2.Zero);
        leans.Add(Vector2.Zero);
        leans.Add(Vector2.Zero);
    }

    /// <summary>Adds a list of triangles (three points each) in one colour.</summary>
    public void AddAll(IReadOnlyList<Vector2> triangles, Color color)
    {
        for (int i = 0; i + 2 < triangles.Count; i += 3) Add(triangles[i], triangles[i + 1], triangles[i + 2], color, color, color);
    }

    /// <summary>
    /// A soft edge along the segment from <paramref name="a"/> to <paramref name="b"/>: <paramref name="color"/>
    /// on the segment fading to nothing <see cref="EdgeFeather.WidthPx"/> pixels on, towards
    /// <paramref name="towardA"/> and <paramref name="towardB"/> (local directions, about unit long) at its ends.
    /// Laid over the layer below an edge, it turns the edge's step into a ramp.
    /// </summary>
    public void AddRamp(Vector2 a, Vector2 b, Vector2 towardA, Vector2 towardB, Color color)
    {
        Color clear = color.WithAlpha(0f);
        Vector2 leanA = towardA * EdgeFeather.WidthPx, leanB = towardB * EdgeFeather.WidthPx;
        positions.Add(a);
        positions.Add(b);
        positions.Add(b);
        positions.Add(a);
        positions.Add(b);
        positions.Add(a);
        colors.Add(color);
        colors.Add(color);
        colors.Add(clear);
        colors.Add(color);
        colors.Add(clear);
        colors.Add(clear);
        leans.Add(Vector2.Zero);
        leans.Add(Vector2.Zero);
        leans.Add(leanB);
        leans.Add(Vector2.Zero);
        leans.Add(leanB);
        leans.Add(leanA);
    }

    public void Clear()
    {
        positions.Clear();
        colors.Clear();
        leans.Clear();
    }

    internal void Draw(DrawContext context, Color tint)
    {
        var p = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(positions);
        var c = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(colors);
        var l = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(leans);
        float unitsPerPixel = 1f / MathF.Max(context.PixelsPerUnit, 1e-6f);
        for (int i = 0; i + 2 < p.Length; i += 3)
            context.AddTriangle(p[i] + l[i] * unitsPerPixel, p[i + 1] + l[i + 1] * unitsPerPixel, p[i + 2] + l[i + 2] * unitsPerPixel,
                                (c[i] * tint).ToPackedRgba(), (c[i + 1] * tint).ToPackedRgba(), (c[i + 2] * tint).ToPackedRgba());
    }
}
