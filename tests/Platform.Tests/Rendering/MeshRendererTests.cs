/*
 * Checks how MeshRenderer turns outlines into triangles: the area they cover, the input it refuses
 * or draws as nothing, and the band drawn along its edges. Most tests call SetOutline and then
 * read TriangleCount or Area straight from the mesh. The band test instead composes a whole scene
 * and counts triangles by colour. Rect, Ring and PolygonArea supply the outlines and an area
 * worked out independently of the mesh.
 */
using System.Numerics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.Tests.Rendering;

public class MeshRendererTests
{
    /// <summary>
    /// Corners run counter-clockwise with y up unless asked otherwise, so the cases can give a hole
    /// the same winding as its outer path or the opposite one.
    /// </summary>
    static Vector2[] Rect(float x0, float y0, float x1, float y1, bool clockwise = false) => clockwise
        ? new Vector2[] { new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0) }
        : new Vector2[] { new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1) };

    /// <summary>
    /// Areas are the outer path minus its holes, whichever way they wind: 100 - 4 * 4 = 84, and 100
    /// - 4 - 4 = 92 for two holes. The disc uses the area of its 64-sided polygon, since a true
    /// circle's area would be slightly larger than the triangles can cover.
    /// </summary>
    public static TheoryData<string, Vector2[][], float> Outlines => new()
    {
        { "square", new[] { Rect(0, 0, 10, 10) }, 100f },
        { "clockwise square", new[] { Rect(0, 0, 10, 10, clockwise: true) }, 100f },
        { "square with a hole", new[] { Rect(0, 0, 10, 10), Rect(3, 3, 7, 7, clockwise: true) }, 84f },
        { "hole wound like the outer", new[] { Rect(0, 0, 10, 10), Rect(3, 3, 7, 7) }, 84f },
        { "two holes", new[] { Rect(0, 0, 10, 10), Rect(1, 1, 3, 3), Rect(5, 5, 9, 6) }, 92f },
        { "concave L", new[] { new Vector2[] { new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 4), new(0, 4) } }, 7f },
        { "planet-like disc with a core", new[] { Ring(8f, 64), Ring(2f, 16) }, PolygonArea(Ring(8f, 64)) - PolygonArea(Ring(2f, 16)) },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Triangles_cover_the_outer_area_minus_the_holes(string what, Vector2[][] paths, float area)
    {
        using var runtime = TestRuntime.Create();
        var mesh = SceneFixture.Add<MeshRenderer>(runtime, what);
        mesh.SetOutline(paths);
        Assert.True(mesh.TriangleCount > 0, what);
        Assert.Equal(area, mesh.Area, 2);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_point_that_is_not_a_number_is_refused_and_the_old_shape_stays(float bad)
    {
        using var runtime = TestRuntime.Create();
        var mesh = SceneFixture.Add<MeshRenderer>(runtime, "ground");
        mesh.SetOutline(new[] { Rect(0, 0, 2, 2) });
        // The first path is valid and the second is bad, so the paths must be checked before any
        // is taken over. The message counts paths from zero, and an area still at 2 * 2 = 4 shows
        // that the 10 by 10 square was not kept.
        var error = Assert.Throws<ArgumentException>(() =>
            mesh.SetOutline(new[] { Rect(0, 0, 10, 10), new Vector2[] { new(1, 1), new(bad, 2), new(2, 1) } }));
        Assert.Contains("path 1", error.Message);
        Assert.Equal(4f, mesh.Area, 3);
    }

    [Fact]
    public void An_outline_with_too_few_points_draws_nothing()
    {
        using var runtime = TestRuntime.Create();
        var mesh = SceneFixture.Add<MeshRenderer>(runtime, "line");
        // Two points enclose no area. Unlike a point that is not finite, this is accepted without
        // an exception and simply leaves the mesh invisible.
        mesh.SetOutline(new[] { new Vector2[] { new(0, 0), new(1, 1) } });
        Assert.Equal(0, mesh.TriangleCount);
        Assert.False(mesh.Visible);
    }

    [Fact]
    public void The_edge_band_follows_the_outer_boundary_and_every_hole_in_the_edge_colour()
    {
        using var runtime = TestRuntime.Create();
        var camera = SceneFixture.AddOrthographicCamera(runtime, 10f);
        var mesh = SceneFixture.Add<MeshRenderer>(runtime, "ground");
        mesh.SetOutline(new[] { Rect(-5, -5, 5, 5), Rect(-1, -1, 1, 1) });
        mesh.FillColor = Color.Green;
        mesh.EdgeColor = Color.Red;
        var composer = new SceneComposer();

        mesh.EdgeWidth = 0.4f;
        composer.Compose(runtime, camera, SceneFixture.Screen);
        var triangles = composer.Context.Triangles;
        int red = 0;
        // Each triangle has three consecutive corners, and its first one decides the count, so
        // that corner must carry exactly the edge colour, in smoothing triangles too.
        for (int t = 0; t < triangles.TriangleCount; t++) if (triangles.GetColor(t * 3) == Color.Red) red++;
        // The band covers the fill's edge, so the fill is drawn unsmoothed.
        Assert.Equal(mesh.TriangleCount, triangles.TriangleCount - red);
        // Two triangles per edge, four edges on each of two rings; as many again smooth each of the band's two sides
        // round each ring (laid over the fill, its inner side shows as much as its outer one).
        Assert.Equal(2 * (4 + 4) + 2 * 2 * (4 + 4), red);
    }

    /// <summary>
    /// Points run counter-clockwise and the first is not repeated at the end, so whoever reads the
    /// ring has to close it.
    /// </summary>
    static Vector2[] Ring(float radius, int points)
    {
        var ring = new Vector2[points];
        for (int i = 0; i < points; i++)
            ring[i] = new Vector2(MathF.Cos(i * MathF.Tau / points), MathF.Sin(i * MathF.Tau / points)) * radius;
        return ring;
    }

    /// <summary>
    /// Shoelace formula: the cross products of neighbouring corners add up to twice the signed
    /// area. The modulo joins the last corner to the first, and Abs drops the sign that winding
    /// gives. A 2 by 2 square sums to 0 + 4 + 4 + 0 = 8, giving 4.
    /// </summary>
    static float PolygonArea(Vector2[] ring)
    {
        float twice = 0f;
        for (int i = 0; i < ring.Length; i++)
        {
            Vector2 a = ring[i], b = ring[(i + 1) % ring.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) * 0.5f;
    }
}
