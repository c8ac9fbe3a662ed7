using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Screen-space triangles gathered for one frame as shared vertices (pixels from the bottom-left,
/// y up, and a packed RGBA colour each) and three corners per triangle naming them, so a fan or a
/// band sends each point once. Vertices fall into batches of at most <see cref="MaxBatchVertices"/>
/// and a corner is kept as the GPU takes it: 16 bits counted from its batch's first vertex. Kept
/// between frames so drawing does not allocate.
/// </summary>
public sealed class TriangleBuffer
{
    /// <summary>Vertices one batch may hold: what a 16-bit corner can name.</summary>
    public const int MaxBatchVertices = 1 << 16;

    Vector2[] positions = new Vector2[4096];
    uint[] colors = new uint[4096];
    ushort[] corners = new ushort[3 * 4096];
    // Each batch's first corner and first vertex, in turn.
    int[] batchStarts = new int[2 * 8];

    /// <summary>Distinct vertices held.</summary>
    public int VertexCount { get; private set; }

    /// <summary>Triangle corners held, three per triangle.</summary>
    public int CornerCount { get; private set; }

    public int TriangleCount => CornerCount / 3;

    internal int BatchCount { get; private set; }

    internal ReadOnlySpan<Vector2> Positions => positions.AsSpan(0, VertexCount);

    internal ReadOnlySpan<uint> Colors => colors.AsSpan(0, VertexCount);

    /// <summary>Every corner, counted from the first vertex of its batch.</summary>
    internal ReadOnlySpan<ushort> Corners => corners.AsSpan(0, CornerCount);

    /// <summary>A batch's corners (from the first to the end, exclusive) and the vertex they count from.</summary>
    internal (int FirstCorner, int EndCorner, int FirstVertex) Batch(int batch) =>
        (batchStarts[2 * batch], batch + 1 < BatchCount ? batchStarts[2 * batch + 2] : CornerCount, batchStarts[2 * batch + 1]);

    public void Clear()
    {
        VertexCount = 0;
        CornerCount = 0;
        BatchCount = 0;
    }

    /// <summary>Where the triangle corner <paramref name="corner"/> (three per triangle, in the order added) lies.</summary>
    public Vector2 GetPosition(int corner) => positions[VertexOf(corner)];

    public Color GetColor(int corner)
    {
        uint c = colors[VertexOf(corner)];
        return Color.FromBytes((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
    }

    internal void Add(Vector2 a, Vector2 b, Vector2 c, uint colorA, uint colorB, uint colorC)
    {
        int first = Reserve(3, 3);
        positions[first] = a; positions[first + 1] = b; positions[first + 2] = c;
        colors[first] = colorA; colors[first + 1] = colorB; colors[first + 2] = colorC;
        AddCorners(first, first + 1, first + 2);
    }

    /// <summary>
    /// Makes room for <paramref name="vertices"/> new vertices and <paramref name="newCorners"/>
    /// corners, all in one batch, and returns the index of the first new vertex; the caller writes
    /// the vertices with <see cref="SetVertex"/> and the corners with <see cref="AddCorners"/>.
    /// </summary>
    internal int Reserve(int vertices, int newCorners)
    {
        if (vertices > MaxBatchVertices) throw new ArgumentOutOfRangeException(nameof(vertices), "More vertices than one batch holds");
        if (BatchCount == 0 || VertexCount + vertices - batchStarts[2 * BatchCount - 1] > MaxBatchVertices) StartBatch();
        if (VertexCount + vertices > positions.Length)
        {
            int size = Math.Max(VertexCount + vertices, positions.Length * 2);
            Array.Resize(ref positions, size);
            Array.Resize(ref colors, size);
        }
        if (CornerCount + newCorners > corners.Length) Array.Resize(ref corners, Math.Max(CornerCount + newCorners, corners.Length * 2));
        int first = VertexCount;
        VertexCount += vertices;
        return first;
    }

    internal void SetVertex(int vertex, Vector2 position, uint color)
    {
        positions[vertex] = position;
        colors[vertex] = color;
    }

    /// <summary>A triangle of vertices of the current batch, by their indices in <see cref="Positions"/>.</summary>
    internal void AddCorners(int a, int b, int c)
    {
        int k = CornerCount, from = batchStarts[2 * BatchCount - 1];
        corners[k] = (ushort)(a - from); corners[k + 1] = (ushort)(b - from); corners[k + 2] = (ushort)(c - from);
        CornerCount = k + 3;
    }

    void StartBatch()
    {
        if (batchStarts.Length < 2 * (BatchCount + 1)) Array.Resize(ref batchStarts, batchStarts.Length * 2);
        batchStarts[2 * BatchCount] = CornerCount;
        batchStarts[2 * BatchCount + 1] = VertexCount;
        BatchCount++;
    }

    int VertexOf(int corner)
    {
        if ((uint)corner >= (uint)CornerCount) throw new ArgumentOutOfRangeException(nameof(corner));
        int batch = BatchCount - 1;
        while (batchStarts[2 * batch] > corner) batch--;
        return batchStarts[2 * batch + 1] + corners[corner];
    }
}
