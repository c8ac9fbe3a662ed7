using System.Numerics;
using System.Runtime.CompilerServices;

namespace Halvexa.Platform.Geometry;

/// <summary>
/// Splits a polygon with holes into convex polygons of a bounded vertex count (Aether's polygon fixtures take at
/// most 8): the shape is triangulated, then each edge two triangles share is taken away, in the order the triangles
/// come, where the two parts on its sides join into one that is still convex and small enough. Each shared edge is
/// tried once, so the work grows with the number of triangles, not with its square.
/// </summary>
public static class ConvexDecomposition
{
    public const int AetherMaxVertices = 8;

    /// <summary>
    /// Counter-clockwise convex polygons covering the outline less its holes, each of 3 to <paramref name="maxVertices"/>
    /// vertices: <paramref name="paths"/> as colliders and shapes take them, the outline first, then the holes, wound
    /// either way. None for a degenerate outline (fewer than three distinct vertices, no area, a non-finite vertex);
    /// a degenerate hole is passed over.
    /// </summary>
    public static List<Vector2[]> Decompose(IReadOnlyList<IReadOnlyList<Vector2>> paths, int maxVertices = AetherMaxVertices)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices), maxVertices, "A convex part needs at least 3 vertices");
        if (paths.Count == 0 || Ring.TryClean(paths[0], counterClockwise: true) is not { } outer) return [];
        var holes = new List<IReadOnlyList<Vector2>>(paths.Count - 1);
        for (int i = 1; i < paths.Count; i++)
            if (Ring.TryClean(paths[i], counterClockwise: false) is { } hole) holes.Add(hole);
        return Merge(Triangulation.Triangulate(outer, holes), maxVertices);
    }

    /// <summary>An edge two triangles share: <see cref="Left"/> runs along it from <see cref="From"/> to <see cref="To"/>, <see cref="Right"/> back.</summary>
    record struct SharedEdge(int From, int To, int Left, int Right);

    // Full optimisation from the first call: a level calls this too seldom for the runtime to re-optimise
    // its ahead-compiled code, and a crater's frame must not pay for that.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static List<Vector2[]> Merge(List<Triangle2> triangles, int maxVertices)
    {
        int count = triangles.Count;
        // No part can have more vertices than the whole shape.
        maxVertices = Math.Min(maxVertices, count + 2);
        // Each part is a ring of vertex numbers in its own slot of maxVertices; a part merged into another
        // points at it (its owner), so the parts left are the triangles that own themselves.
        var vertices = new Vector2[count * 3];
        var rings = new int[count * maxVertices];
        var sizes = new int[count];
        var owners = new int[count];
        var shared = new SharedEdge[count * 3 / 2 + 1];
        int vertexCount = 0, sharedCount = 0;
        var numbers = new Dictionary<Vector2, int>(count + 2);
        var openEdges = new Dictionary<long, int>(count * 3);
        for (int t = 0; t < count; t++)
        {
            var triangle = triangles[t];
            int at = t * maxVertices;
            rings[at] = Number(triangle.A);
            rings[at + 1] = Number(triangle.B);
            rings[at + 2] = Number(triangle.C);
            sizes[t] = 3;
            owners[t] = t;
            for (int k = 0; k < 3; k++)
            {
                int from = rings[at + k], to = rings[at + (k + 1) % 3];
                if (openEdges.Remove(EdgeKey(to, from), out int other))
                    shared[sharedCount++] = new SharedEdge(to, from, other, t);
                else openEdges[EdgeKey(from, to)] = t;
            }
        }

        Span<int> union = maxVertices <= 64 ? stackalloc int[2 * maxVertices] : new int[2 * maxVertices];
        for (int e = 0; e < sharedCount; e++)
        {
            var edge = shared[e];
            int p = Owner(owners, edge.Left), q = Owner(owners, edge.Right);
            if (p == q || sizes[p] + sizes[q] - 2 > maxVertices + 2) continue;
            var ringP = rings.AsSpan(p * maxVertices, sizes[p]);
            var ringQ = rings.AsSpan(q * maxVertices, sizes[q]);
            int k = EdgeAt(ringP, edge.From, edge.To), m = EdgeAt(ringQ, edge.To, edge.From);
            // A corner taken out as straight by an earlier join leaves no edge to join across.
            if (k < 0 || m < 0) continue;
            int size = 0;
            for (int s = 1; s <= ringP.Length; s++) union[size++] = ringP[(k + s) % ringP.Length];
            for (int s = 2; s < ringQ.Length; s++) union[size++] = ringQ[(m + s) % ringQ.Length];
            size = RemoveStraightCorners(union[..size], vertices);
            if (size > maxVertices || !IsConvex(union[..size], vertices)) continue;
            union[..size].CopyTo(rings.AsSpan(p * maxVertices));
            sizes[p] = size;
            owners[q] = p;
        }

        var parts = new List<Vector2[]>();
        for (int t = 0; t < count; t++)
        {
            if (owners[t] != t) continue;
            var part = new Vector2[sizes[t]];
            for (int i = 0; i < part.Length; i++) part[i] = vertices[rings[t * maxVertices + i]];
            parts.Add(part);
        }
        return parts;

        int Number(Vector2 point)
        {
            if (numbers.TryGetValue(point, out int number)) return number;
            vertices[vertexCount] = point;
            numbers[point] = vertexCount;
            return vertexCount++;
        }
    }

    static long EdgeKey(int from, int to) => (long)from << 32 | (uint)to;

    static int Owner(int[] owners, int part)
    {
        while (owners[part] != part)
        {
            owners[part] = owners[owners[part]];
            part = owners[part];
        }
        return part;
    }

    // Where the ring runs from one vertex straight to the other, or -1.
    static int EdgeAt(ReadOnlySpan<int> ring, int from, int to)
    {
        for (int k = 0; k < ring.Length; k++)
            if (ring[k] == from && ring[(k + 1) % ring.Length] == to) return k;
        return -1;
    }

    // Takes out corners where the ring runs straight on; returns how many vertices are left.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int RemoveStraightCorners(Span<int> ring, Vector2[] vertices)
    {
        int size = ring.Length;
        for (int i = 0; i < size && size > 3;)
        {
            Vector2 a = vertices[ring[(i + size - 1) % size]], b = vertices[ring[i]], c = vertices[ring[(i + 1) % size]];
            double scale = (double)(c - a).LengthSquared();
            if (Math.Abs(Ring.Cross(a, b, c)) <= 1e-9 * scale && Vector2.Dot(b - a, c - b) > 0)
            {
                ring[(i + 1)..size].CopyTo(ring[i..]);
                size--;
            }
            else i++;
        }
        return size;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static bool IsConvex(ReadOnlySpan<int> ring, Vector2[] vertices)
    {
        for (int i = 0; i < ring.Length; i++)
            if (Ring.Cross(vertices[ring[(i + ring.Length - 1) % ring.Length]], vertices[ring[i]], vertices[ring[(i + 1) % ring.Length]]) <= 0) return false;
        return true;
    }
}
