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
    IndexedTriangles? fillMesh, edgeMesh;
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

    internal override void Draw(DrawContext context)
    {
        context.SetModel(LocalToWorld());
        // With an edge band, only the band's outer side meets the background: the fill's own edge
        // lies on the band, and pieces laid side by side share it (smoothed, it would show as a seam).
        context.AddIndexed(FillMesh(), (FillColor * Tint).ToPackedRgba(), EdgeWidth > 0f ? EdgeSmoothing.None : EdgeSmoothing.All);
        Paint().Draw(context, Tint);
        if (!EdgeUnderFills) DrawEdge(context);
    }

    internal void DrawEdge(DrawContext context)
    {
        var edge = EdgeMesh();
        if (edge.Corners.Length == 0) return;
        context.SetModel(LocalToWorld());
        // Drawn over the fill, the band's inner side shows too; under the fills only its outer side does.
        context.AddIndexed(edge, (EdgeColor * Tint).ToPackedRgba(), EdgeUnderFills ? EdgeSmoothing.Outside : EdgeSmoothing.All);
    }

    // The fill and the edge band as drawn: their shared points joined, once per change.
    IndexedTriangles FillMesh()
    {
        var triangles = Fill();
        return fillMesh ??= IndexedTriangles.From(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(triangles));
    }

    IndexedTriangles EdgeMesh()
    {
        var triangles = Edge();
        return edgeMesh ??= IndexedTriangles.From(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(triangles));
    }

    List<Vector2> Fill()
    {
        if (!fillStale) return fill;
        fillStale = false;
        fillMesh = null;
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
        edgeMesh = null;
        edge.Clear();
        if (edgeWidth <= 0f) return edge;
        foreach (var ring in rings) StrokeBuilder.Stroke(ring, edgeWidth * 0.5f, -edgeWidth * 0.5f, closed: true, edge);
        return edge;
    }
}
