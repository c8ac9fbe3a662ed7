/*
 * Checks the shapes that SliceControl leaves when it cuts a crater out of the terrain. Each test
 * loads boxes of known size, sets off one explosion through Explode and then compares outlines,
 * areas and shape counts with values worked out from a regular polygon of 15 sides. The cases run
 * from a notch on an edge and a hole inside to small pieces, seams between boxes and a miss.
 */
using System.Numerics;
using Halvexa.Game.Destruction;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Slicing;
using static Halvexa.Game.Tests.Destruction.DestructionFixtures;

namespace Halvexa.Game.Tests.Destruction;

public class CraterCarvingTests
{
    /// <summary>
    /// Sets off the explosion without a bomb and runs one frame, so the checks see the terrain as
    /// the next frame finds it.
    /// </summary>
    static void Explode(GameTestHost host, Vector2 at, float radius)
    {
        host.Find<SliceControl>().ExplodeTerrain(new Vector3(at, 0f), radius);
        host.RunFrames(1);
    }

    [Fact]
    public void A_crater_on_an_edge_leaves_a_15_sided_notch_and_restores_the_circle_resolution()
    {
        using var host = GameTestHost.Start(LevelWith(Square));

        Explode(host, new Vector2(0, 5), 1f);

        var shape = Assert.Single(TerrainShapes(host));
        // The centre lies on the top edge and the polygon is the same above and below it, so
        // exactly half falls inside the square. For radius 1 the whole is 7.5 × sin 24°, about
        // 3.05, which leaves about 98.47.
        Assert.Equal(100f - CraterArea(1f) / 2f, shape.WorldOutline!.Area, 0.01f);
        // Corners lie 24° apart. Numbers 8 to 14, from 192° to 336°, are the seven below the edge;
        // number 8 is at about (-0.98, 4.79).
        for (int k = 8; k <= 14; k++)
        {
            var (sin, cos) = MathF.SinCos(k * 24f * MathF.PI / 180f);
            var corner = new Vector2(cos, 5f + sin);
            Assert.Contains(shape.WorldOutline.Outer, p => Vector2.Distance(p, corner) < 1e-3f);
        }
        Assert.Equal([SliceControl.VibrationMilliseconds], host.Runtime.Device.Vibrations);
    }

    [Fact]
    public void A_crater_deep_inside_a_shape_leaves_a_15_sided_hole()
    {
        using var host = GameTestHost.Start(LevelWith(Square));

        // The circle stays at least 3 units from each side of the square, so the cut has to become
        // a hole and not a notch.
        Explode(host, new Vector2(1, 1), 1f);

        var outline = Assert.Single(TerrainShapes(host)).WorldOutline!;
        Assert.Equal(15, Assert.Single(outline.Holes).Count);
        Assert.Equal(100f - CraterArea(1f), outline.Area, 0.01f);
    }

    // A big block far below, a small piece by the crater's centre at (0, 2.3), radius 1.
    [Theory]
    [InlineData(-0.3f, 2.0f, 0.3f, 2.6f, false)] // wholly inside the crater
    [InlineData(0.85f, 2.15f, 1.15f, 2.45f, false)] // what is left lies within 1.2 × the radius
    [InlineData(0.85f, 2.15f, 1.5f, 2.45f, true)] // what is left reaches past the debris zone
    public void A_small_piece_by_the_crater_is_removed_unless_something_of_it_reaches_past_the_debris_zone(
        float minX, float minY, float maxX, float maxY, bool survives)
    {
        // The debris zone reaches 1.2 from the centre. A piece ending at x = 1.15 has its farthest
        // corner at about 1.16 and goes; one ending at 1.5 reaches about 1.51 and stays.
        using var host = GameTestHost.Start(LevelWith($"[ {Box(-5, -5, 5, -1)}, {Box(minX, minY, maxX, maxY)} ]"));
        var block = Named(host, "Terrain0");
        var blockOutline = block.GetComponent<DestructibleShape>()!.Outline;

        Explode(host, new Vector2(0, 2.3f), 1f);

        Assert.Equal(survives ? 2 : 1, TerrainShapes(host).Count);
        Assert.Equal(survives, TerrainShapes(host).Any(s => s.GameObject.Name == "Terrain1"));
        // The block the crater cannot reach is the same object with the same outline.
        Assert.False(block.IsDestroyed);
        // Compares the reference, not the points: a block out of reach must not even be given an
        // equal new outline.
        Assert.Same(blockOutline, block.GetComponent<DestructibleShape>()!.Outline);
    }

    [Fact]
    public void An_explosion_in_open_space_carves_nothing_and_still_shakes_the_device()
    {
        using var host = GameTestHost.Start(LevelWith(Square));

        // The crater's lowest point is at y = 8, 3 units above the square.
        Explode(host, new Vector2(0, 9), 1f);

        Assert.Equal(100f, TerrainArea(host), 0.001f);
        Assert.Equal([SliceControl.VibrationMilliseconds], host.Runtime.Device.Vibrations);
    }

    [Fact]
    public void Pieces_cut_from_a_seam_keep_the_look_and_layer_of_the_terrain()
    {
        using var host = GameTestHost.Start(LevelWith($"[ {Box(-5, -5, 0, 5)}, {Box(0, -5, 5, 5)} ]"));

        // The centre is on the seam at x = 0, so both boxes are cut and the lost area is shared
        // between them.
        Explode(host, new Vector2(0, 5), 1.5f);

        var shapes = TerrainShapes(host);
        Assert.Equal(2, shapes.Count);
        Assert.Equal(100f - CraterArea(1.5f) / 2f, TerrainArea(host), 0.02f);
        foreach (var shape in shapes)
        {
            Assert.Equal(Layers.Terrain, shape.GameObject.Layer);
            var mesh = shape.GetComponent<Halvexa.Platform.Rendering.MeshRenderer>()!;
            Assert.True(mesh.EdgeWidth > 0f);
            Assert.NotNull(shape.GetComponent<Halvexa.Platform.Physics.PolygonCollider>());
        }
    }

    [Fact]
    public void The_state_snapshot_reports_the_terrain_after_a_crater()
    {
        using var host = GameTestHost.Start(LevelWith(Square));

        Explode(host, new Vector2(1, 1), 1f);

        var terrain = Halvexa.Platform.Hosting.StateSnapshot.Of(host.Runtime).Capture()["terrain"]!;
        Assert.Equal(1, (int)terrain["shapeCount"]!);
        // The hole is taken off the total, while the terrain still counts as one shape.
        Assert.Equal(100f - CraterArea(1f), (float)terrain["totalArea"]!, 0.01f);
    }
}
