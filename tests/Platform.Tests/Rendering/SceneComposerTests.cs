/*
 * Composes scenes without a window and inspects what SceneComposer would send to be drawn. Compose
 * collects a runtime's renderers for a camera and screen size; Drawn then lists those kept, in
 * drawing order, and Context.Triangles holds their corners in screen pixels and their colours.
 * Most tests compose straight after building the scene, without running a frame. The allocation
 * test does run frames, because trails and particles only change with time.
 */
using System.Numerics;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.Tests.Rendering;

public class SceneComposerTests
{
    [Fact]
    public void Renderers_draw_by_sorting_order_then_creation_order_and_hidden_ones_are_left_out()
    {
        using var runtime = TestRuntime.Create();
        var camera = SceneFixture.AddOrthographicCamera(runtime, 5f);
        var sprite = SceneFixture.Square("square", Color.White);
        SpriteRenderer Make(string name, int order)
        {
            var r = SceneFixture.Add<SpriteRenderer>(runtime, name);
            r.Sprite = sprite;
            r.SortingOrder = order;
            return r;
        }
        // Created in an order that differs from the expected one, so creation order alone cannot
        // pass. The two renderers with order 0 show that a tie goes to the one created first.
        var top = Make("top", 5);
        var firstOfTwo = Make("firstOfTwo", 0);
        var back = Make("back", -3);
        var secondOfTwo = Make("secondOfTwo", 0);
        // Each of these four is left out for a different reason: an inactive object, a disabled
        // component, a tint with no alpha, and no sprite to draw.
        Make("inactive", 1).GameObject.SetActive(false);
        Make("disabled", 1).Enabled = false;
        Make("faded", 1).Tint = Color.White.WithAlpha(0f);
        SceneFixture.Add<SpriteRenderer>(runtime, "no sprite");

        var composer = new SceneComposer();
        composer.Compose(runtime, camera, SceneFixture.Screen);

        Assert.Equal(new Renderer[] { back, firstOfTwo, secondOfTwo, top }, composer.Drawn);
    }

    [Fact]
    public void A_sprite_lands_where_the_camera_puts_its_object_with_its_colour_times_the_tint()
    {
        using var runtime = TestRuntime.Create();
        var camera = SceneFixture.AddPerspectiveCamera(runtime);
        var renderer = SceneFixture.Add<SpriteRenderer>(runtime, "square", new Vector2(2, 1));
        renderer.Sprite = SceneFixture.Square("square", Color.FromHex("#ff8040"));
        renderer.Tint = Color.White.WithAlpha(0.5f);

        var composer = new SceneComposer();
        composer.Compose(runtime, camera, SceneFixture.Screen);

        var triangles = composer.Context.Triangles;
        // Two for the square, two along each side for its smoothed edge.
        Assert.Equal(2 + 2 * 4, triangles.TriangleCount);
        Vector3 expectedCentre = camera.WorldToScreen(new Vector3(2, 1, 0), SceneFixture.Screen);
        Vector2 sum = Vector2.Zero;
        // The first six corners are the square's own two triangles; the smoothed edge follows. The
        // corners used twice are opposite each other, so the mean is still the square's centre.
        for (int i = 0; i < 6; i++) sum += triangles.GetPosition(i);
        Vector2 mean = sum / 6;
        Assert.True(Vector2.Distance(mean, new Vector2(expectedCentre.X, expectedCentre.Y)) < 15f, $"mean {mean}");
        // An alpha of 0.5 is 127.5 of 255 and comes out as 128, so the expected value is written
        // as 128 / 255 and not as 0.5.
        Assert.Equal(Color.FromHex("#ff8040").WithAlpha(128 / 255f), triangles.GetColor(0));
    }

    [Fact]
    public void Circles_are_cut_finer_when_they_cover_more_pixels()
    {
        var circle = new VectorSpriteBuilder().Circle(Vector2.Zero, 1f, Color.White).Build("dot");
        int TrianglesAt(float orthographicSize)
        {
            using var runtime = TestRuntime.Create();
            var camera = SceneFixture.AddOrthographicCamera(runtime, orthographicSize);
            SceneFixture.Add<SpriteRenderer>(runtime, "dot").Sprite = circle;
            var composer = new SceneComposer();
            composer.Compose(runtime, camera, SceneFixture.Screen);
            return composer.Context.Triangles.TriangleCount;
        }
        // The second view is 200 times closer, so the same circle covers far more pixels and needs
        // more segments to look round. The factor of 4 asks for a clear rise, not an exact count.
        int far = TrianglesAt(100f), near = TrianglesAt(0.5f);
        Assert.True(near > far * 4, $"zoomed in {near} triangles, zoomed out {far}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Turning_an_object_90_degrees_points_its_local_x_up_the_screen(bool perspective)
    {
        using var runtime = TestRuntime.Create();
        var camera = perspective ? SceneFixture.AddPerspectiveCamera(runtime) : SceneFixture.AddOrthographicCamera(runtime, 5f);
        var renderer = SceneFixture.Add<SpriteRenderer>(runtime, "arrow");
        renderer.Sprite = new VectorSpriteBuilder().Polygon(Color.White, new(1, -0.1f), new(2, -0.1f), new(2, 0.1f)).Build("arrow");
        // The turn takes (x, y) to (-y, x), so the arrow's corners from x 1 to 2 end up 1 to 2
        // units above the origin and at most 0.1 to its side. Screen Y grows upwards and 640 is
        // the middle column. Turning the wrong way would put the corners below the centre.
        renderer.Transform.Angle = 90f;
        var composer = new SceneComposer();
        composer.Compose(runtime, camera, SceneFixture.Screen);
        var triangles = composer.Context.Triangles;
        for (int i = 0; i < triangles.CornerCount; i++)
        {
            Vector2 p = triangles.GetPosition(i);
            Assert.True(p.Y > 380f && MathF.Abs(p.X - 640f) < 20f, $"vertex {p} is not straight above the centre");
        }
    }

    [Fact]
    public void Flipping_mirrors_the_picture_about_its_origin()
    {
        using var runtime = TestRuntime.Create();
        var camera = SceneFixture.AddOrthographicCamera(runtime, 5f);
        var renderer = SceneFixture.Add<SpriteRenderer>(runtime, "arrow");
        renderer.Sprite = new VectorSpriteBuilder().Polygon(Color.White, new(1, 0), new(2, 0), new(2, 1)).Build("arrow");
        var composer = new SceneComposer();
        composer.Compose(runtime, camera, SceneFixture.Screen);
        // Read before the second Compose, since the same composer is used again and its triangles
        // then describe the flipped picture. The whole polygon lies to the right of its origin, so
        // a mirrored corner has to cross the middle column.
        float plainX = composer.Context.Triangles.GetPosition(0).X;
        renderer.FlipX = true;
        composer.Compose(runtime, camera, SceneFixture.Screen);
        Assert.True(plainX > 640f && composer.Context.Triangles.GetPosition(0).X < 640f);
    }

    // Square corners repeat their point on a rounded ring, an edge band can close up inside a thick
    // outline, a polygon may list a point twice: none of that may reach the driver as empty triangles.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void No_triangle_sent_is_empty(float alpha)
    {
        using var runtime = TestRuntime.Create();
        var camera = SceneFixture.AddOrthographicCamera(runtime, 5f);
        var sprite = SceneFixture.Add<SpriteRenderer>(runtime, "shapes");
        sprite.Sprite = new VectorSpriteBuilder().WithOutline(Color.Black, 0.4f)
            .RoundedRect(new(-2, 0), new(1.5f, 1f), 0f, Color.Red)
            .RoundedRect(new(0, 0), new(1.5f, 1f), 0.1f, Color.Blue)
            .Circle(new(2, 0), 0.15f, Color.Green)
            .Polygon(Color.White, new(-1, 2), new(1, 2), new(1, 2), new(0, 3))
            .Build("shapes");
        // The faded case matters as well as the opaque one, because outlined shapes may be cut
        // into different triangles when the outline must not show through the fill.
        sprite.Tint = Color.White.WithAlpha(alpha);
        var composer = new SceneComposer();
        composer.Compose(runtime, camera, SceneFixture.Screen);

        var triangles = composer.Context.Triangles;
        Assert.True(triangles.TriangleCount > 0);
        for (int t = 0; t < triangles.TriangleCount; t++)
        {
            Vector2 a = triangles.GetPosition(3 * t), b = triangles.GetPosition(3 * t + 1), c = triangles.GetPosition(3 * t + 2);
            Assert.True(a != b && b != c && a != c, $"triangle {t} has two corners on one point: {a} {b} {c}");
        }
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var runtime = TestRuntime.Create(seed: 2);
        var camera = SceneFixture.AddPerspectiveCamera(runtime);
        for (int i = 0; i < 20; i++)
        {
            var sprite = SceneFixture.Add<SpriteRenderer>(runtime, $"sprite{i}", new Vector2(i - 10, 0));
            sprite.Sprite = new VectorSpriteBuilder().WithOutline(Color.Black, 0.1f)
                .Circle(Vector2.Zero, 0.5f, Color.Red).RoundedRect(new(0, 1), new(1, 0.5f), 0.2f, Color.Blue).Build("s");
            // Sorting order runs against creation order, so the composer has real sorting to do in
            // the measured frames.
            sprite.SortingOrder = -i;
        }
        var mesh = SceneFixture.Add<MeshRenderer>(runtime, "ground");
        mesh.SetOutline(new[] { new Vector2[] { new(-5, -5), new(5, -5), new(0, 5) } });
        mesh.EdgeWidth = 0.2f;
        var trail = SceneFixture.Add<TrailRenderer>(runtime, "trail");
        var sparks = SceneFixture.Add<ParticleEmitter>(runtime, "sparks");
        // The long lifetime keeps all 50 particles alive through the run, so the measured frames
        // draw the same number as the warm-up.
        sparks.Settings = new ParticleSettings { LifetimeMin = 100f, LifetimeMax = 100f };
        sparks.Emit(50);
        var composer = new SceneComposer();
        // Warm-up frames let buffers grow to the size this scene needs and let first-call costs
        // pass before measuring. The trail moves here so that it has points to draw.
        for (int i = 0; i < 5; i++)
        {
            trail.Transform.Translate(new Vector3(0.5f, 0, 0));
            runtime.Frame(1f / 60f, () => composer.Compose(runtime, camera, SceneFixture.Screen));
        }

        // The delegate is created before the counter is read; a lambda written inside the loop
        // could add its own allocation to the result. The counter covers this thread only, so
        // tests running on other threads do not disturb it.
        Action render = () => composer.Compose(runtime, camera, SceneFixture.Screen);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) runtime.Frame(1f / 60f, render);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
