using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>Triangles a <see cref="IMeshPainter"/> adds over a mesh's fill, with a colour per corner, drawn in the order added.</summary>
public sealed class MeshPaint
{
    readonly List<Vector2> positions = new();
    readonly List<Color> colors = new();

    public int TriangleCount => positions.Count / 3;

    public void Add(Vector2 a, Vector2 b, Vector2 c, Color colorA, Color colorB, Color colorC)
    {
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        colors.Add(colorA);
        colors.Add(colorB);
        colors.Add(colorC);
    }

    /// <summary>Adds a list of triangles (three points each) in one colour.</summary>
    public void AddAll(IReadOnlyList<Vector2> triangles, Color color)
    {
        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            positions.Add(triangles[i]);
            positions.Add(triangles[i + 1]);
            positions.Add(triangles[i + 2]);
            colors.Add(color);
            colors.Add(color);
            colors.Add(color);
        }
    }

    public void Clear()
    {
        positions.Clear();
        colors.Clear();
    }

    internal void Draw(DrawContext context, Color tint)
    {
        var p = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(positions);
        var c = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(colors);
        for (int i = 0; i + 2 < p.Length; i += 3)
            context.AddTriangle(p[i], p[i + 1], p[i + 2], (c[i] * tint).ToPackedRgba(), (c[i + 1] * tint).ToPackedRgba(), (c[i + 2] * tint).ToPackedRgba());
    }
}
