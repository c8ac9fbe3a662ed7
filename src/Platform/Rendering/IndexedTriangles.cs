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

    IndexedTriangles(Vector2[] vertices, int[] corners)
    {
        this.vertices = vertices;
        this.corners = corners;
    }

    public ReadOnlySpan<Vector2> Vertices => vertices;

    public ReadOnlySpan<int> Corners => corners;

    /// <summary>Joins the corners that lie on the same point; a trailing partial triangle is left out.</summary>
    public static IndexedTriangles From(ReadOnlySpan<Vector2> triangles)
    {
        int count = triangles.Length - triangles.Length % 3;
        if (count == 0) return Empty;
        var index = new Dictionary<Vector2, int>(count / 2);
        var distinct = new List<Vector2>(count / 2);
        var corners = new int[count];
        for (int i = 0; i < count; i++)
        {
            if (!index.TryGetValue(triangles[i], out int vertex))
            {
                vertex = distinct.Count;
                index.Add(triangles[i], vertex);
                distinct.Add(triangles[i]);
            }
            corners[i] = vertex;
        }
        return new IndexedTriangles(distinct.ToArray(), corners);
    }
}
