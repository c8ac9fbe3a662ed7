/*
 * Checks CameraProjection.TryPlanarMap, which replaces the full projection of a flat model by one
 * 2D affine map and a single depth. The theory compares the map with WorldToScreen point by point,
 * and the fact covers the tilts for which no such map exists.
 */
using System.Numerics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.Tests.Rendering;

public class PlanarMapTests
{
    static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// Roll also sets the picture's offset, so a roll of 5 shifts it by (15, -5). The default
    /// position is off centre, so a map that ignored the camera's place would fail.
    /// </summary>
    static CameraProjection Projection(bool orthographic, float cameraTurn, Vector3? position = null, float roll = 0f, float zoom = 1f) =>
        new(position ?? new Vector3(1.5f, -2f, -20f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, cameraTurn * MathF.PI / 180f),
            Screen, orthographic, 12f, 60f, 0.3f, 1000f, new Vector2(roll * 3f, -roll), roll, zoom);

    // A flat model seen by a camera turned only about its view axis maps through one affine map,
    // the picture's shake (offset, roll, zoom) included.
    [Theory]
    [InlineData(false, 0f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(false, 30f, 75f, 2.5f, 0f, 0f, 1f)]
    [InlineData(false, -90f, 200f, 0.4f, 45f, 0f, 1f)]
    [InlineData(true, 15f, -120f, 1.7f, 30f, 0f, 1f)]
    [InlineData(true, 180f, 10f, -1f, 0f, 0f, 1f)]
    [InlineData(false, 30f, 75f, 2.5f, 0f, 5f, 1.04f)]
    [InlineData(true, 15f, -120f, 1.7f, 30f, -3f, 0.97f)]
    public void The_planar_map_puts_every_local_point_where_the_full_projection_does(bool orthographic, float cameraTurn, float modelTurn, float scale, float z, float roll, float zoom)
    {
        var projection = Projection(orthographic, cameraTurn, roll: roll, zoom: zoom);
        var model = DrawContext.Placement(new Vector3(3f, 4f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, modelTurn * MathF.PI / 180f), new Vector3(scale, scale * 0.5f, 1f));

        Assert.True(projection.TryPlanarMap(model, out var map, out float depth));
        // Three points not on one line fix an affine map; the fourth checks that it holds
        // elsewhere. Depth must come out equal for all of them.
        foreach (var local in new[] { Vector2.Zero, new Vector2(1, 0), new Vector2(-2.5f, 3f), new Vector2(0.1f, -7f) })
        {
            Vector3 full = projection.WorldToScreen(Vector3.Transform(new Vector3(local, 0f), model));
            Vector2 flat = Vector2.Transform(local, map);
            Assert.Equal(full.X, flat.X, 0.01f);
            Assert.Equal(full.Y, flat.Y, 0.01f);
            Assert.Equal(full.Z, depth, 0.001f);
        }
    }

    [Fact]
    public void A_model_tilted_in_depth_or_a_camera_tilted_off_its_axis_has_no_planar_map()
    {
        var tilted = DrawContext.Placement(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f), Vector3.One);
        var camera = new CameraProjection(new Vector3(0, 0, -20f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f), Screen, false, 12f, 60f, 0.3f, 1000f);

        // Each call has one tilt only: first the model under an upright camera, then the camera
        // over an untilted model. Either makes depth vary across the model, which one depth value
        // cannot express.
        Assert.False(Projection(false, 0f).TryPlanarMap(tilted, out _, out _));
        Assert.False(camera.TryPlanarMap(Matrix4x4.Identity, out _, out _));
    }
}
