using System.Numerics;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// A list of triangles in local units as distinct vertices and three corners per triangle naming
/// them, made once from a plain list (three points a triangle) so drawing sends each shared point once.
/// </summary>
internal sealed class IndexedTriangles
{
    public static readonly IndexedTriangles Empty = new([], []);

    readonly Vector2[] vertices;
    readonly int[] corners;
    BoundaryLoops? boundary;

    IndexedTriangles(Vector2[] vertices, int[] corners)
    {
        this.vertices = vertices;
        this.corners = corners;
    }

    public ReadOnlySpan<Vector2> Vertices => vertices;

    public ReadOnlySpan<int> Corners => corners;

    /// <summary>The outline of what the triangles cover (edges that only one triangle has), found once when first asked for.</summary>
    public BoundaryLoops Boundary => boundary ??= BoundaryLoops.Of(vertices, corners);

    /// <summary>
    /// Joins the corners that lie on the same point. A triangle with two corners on one point
    /// covers no pixel and is left out, as is a trailing partial triangle.
    /// </summary>
    public static IndexedTriangles From(ReadOnlySpan<Vector2> triangles)
    {
        int count = triangles.Length - triangles.Length % 3;
        var index = new Dictionary<Vector2, int>(count / 2);
        var distinct = new List<Vector2>(count / 2);
        var corners = new List<int>(count);
        for (int i = 0; i < count; i += 3)
        {
            Vector2 a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if (a == b || b == c || a == c) continue;
            corners.Add(VertexOf(a));
            corners.Add(VertexOf(b));
            corners.Add(VertexOf(c));
        }
        return corners.Count == 0 ? Empty : new IndexedTriangles(distinct.ToArray(), corners.ToArray());

        int VertexOf(Vector2 point)
        {
            if (index.TryGetValue(point, out int vertex)) return vertex;
            index.Add(point, distinct.Count);
            distinct.Add(point);
            return distinct.Count - 1;
        }
    }
}
