/*
 * Checks how cameras turn world points into pixels and back, which camera counts as the main one,
 * and which fields of view are accepted. Each test makes its own runtime, adds a camera through
 * SceneFixture and projects onto SceneFixture.Screen, whose centre is (640, 360) in a 1280 by 720
 * picture with y growing upwards. The expected pixels follow from a perspective camera 20 units in
 * front of the z = 0 plane with a 60 degree field of view, so changing those fixture defaults
 * breaks the numbers here.
 */
using System.Numerics;
using CsCheck;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Tangent of half the 60 degree field of view. At distance d the camera sees d * Tan30 above
    /// its centre, so 20 * Tan30, about 11.55 units, reaches the top edge from the z = 0 plane.
    /// </summary>
    static readonly float Tan30 = MathF.Tan(MathF.PI / 6f);

    /// <summary>
    /// The right edge scales the half height by the 16:9 aspect: 11.55 * 16 / 9 is about 20.53
    /// units, which lands on x = 1280.
    /// </summary>
    public static TheoryData<string, float, float, float, float> PerspectiveCases => new()
    {
        { "origin to centre", 0f, 0f, 640f, 360f },
        { "top edge", 0f, 20f * Tan30, 640f, 720f },
        { "bottom edge", 0f, -20f * Tan30, 640f, 0f },
        { "right edge", 20f * Tan30 * 16f / 9f, 0f, 1280f, 360f },
    };

    [Theory]
    [MemberData(nameof(PerspectiveCases))]
    public void Perspective_camera_at_minus_20_maps_known_points(string what, float x, float y, float screenX, float screenY)
    {
        using var runtime = TestRuntime.Create();
        var camera = SceneFixture.AddPerspectiveCamera(runtime);
        Vector3 s = camera.WorldToScreen(new Vector3(x, y, 0), SceneFixture.Screen);
        Assert.True(MathF.Abs(s.X - screenX) < 0.01f && MathF.Abs(s.Y - screenY) < 0.01f, $"{what}: got {s}");
        // The third component is the depth from the camera, here from z = -20 to the plane at 0,
        // and it is the same for centre and edge points.
        Assert.Equal(20f, s.Z, 3);
    }

    /// <summary>
    /// Size 5 spreads 5 units over the 360 pixels above the centre, 72 pixels per unit on both
    /// axes. So (-2.5, -2.5) lies 180 pixels left of and below the centre, at (460, 180).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 640f, 360f)]
    [InlineData(0f, 5f, 640f, 720f)]
    [InlineData(5f, 0f, 1000f, 360f)]
    [InlineData(-2.5f, -2.5f, 460f, 180f)]
    public void Orthographic_size_is_half_the_visible_height(float x, float y, float screenX, float screenY)
    {
        using var runtime = TestRuntime.Create();
        var camera = SceneFixture.AddOrthographicCamera(runtime, size: 5f);
        Vector3 s = camera.WorldToScreen(new Vector3(x, y, 0), SceneFixture.Screen);
        Assert.Equal(screenX, s.X, 2);
        Assert.Equal(screenY, s.Y, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_camera_turned_90_degrees_counter_clockwise_shows_world_up_to_the_right(bool orthographic)
    {
        using var runtime = TestRuntime.Create();
        // This orthographic size equals the perspective camera's half height at z = 0, so both
        // kinds share the expected pixels below.
        var camera = orthographic
            ? SceneFixture.AddOrthographicCamera(runtime, size: 20f * Tan30, angle: 90f)
            : SceneFixture.AddPerspectiveCamera(runtime, angle: 90f);
        // The point lies 360 pixels from the centre. Turning the camera counter-clockwise turns
        // the picture clockwise, so world up lands at 640 + 360 = 1000, and world left moves to
        // the top edge at y = 720.
        Vector3 up = camera.WorldToScreen(new Vector3(0, 20f * Tan30, 0), SceneFixture.Screen);
        Vector3 left = camera.WorldToScreen(new Vector3(-20f * Tan30, 0, 0), SceneFixture.Screen);
        Assert.Equal(1000f, up.X, 1);
        Assert.Equal(360f, up.Y, 1);
        Assert.Equal(640f, left.X, 1);
        Assert.Equal(720f, left.Y, 1);
    }

    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(false, 37f, false)]
    [InlineData(true, 0f, false)]
    [InlineData(true, 213f, false)]
    [InlineData(false, 37f, true)]
    [InlineData(true, 213f, true)]
    public void Screen_to_world_inverts_world_to_screen_on_the_play_plane(bool orthographic, float angle, bool shaken)
    {
        using var runtime = TestRuntime.Create();
        var camera = orthographic
            ? SceneFixture.AddOrthographicCamera(runtime, size: 12f, position: new Vector2(3, -4), angle: angle)
            : SceneFixture.AddPerspectiveCamera(runtime, angle: angle);
        // Offset, roll and zoom are all set to non-neutral values, so the inverse has to undo each
        // of them and in the right order.
        if (shaken)
        {
            camera.ScreenOffset = new Vector2(-13f, 21f);
            camera.ScreenRoll = -4f;
            camera.ScreenZoom = 1.06f;
        }
        // CsCheck draws random points and fails on one for which the lambda returns false. The
        // range of 40 units exceeds the visible half height, so points off the screen must survive
        // the round trip too.
        Gen.Select(Gen.Float[-40f, 40f], Gen.Float[-40f, 40f]).Sample((x, y) =>
        {
            var world = new Vector3(x, y, 0);
            Vector3 screen = camera.WorldToScreen(world, SceneFixture.Screen);
            // Only x and y are handed back; the lost depth is recovered by meeting the default
            // plane, which has to be z = 0 for the distance check to hold.
            Vector3 back = camera.ScreenToWorld(new Vector2(screen.X, screen.Y), SceneFixture.Screen);
            return Vector3.Distance(world, back) < 1e-3f;
        });
    }

    // The picture's offset, roll and zoom act about the screen's centre, after the camera's own view.
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1000f, 360f)]
    [InlineData(12f, -8f, 0f, 1f, 1012f, 352f)]
    [InlineData(0f, 0f, 90f, 1f, 640f, 720f)]
    [InlineData(0f, 0f, 0f, 1.05f, 1018f, 360f)]
    [InlineData(10f, 0f, 90f, 1.1f, 650f, 756f)]
    public void The_pictures_offset_roll_and_zoom_move_a_point_about_the_screens_centre(float dx, float dy, float roll, float zoom, float screenX, float screenY)
    {
        using var runtime = TestRuntime.Create();
        var camera = SceneFixture.AddOrthographicCamera(runtime, size: 5f);
        camera.ScreenOffset = new Vector2(dx, dy);
        camera.ScreenRoll = roll;
        camera.ScreenZoom = zoom;
        // The point starts 360 pixels right of the centre. In the last case zoom makes that 396,
        // the roll turns it straight up, and the offset is added last and unturned: (640 + 10, 360
        // + 396) = (650, 756).
        Vector3 s = camera.WorldToScreen(new Vector3(5f, 0f, 0f), SceneFixture.Screen);
        Assert.Equal(screenX, s.X, 2);
        Assert.Equal(screenY, s.Y, 2);
    }

    [Fact]
    public void Screen_to_world_meets_the_plane_asked_for()
    {
        using var runtime = TestRuntime.Create();
        var camera = SceneFixture.AddPerspectiveCamera(runtime);
        // The plane at z = 20 is 40 units from the camera, so the top edge meets it at twice the
        // height it has at z = 0.
        Vector3 atTopEdge = camera.ScreenToWorld(new Vector2(640, 720), SceneFixture.Screen, worldZ: 20f);
        Assert.Equal(40f * Tan30, atTopEdge.Y, 3);
        Assert.Equal(20f, atTopEdge.Z, 3);
    }

    [Fact]
    public void Main_prefers_the_tagged_live_camera_then_the_first_live_one()
    {
        using var runtime = TestRuntime.Create();
        Assert.Null(Camera.Main(runtime));
        var plain = new GameObject(runtime, "plain").AddComponent<Camera>();
        Assert.Same(plain, Camera.Main(runtime));
        // Created after the plain camera, so it can win only by its tag and not by coming first.
        var tagged = SceneFixture.AddPerspectiveCamera(runtime);
        Assert.Same(tagged, Camera.Main(runtime));
        // Deactivating the object is enough to take its camera out of the choice, without
        // destroying it.
        tagged.GameObject.SetActive(false);
        Assert.Same(plain, Camera.Main(runtime));
    }

    /// <summary>
    /// Both ends are excluded, since neither 0 nor 180 degrees gives a usable tangent of the half
    /// angle. NaN needs its own case because every ordered comparison with it is false, so a test
    /// for "too small or too large" would let it pass.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    [InlineData(float.NaN)]
    public void Field_of_view_outside_0_to_180_is_refused(float degrees)
    {
        using var runtime = TestRuntime.Create();
        var camera = SceneFixture.AddPerspectiveCamera(runtime);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = degrees);
        Assert.Equal(60f, camera.FieldOfView);
    }
}
