using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// The closed loops of a triangle list's outline: the edges that belong to only one triangle,
/// joined end to end, each loop with what the triangles cover on its left. Edges two triangles
/// share lie inside the shape and are not in any loop, so an edge's smoothing is drawn only where
/// the shape meets what lies behind it. A loop that goes round the shape counter-clockwise is an
/// outside edge; one that goes clockwise is the edge of a hole in it (for an outline band, its inner side).
/// </summary>
internal sealed class BoundaryLoops
{
    public static readonly BoundaryLoops None = new([], [], []);

    readonly int[] vertices;
    readonly int[] starts;
    readonly bool[] outside;

    BoundaryLoops(int[] vertices, int[] starts, bool[] outside)
    {
        this.vertices = vertices;
        this.starts = starts;
        this.outside = outside;
        OutsideVertexCount = 0;
        for (int loop = 0; loop < starts.Length; loop++)
            if (outside[loop]) OutsideVertexCount += Loop(loop).Length;
    }

    /// <summary>Vertices of the outside loops, all told.</summary>
    public int OutsideVertexCount { get; }

    /// <summary>Whether loop <paramref name="loop"/> goes round the shape rather than round a hole in it.</summary>
    public bool IsOutside(int loop) => outside[loop];

    /// <summary>Every loop's vertices (indices into the triangle list's vertices), loop after loop.</summary>
    public ReadOnlySpan<int> Vertices => vertices;

    public int LoopCount => starts.Length;

    /// <summary>Where loop <paramref name="loop"/> lies in <see cref="Vertices"/>.</summary>
    public (int Start, int Length) Loop(int loop) =>
        (starts[loop], (loop + 1 < starts.Length ? starts[loop + 1] : vertices.Length) - starts[loop]);

    public static BoundaryLoops Of(ReadOnlySpan<Vector2> points, ReadOnlySpan<int> corners)
    {
        // Each triangle turned counter-clockwise: an edge inside the shape then runs both ways, an outline edge one way only.
        var edges = new HashSet<(int, int)>();
        for (int i = 0; i + 2 < corners.Length; i += 3)
        {
            int a = corners[i], b = corners[i + 1], c = corners[i + 2];
            if (Cross(points[a], points[b], points[c]) < 0f) (b, c) = (c, b);
            edges.Add((a, b));
            edges.Add((b, c));
            edges.Add((c, a));
        }
        var next = new Dictionary<int, Stack<int>>();
        int outlineEdges = 0;
        foreach (var (from, to) in edges)
        {
            if (edges.Contains((to, from))) continue;
            if (!next.TryGetValue(from, out var ends)) next[from] = ends = new Stack<int>(1);
            ends.Push(to);
            outlineEdges++;
        }
        if (outlineEdges == 0) return None;
        var loopVertices = new List<int>(outlineEdges);
        var loopStarts = new List<int>();
        var loopOutside = new List<bool>();
        var walk = new List<int>();
        foreach (int first in next.Keys.Order())
        {
            while (next[first].Count > 0)
            {
                walk.Clear();
                int at = first;
                // Follows the outline until it comes back; a chain that ends elsewhere is not a loop and is left out.
                while (next.TryGetValue(at, out var ends) && ends.Count > 0)
                {
                    walk.Add(at);
                    at = ends.Pop();
                    if (at == first) break;
                }
                if (at != first || walk.Count < 3) continue;
                loopStarts.Add(loopVertices.Count);
                loopOutside.Add(SignedArea(points, walk) > 0f);
                loopVertices.AddRange(walk);
            }
        }
        return loopStarts.Count == 0 ? None : new BoundaryLoops(loopVertices.ToArray(), loopStarts.ToArray(), loopOutside.ToArray());
    }

    static float SignedArea(ReadOnlySpan<Vector2> points, List<int> loop)
    {
        float twice = 0f;
        for (int i = 0; i < loop.Count; i++)
        {
            Vector2 a = points[loop[i]], b = points[loop[(i + 1) % loop.Count]];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return twice * 0.5f;
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
