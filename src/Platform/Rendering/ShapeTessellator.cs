using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Cuts one vector shape into triangles for a <see cref="DrawContext"/>, curves by their size on
/// screen: no straight edge strays more than a fraction of a pixel from the true curve. A round
/// shape's perimeter rings are kept on the shape and cut again only when its size on screen asks
/// for another number of segments.
/// </summary>
internal static class ShapeTessellator
{
    // Largest gap, in pixels, between a true curve and the straight edges standing in for it.
    const float CurveTolerancePx = 0.35f;
    // A dot of a pixel or two still reads as round with four edges.
    const int MinSegments = 4;
    const int MaxSegments = 192;

    /// <param name="flat">When set, fill and outline are both drawn in this one colour (a silhouette).</param>
    public static void Add(DrawContext context, VectorShape shape, Color tint, Color? flat = null)
    {
        uint fill = (flat ?? shape.Fill * tint).ToPackedRgba();
        uint outline = (flat ?? shape.Outline * tint).ToPackedRgba();
        bool hasOutline = shape.OutlineWidth > 0f && (flat ?? shape.Outline * tint).A > 0f;
        switch (shape.Kind)
        {
            case VectorShapeKind.Polygon:
            case VectorShapeKind.Line:
                // The fill's edge when it meets what lies behind it; else both sides of the outline laid over it.
                context.AddIndexed(shape.FillTriangles, fill, hasOutline ? EdgeSmoothing.None : EdgeSmoothing.All);
                if (hasOutline) context.AddIndexed(shape.OutlineTriangles, outline, EdgeSmoothing.All);
                break;
            default:
                AddRoundShape(context, shape, fill, outline, hasOutline);
                break;
        }
    }

    /// <summary>Segments for a full circle of this radius in pixels.</summary>
    public static int SegmentsFor(float radiusPx)
    {
        if (!(radiusPx > CurveTolerancePx * 2f)) return MinSegments;
        double step = Math.Acos(1.0 - CurveTolerancePx / radiusPx);
        return Math.Clamp((int)Math.Ceiling(Math.PI / step), MinSegments, MaxSegments);
    }

    // Circles and rounded rectangles share one path: a ring of perimeter points, filled as a convex
    // polygon, and outlined as a band between two grown copies; or, when fill and outline are both
    // opaque, the outline's grown polygon with the fill's shrunk one laid over it, which paints the
    // same pixels in fewer triangles.
    static void AddRoundShape(DrawContext context, VectorShape shape, uint fill, uint outline, bool hasOutline)
    {
        bool circle = shape.Kind == VectorShapeKind.Circle;
        float half = hasOutline ? shape.OutlineWidth * 0.5f : 0f;
        float largestRadiusPx = (shape.Radius + half) * context.PixelsPerUnit;
        int segments = SegmentsFor(largestRadiusPx);
        // Every ring gets the same number of points so the outline band pairs them up one to one.
        // A corner is a quarter of a circle's segments, and at least two; one too small to show its curve is one point.
        int perCorner = largestRadiusPx > CurveTolerancePx * 2f ? Math.Max(2, segments / 4) + 1 : 1;
        int count = circle ? segments : perCorner * 4;
        var rings = shape.Rings;
        if (rings.Count != count || rings.Grow != half)
        {
            rings.Resize(count, half);
            Perimeter(shape, 0f, perCorner, rings.Fill);
            Perimeter(shape, half, perCorner, rings.Outer);
            Perimeter(shape, -half, perCorner, rings.Inner);
        }
        if (!hasOutline)
        {
            context.AddConvex(rings.Fill, fill, smoothEdge: true);
        }
        else if (IsOpaque(fill) && IsOpaque(outline))
        {
            // The fill laid over the outline fades out into it, as the outline does into what lies behind.
            context.AddConvex(rings.Outer, outline, smoothEdge: true);
            if (fill != outline) context.AddConvex(rings.Inner, fill, smoothEdge: true);
        }
        else
        {
            context.AddConvex(rings.Fill, fill, smoothEdge: false);
            context.AddBand(rings.Outer, rings.Inner, outline);
        }
    }

    static bool IsOpaque(uint packedRgba) => packedRgba >> 24 == 0xff;

    /// <summary>Perimeter points, counter-clockwise, of the shape grown outward by <paramref name="grow"/>.</summary>
    static void Perimeter(VectorShape shape, float grow, int perCorner, Span<Vector2> into)
    {
        int count = into.Length;
        if (shape.Kind == VectorShapeKind.Circle)
        {
            float r = MathF.Max(shape.Radius + grow, 0f);
            for (int i = 0; i < count; i++)
            {
                float a = i * MathF.Tau / count;
                into[i] = shape.Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            return;
        }
        Vector2 half = shape.Size * 0.5f + new Vector2(grow);
        half = Vector2.Max(half, Vector2.Zero);
        float radius = MathF.Max(shape.Radius + grow, 0f);
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        Vector2 inset = half - new Vector2(radius);
        int k = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            Vector2 sign = corner switch { 0 => new(1, 1), 1 => new(-1, 1), 2 => new(-1, -1), _ => new(1, -1) };
            Vector2 cornerCenter = shape.Center + inset * sign;
            float start = corner * MathF.PI * 0.5f;
            for (int i = 0; i < perCorner; i++)
            {
                float a = start + (perCorner == 1 ? MathF.PI * 0.25f : i * (MathF.PI * 0.5f) / (perCorner - 1));
                into[k++] = cornerCenter + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
    }
}
