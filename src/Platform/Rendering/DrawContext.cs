using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Gathers the triangles of one frame: local points go through the current model placement and the
/// camera's projection into screen pixels. Renderers add to it when drawn; <see cref="Flush"/> sends
/// what was gathered to the current Raylib target. Screen-space painters (the interface) use it with
/// <see cref="CameraProjection.ForScreen"/>, where one world unit is one pixel.
/// </summary>
public sealed class DrawContext
{
    Matrix4x4 model = Matrix4x4.Identity;
    // The model's plane seen flat on (the usual case): one affine map from local to screen, one depth for all.
    Matrix3x2 planar;
    bool isPlanar;
    bool planarVisible;

    public TriangleBuffer Triangles { get; } = new();

    // The loop points an edge's smoothing keeps, kept between frames so drawing does not allocate.
    int[] featherPoints = new int[256];

    public CameraProjection Projection { get; private set; }

    /// <summary>Pixels one local unit covers at the model's origin; curves are cut finer the larger this is.</summary>
    public float PixelsPerUnit { get; private set; } = 1f;

    /// <summary>Starts a frame (or a layer) drawn through <paramref name="projection"/>, dropping anything not flushed.</summary>
    public void Begin(CameraProjection projection)
    {
        Projection = projection;
        Triangles.Clear();
        SetModel(Matrix4x4.Identity);
    }

    /// <summary>Places the local points added from now on into the world.</summary>
    public void SetModel(Matrix4x4 localToWorld)
    {
        model = localToWorld;
        Vector3 origin = localToWorld.Translation;
        float depth = Projection.WorldToScreen(origin).Z;
        float scale = MathF.Max(new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length(),
                                new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length());
        PixelsPerUnit = Projection.PixelsPerUnitAt(depth) * scale;
        isPlanar = Projection.TryPlanarMap(localToWorld, out planar, out float planeDepth);
        planarVisible = isPlanar && Projection.InDepthRange(planeDepth);
    }

    /// <summary>A model placement from a position, a turn about z in degrees and a scale (negative flips).</summary>
    public static Matrix4x4 Placement(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        uint packed = color.ToPackedRgba();
        AddTriangle(a, b, c, packed, packed, packed);
    }

    /// <summary>A triangle in local units with a colour per corner; triangles crossing the clip planes are left out.</summary>
    internal void AddTriangle(Vector2 a, Vector2 b, Vector2 c, uint colorA, uint colorB, uint colorC)
    {
        if (isPlanar)
        {
            if (planarVisible) Triangles.Add(Vector2.Transform(a, planar), Vector2.Transform(b, planar), Vector2.Transform(c, planar), colorA, colorB, colorC);
            return;
        }
        var proj = Projection;
        Vector3 sa = proj.WorldToScreen(Vector3.Transform(new Vector3(a, 0f), model));
        Vector3 sb = proj.WorldToScreen(Vector3.Transform(new Vector3(b, 0f), model));
        Vector3 sc = proj.WorldToScreen(Vector3.Transform(new Vector3(c, 0f), model));
        if (!proj.InDepthRange(sa.Z) || !proj.InDepthRange(sb.Z) || !proj.InDepthRange(sc.Z)) return;
        Triangles.Add(new Vector2(sa.X, sa.Y), new Vector2(sb.X, sb.Y), new Vector2(sc.X, sc.Y), colorA, colorB, colorC);
    }

    /// <summary>Adds every shape of a picture under the current model placement, each colour multiplied by <paramref name="tint"/>.</summary>
    public void DrawSprite(VectorSprite sprite, Color tint)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var shapes = sprite.Shapes;
        for (int i = 0; i < shapes.Count; i++)
            if (MayShow(shapes[i])) ShapeTessellator.Add(this, shapes[i], tint);
    }

    /// <summary>False for a shape seen flat whose box lies wholly off the screen: it would add triangles that cover no pixel.</summary>
    bool MayShow(VectorShape shape)
    {
        if (!isPlanar) return true;
        var box = shape.Bounds;
        Vector2 a = Vector2.Transform(box.Min, planar), b = Vector2.Transform(box.Max, planar);
        Vector2 c = Vector2.Transform(new Vector2(box.Min.X, box.Max.Y), planar), d = Vector2.Transform(new Vector2(box.Max.X, box.Min.Y), planar);
        Vector2 low = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), high = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        Vector2 screen = Projection.ScreenSize;
        // Two pixels of margin hold the edge smoothing outside a shape's box.
        return high.X >= -2f && high.Y >= -2f && low.X <= screen.X + 2f && low.Y <= screen.Y + 2f;
    }

    /// <summary>Adds a picture's silhouette: every shape, fill and outline, in <paramref name="color"/>.</summary>
    public void DrawSilhouette(VectorSprite sprite, Color color)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var shapes = sprite.Shapes;
        for (int i = 0; i < shapes.Count; i++) ShapeTessellator.Add(this, shapes[i], Color.White, color);
    }

    /// <summary>Draws what was gathered into the current Raylib target and empties the buffer. Call only while drawing.</summary>
    public void Flush()
    {
        RaylibTriangleOutput.Draw(Triangles, Projection.ScreenSize.Y);
        Triangles.Clear();
    }

    /// <summary>
    /// A convex polygon from its closed ring of local points (counter-clockwise), as a fan from the
    /// first point, each point sent once, its edge smoothed on screen when <paramref name="smoothEdge"/>.
    /// </summary>
    internal void AddConvex(ReadOnlySpan<Vector2> ring, uint color, bool smoothEdge)
    {
        if (!isPlanar)
        {
            for (int i = 2; i < ring.Length; i++) AddTriangle(ring[0], ring[i - 1], ring[i], color, color, color);
            return;
        }
        if (!planarVisible || ring.Length < 3) return;
        int n = ring.Length, band = smoothEdge ? n : 0;
        int first = Triangles.Reserve(n + band, 3 * (n - 2) + 6 * band);
        Place(ring, first, color);
        // A corner of no radius repeats its point; the triangles between repeats cover no pixel.
        for (int i = 2; i < n; i++)
            if (ring[i - 1] != ring[i] && ring[i] != ring[0] && ring[i - 1] != ring[0]) Triangles.AddCorners(first, first + i - 1, first + i);
        if (smoothEdge) EdgeFeather.AddLoop(Triangles, first, [], n, KeepsTurning, first + n, color, FeatherPoints(n));
    }

    /// <summary>Whether the planar map keeps counter-clockwise counter-clockwise (a mirroring scale turns it round).</summary>
    bool KeepsTurning => planar.M11 * planar.M22 - planar.M12 * planar.M21 >= 0f;

    /// <summary>The closed band between two rings of as many local points (counter-clockwise), each point sent once, both its edges smoothed on screen.</summary>
    internal void AddBand(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, uint color)
    {
        int count = outer.Length;
        if (!isPlanar)
        {
            for (int i = 0; i < count; i++)
            {
                int j = (i + 1) % count;
                AddTriangle(outer[i], inner[i], inner[j], color, color, color);
                AddTriangle(outer[i], inner[j], outer[j], color, color, color);
            }
            return;
        }
        if (!planarVisible || count == 0) return;
        int o = Triangles.Reserve(4 * count, 18 * count), n = o + count;
        Place(outer, o, color);
        Place(inner, n, color);
        for (int i = 0; i < count; i++)
        {
            int j = i + 1 == count ? 0 : i + 1;
            if (inner[i] != inner[j]) Triangles.AddCorners(o + i, n + i, n + j);
            if (outer[i] != outer[j]) Triangles.AddCorners(o + i, n + j, o + j);
        }
        EdgeFeather.AddLoop(Triangles, o, [], count, KeepsTurning, n + count, color, FeatherPoints(count));
        // The inner edge fades inwards, over what the band goes round.
        EdgeFeather.AddLoop(Triangles, n, [], count, !KeepsTurning, n + 2 * count, color, FeatherPoints(count));
    }

    /// <summary>
    /// Triangles sharing their vertices (a mesh's fill or edge band), each vertex sent once, the
    /// loops of their outline that <paramref name="smoothing"/> names smoothed on screen (never the
    /// edges the triangles share inside it).
    /// </summary>
    internal void AddIndexed(IndexedTriangles mesh, uint color, EdgeSmoothing smoothing)
    {
        var vertices = mesh.Vertices;
        var corners = mesh.Corners;
        if (!isPlanar || vertices.Length > TriangleBuffer.MaxBatchVertices)
        {
            for (int i = 0; i + 2 < corners.Length; i += 3)
                AddTriangle(vertices[corners[i]], vertices[corners[i + 1]], vertices[corners[i + 2]], color, color, color);
            return;
        }
        if (!planarVisible || corners.Length == 0) return;
        var outline = smoothing == EdgeSmoothing.None ? BoundaryLoops.None : mesh.Boundary;
        bool outsideOnly = smoothing == EdgeSmoothing.Outside;
        int band = outsideOnly ? outline.OutsideVertexCount : outline.Vertices.Length;
        if (vertices.Length + band > TriangleBuffer.MaxBatchVertices) band = 0;
        int first = Triangles.Reserve(vertices.Length + band, corners.Length + 6 * band);
        Place(vertices, first, color);
        for (int i = 0; i + 2 < corners.Length; i += 3)
            Triangles.AddCorners(first + corners[i], first + corners[i + 1], first + corners[i + 2]);
        if (band == 0) return;
        bool turning = KeepsTurning;
        int bandFirst = first + vertices.Length;
        for (int loop = 0; loop < outline.LoopCount; loop++)
        {
            if (outsideOnly && !outline.IsOutside(loop)) continue;
            var (start, length) = outline.Loop(loop);
            EdgeFeather.AddLoop(Triangles, first, outline.Vertices.Slice(start, length), length, turning, bandFirst, color, FeatherPoints(length));
            bandFirst += length;
        }
    }

    Span<int> FeatherPoints(int count)
    {
        if (featherPoints.Length < count) featherPoints = new int[Math.Max(count, featherPoints.Length * 2)];
        return featherPoints.AsSpan(0, count);
    }

    // Writes local points through the planar map as the buffer's vertices from first on, in one colour.
    void Place(ReadOnlySpan<Vector2> local, int first, uint color)
    {
        for (int i = 0; i < local.Length; i++) Triangles.SetVertex(first + i, Vector2.Transform(local[i], planar), color);
    }
}
