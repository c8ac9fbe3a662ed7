using System.Numerics;
using Halvexa.Platform.Geometry;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// One filled or stroked shape of a <see cref="VectorSprite"/>, in the picture's local units.
/// Lines are cut into triangles once, here, and polygons once, when first drawn (a run that never
/// draws never cuts them); circles and rounded rectangles are tessellated when drawn, by their size
/// on screen, so their curves stay smooth at any zoom.
/// </summary>
public sealed class VectorShape
{
    readonly Vector2[] points;
    Vector2[]? fillTriangles;
    readonly Vector2[] outlineTriangles;
    IndexedTriangles? fillMesh, outlineMesh;

    VectorShape(VectorShapeKind kind, Color fill, Color outline, float outlineWidth, Vector2[] points,
        Vector2 center = default, Vector2 size = default, float radius = 0f, float lineWidth = 0f, bool closed = false)
    {
        if (outlineWidth < 0f || float.IsNaN(outlineWidth)) throw new ArgumentOutOfRangeException(nameof(outlineWidth), "Outline width must be 0 or more");
        Kind = kind;
        Fill = fill;
        Outline = outline;
        OutlineWidth = outlineWidth;
        this.points = points;
        Center = center;
        Size = size;
        Radius = radius;
        LineWidth = lineWidth;
        Closed = closed;
        var fillList = new List<Vector2>();
        var outlineList = new List<Vector2>();
        if (kind == VectorShapeKind.Polygon)
        {
            if (outlineWidth > 0f) StrokeBuilder.Stroke(points, outlineWidth * 0.5f, -outlineWidth * 0.5f, closed: true, outlineList);
        }
        else
        {
            if (kind == VectorShapeKind.Line) StrokeBuilder.Stroke(points, lineWidth * 0.5f, -lineWidth * 0.5f, closed, fillList);
            fillTriangles = fillList.ToArray();
        }
        outlineTriangles = outlineList.ToArray();
        Bounds = ComputeBounds();
    }

    public VectorShapeKind Kind { get; }

    /// <summary>The colour of the shape's area (of the stroke, for a line).</summary>
    public Color Fill { get; }

    /// <summary>The colour of the band drawn along the edge when <see cref="OutlineWidth"/> is above 0.</summary>
    public Color Outline { get; }

    /// <summary>Width of the edge band, centred on the edge; 0 draws none. Lines have none.</summary>
    public float OutlineWidth { get; }

    /// <summary>Polygon corners or line points.</summary>
    public IReadOnlyList<Vector2> Points => points;

    /// <summary>Centre of a circle or rounded rectangle.</summary>
    public Vector2 Center { get; }

    /// <summary>Full width and height of a rounded rectangle.</summary>
    public Vector2 Size { get; }

    /// <summary>Radius of a circle, or corner radius of a rounded rectangle.</summary>
    public float Radius { get; }

    public float LineWidth { get; }

    /// <summary>True for a line that returns to its first point.</summary>
    public bool Closed { get; }

    /// <summary>The box holding everything the shape paints, edge band and line width included.</summary>
    public SpriteBounds Bounds { get; }

    /// <summary>The perimeter rings of a circle or rounded rectangle, last cut for this many segments.</summary>
    internal ShapeRings Rings { get; } = new();

    /// <summary>The area of a polygon or the stroke of a line, its shared points joined.</summary>
    internal IndexedTriangles FillTriangles => fillMesh ??= IndexedTriangles.From(fillTriangles ??= PolygonTriangles());

    /// <summary>A polygon's edge band, its shared points joined.</summary>
    internal IndexedTriangles OutlineTriangles => outlineMesh ??= IndexedTriangles.From(outlineTriangles);

    public static VectorShape Polygon(IReadOnlyList<Vector2> points, Color fill, Color outline = default, float outlineWidth = 0f)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 3) throw new ArgumentException("A polygon needs at least three points", nameof(points));
        return new VectorShape(VectorShapeKind.Polygon, fill, outline, outlineWidth, points.ToArray());
    }

    public static VectorShape Circle(Vector2 center, float radius, Color fill, Color outline = default, float outlineWidth = 0f)
    {
        if (!(radius > 0f)) throw new ArgumentOutOfRangeException(nameof(radius), "A circle's radius must be above 0");
        return new VectorShape(VectorShapeKind.Circle, fill, outline, outlineWidth, Array.Empty<Vector2>(), center, radius: radius);
    }

    /// <summary>A rectangle of full <paramref name="size"/> centred on <paramref name="center"/>, corners rounded by <paramref name="cornerRadius"/>.</summary>
    public static VectorShape RoundedRect(Vector2 center, Vector2 size, float cornerRadius, Color fill, Color outline = default, float outlineWidth = 0f)
    {
        if (!(size.X > 0f) || !(size.Y > 0f)) throw new ArgumentOutOfRangeException(nameof(size), "A rectangle's size must be above 0");
        float radius = Math.Clamp(cornerRadius, 0f, MathF.Min(size.X, size.Y) * 0.5f);
        return new VectorShape(VectorShapeKind.RoundedRect, fill, outline, outlineWidth, Array.Empty<Vector2>(), center, size, radius);
    }

    public static VectorShape Line(IReadOnlyList<Vector2> points, float width, Color color, bool closed = false)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2) throw new ArgumentException("A line needs at least two points", nameof(points));
        if (!(width > 0f)) throw new ArgumentOutOfRangeException(nameof(width), "A line's width must be above 0");
        return new VectorShape(VectorShapeKind.Line, color, default, 0f, points.ToArray(), lineWidth: width, closed: closed);
    }

    Vector2[] PolygonTriangles()
    {
        var triangles = new List<Vector2>();
        Triangulation.TriangulateOutline(new[] { (IReadOnlyList<Vector2>)points }, triangles);
        return triangles.ToArray();
    }

    SpriteBounds ComputeBounds()
    {
        var box = SpriteBounds.Empty;
        switch (Kind)
        {
            case VectorShapeKind.Circle:
                box = new SpriteBounds(Center - new Vector2(Radius), Center + new Vector2(Radius));
                break;
            case VectorShapeKind.RoundedRect:
                box = new SpriteBounds(Center - Size * 0.5f, Center + Size * 0.5f);
                break;
            case VectorShapeKind.Line:
                foreach (var p in fillTriangles!) box = box.Including(p);
                return box;
            default:
                foreach (var p in points) box = box.Including(p);
                break;
        }
        foreach (var p in outlineTriangles) box = box.Including(p);
        return OutlineWidth > 0f && Kind != VectorShapeKind.Polygon ? box.Expanded(OutlineWidth * 0.5f) : box;
    }
}
