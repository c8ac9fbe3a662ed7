using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Screen-space triangles gathered for one frame: three positions (pixels from the bottom-left,
/// y up) and three packed RGBA colours each. Kept between frames so drawing does not allocate.
/// </summary>
public sealed class TriangleBuffer
{
    Vector2[] positions = new Vector2[3 * 1024];
    uint[] colors = new uint[3 * 1024];

    /// <summary>Number of vertices held (three per triangle).</summary>
    public int VertexCount { get; private set; }

    public int TriangleCount => VertexCount / 3;

    internal ReadOnlySpan<Vector2> Positions => positions.AsSpan(0, VertexCount);

    internal ReadOnlySpan<uint> Colors => colors.AsSpan(0, VertexCount);

    public void Clear() => VertexCount = 0;

    public Vector2 GetPosition(int vertex) => positions[CheckIndex(vertex)];

    public Color GetColor(int vertex)
    {
        uint c = colors[CheckIndex(vertex)];
        return Color.FromBytes((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
    }

    internal void Add(Vector2 a, Vector2 b, Vector2 c, uint colorA, uint colorB, uint colorC)
    {
        if (VertexCount + 3 > positions.Length)
        {
            Array.Resize(ref positions, positions.Length * 2);
            Array.Resize(ref colors, colors.Length * 2);
        }
        int i = VertexCount;
        positions[i] = a; positions[i + 1] = b; positions[i + 2] = c;
        colors[i] = colorA; colors[i + 1] = colorB; colors[i + 2] = colorC;
        VertexCount = i + 3;
    }

    int CheckIndex(int vertex) => (uint)vertex < (uint)VertexCount ? vertex : throw new ArgumentOutOfRangeException(nameof(vertex));
}
