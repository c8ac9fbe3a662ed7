using System.Numerics;
using Halvexa.Platform.Geometry;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// A filled outline with holes (terrain, panels): cut into triangles once per change, when it is
/// next drawn or measured (a run that never draws never cuts), with an optional band of
/// <see cref="EdgeColor"/> along every edge of the outer boundary and the holes.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    readonly List<Vector2> fill = new();
    readonly List<Vector2> edge = new();
    readonly List<Vector2[]> rings = new();
    readonly MeshPaint paint = new();
    IMeshPainter? painter;
    float edgeWidth;
    bool fillStale, edgeStale, paintStale, outerGiven;

    public Color FillColor { get; set; } = Color.White;

    public Color EdgeColor { get; set; } = Color.Black;

    /// <summary>
    /// When set, the edge band is drawn before every fill of the same sorting order, so pieces
    /// that share an edge hide each other's band there and only outside edges show it (terrain
    /// made of many pieces keeps one crust round the whole).
    /// </summary>
    public bool EdgeUnderFills { get; set; }

    /// <summary>Paints over the fill each time the outline changes; the pieces a cut leaves share it.</summary>
    public IMeshPainter? Painter
    {
        get => painter;
        set
        {
            painter = value;
            paintStale = true;
        }
    }

    /// <summary>Width of the edge band in local units, centred on the edge; 0 draws none.</summary>
    public float EdgeWidth
    {
        get => edgeWidth;
        set
        {
            if (value < 0f || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "EdgeWidth must be 0 or more");
            if (value == edgeWidth) return;
            edgeWidth = value;
            edgeStale = true;
        }
    }

    /// <summary>Triangles of the fill after the last <see cref="SetOutline"/>.</summary>
    public int TriangleCount => Fill().Count / 3;

    /// <summary>The area the fill covers, in local units squared.</summary>
    public float Area
    {
        get
        {
            var fill = Fill();
            float sum = 0f;
            for (int i = 0; i + 2 < fill.Count; i += 3)
            {
                Vector2 ab = fill[i + 1] - fill[i], ac = fill[i + 2] - fill[i];
                sum += MathF.Abs(ab.X * ac.Y - ab.Y * ac.X) * 0.5f;
            }
            return sum;
        }
    }

    public override bool Visible => base.Visible && Fill().Count > 0;

    /// <summary>Replaces the shape: the first path is the outer boundary, the rest are holes, in local units.</summary>
    /// <exception cref="ArgumentException">A point is not a finite number; the shape is left as it was.</exception>
    public void SetOutline(IReadOnlyList<IReadOnlyList<Vector2>> paths)
    {
        Triangulation.CheckFinite(paths);
        rings.Clear();
        outerGiven = paths.Count > 0 && paths[0] is { Count: >= 3 };
        foreach (var path in paths)
            if (path is { Count: >= 3 }) rings.Add(path.ToArray());
        fillStale = edgeStale = paintStale = true;
    }

    internal ReadOnlySpan<Vector2> FillTriangles => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Fill());

    internal override void Draw(DrawContext context)
    {
        context.SetModel(LocalToWorld());
        uint fillColor = (FillColor * Tint).ToPackedRgba();
        var triangles = FillTriangles;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
            context.AddTriangle(triangles[i], triangles[i + 1], triangles[i + 2], fillColor, fillColor, fillColor);
        Paint().Draw(context, Tint);
        if (!EdgeUnderFills) DrawEdge(context);
    }

    internal void DrawEdge(DrawContext context)
    {
        var edge = Edge();
        if (edge.Count == 0) return;
        context.SetModel(LocalToWorld());
        uint edgeColor = (EdgeColor * Tint).ToPackedRgba();
        var band = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(edge);
        for (int i = 0; i + 2 < band.Length; i += 3)
            context.AddTriangle(band[i], band[i + 1], band[i + 2], edgeColor, edgeColor, edgeColor);
    }

    List<Vector2> Fill()
    {
        if (!fillStale) return fill;
        fillStale = false;
        fill.Clear();
        if (outerGiven) Triangulation.TriangulateOutline(rings, fill);
        return fill;
    }

    MeshPaint Paint()
    {
        if (!paintStale) return paint;
        paintStale = false;
        paint.Clear();
        if (painter is not null && rings.Count > 0) painter.Paint(rings, paint);
        return paint;
    }

    List<Vector2> Edge()
    {
        if (!edgeStale) return edge;
        edgeStale = false;
        edge.Clear();
        if (edgeWidth <= 0f) return edge;
        foreach (var ring in rings) StrokeBuilder.Stroke(ring, edgeWidth * 0.5f, -edgeWidth * 0.5f, closed: true, edge);
        return edge;
    }
}
