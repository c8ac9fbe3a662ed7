/*
 * Checks how triangles are stored for drawing: points shared through corner indices, and vertices
 * divided into batches of limited size. One test goes from a mesh outline through a composed scene
 * to the composer's triangle buffer, the other fills a buffer directly until it crosses a batch
 * limit.
 */
using System.Numerics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.Tests.Rendering;

public class TriangleBufferTests
{
    [Fact]
    public void A_mesh_sends_each_shared_point_once_and_its_corners_name_them()
    {
        using var runtime = TestRuntime.Create();
        var camera = SceneFixture.AddOrthographicCamera(runtime, 10f);
        var mesh = SceneFixture.Add<MeshRenderer>(runtime, "square");
        mesh.SetOutline(new[] { new Vector2[] { new(-1, -1), new(1, -1), new(1, 1), new(-1, 1) } });
        var composer = new SceneComposer();
        composer.Compose(runtime, camera, SceneFixture.Screen);

        var triangles = composer.Context.Triangles;
        // The square's four corners and two triangles, then its smoothed edge: a point outside each corner and two triangles a side.
        Assert.Equal((4 + 4, 6 + 3 * 2 * 4), (triangles.VertexCount, triangles.CornerCount));
        // The first six corners belong to the square's own two triangles; the set merges repeated
        // points, so four must remain.
        var corners = Enumerable.Range(0, 6).Select(triangles.GetPosition).ToHashSet();
        Assert.Equal(4, corners.Count);
        Vector2 centre = SceneFixture.Screen / 2f, pixelsPerUnit = new(36f);
        foreach (var corner in new Vector2[] { new(-1, -1), new(1, -1), new(1, 1), new(-1, 1) })
            Assert.Contains(centre + corner * pixelsPerUnit, corners);
    }

    [Fact]
    public void Vertices_past_one_batch_start_the_next_so_every_corner_fits_sixteen_bits_from_its_batch()
    {
        var buffer = new TriangleBuffer();
        // Whole-number division rounds down by at most two vertices, so the ten extra triangles
        // bring at least 28 vertices past the limit.
        int perTriangle = 3, triangles = TriangleBuffer.MaxBatchVertices / perTriangle + 10;
        for (int i = 0; i < triangles; i++) buffer.Add(new(i, 0), new(i, 1), new(i + 1, 0), 1u, 2u, 3u);

        Assert.Equal(2, buffer.BatchCount);
        var (firstCorner, endCorner, firstVertex) = buffer.Batch(1);
        Assert.Equal((0, firstCorner, 0), buffer.Batch(0));
        // Add shares no vertices: a triangle brings three vertices and three corners, so both
        // counts agree at the batch border.
        Assert.Equal((firstVertex, buffer.CornerCount), (firstCorner, endCorner));
        Assert.True(firstVertex <= TriangleBuffer.MaxBatchVertices && firstVertex % perTriangle == 0, $"second batch starts at vertex {firstVertex}");
        Assert.Equal(new Vector2(triangles - 1, 1), buffer.GetPosition(3 * (triangles - 1) + 1));
    }
}
