/*
 * Draws small scenes through Raylib into an off-screen target and checks the pixels read back. A
 * test opens a hidden window first, builds a seeded runtime with a camera and renderers, runs at
 * least one frame and only then captures. The using declarations release these in reverse order,
 * so the window is still open while the capture and the runtime are disposed. AssertColourAt turns
 * a world position into a pixel and compares colours within a tolerance, and Crowd supplies more
 * triangles than one vertex batch takes.
 */
using System.Numerics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Tests.TestSupport;

namespace Halvexa.Platform.Tests.Rendering;

[Collection(RaylibWindowCollection.Name)]
public class OffscreenRenderTests
{
    /// <summary>
    /// These three differ from one another by more than 120 of 255 steps in some channel, far
    /// beyond the tolerance of AssertColourAt, so none can pass for another. Background and Ground,
    /// for example, have green values of 32 and 160.
    /// </summary>
    static readonly Color Background = Color.FromHex("#102030");
    static readonly Color Ground = Color.FromHex("#40a040");
    static readonly Color Marker = Color.FromHex("#ff2020");

    // Raylib gives a new window the handle the last one had; the GL objects kept for drawing must
    // still be made again for it, or the second window draws nothing.
    [WindowFact]
    public void Each_window_in_turn_draws_its_scene()
    {
        for (int turn = 0; turn < 3; turn++)
        {
            // Everything declared in this body is disposed at the end of the pass, so each window
            // is closed before the next one opens.
            using var window = new HiddenWindow();
            using var runtime = TestRuntime.Create(seed: 3);
            SceneFixture.AddPerspectiveCamera(runtime).BackgroundColor = Background;
            SceneFixture.Add<SpriteRenderer>(runtime, "marker", Vector2.Zero).Sprite = SceneFixture.Square("marker", Marker, half: 6f);
            runtime.Frame(1f / 60f);

            using var capture = new RenderTargetCapture(64, 64);
            Assert.True(capture.Capture(runtime).PixelAt(32, 32) == Marker, $"window {turn + 1} drew no marker");
        }
    }

    [WindowFact]
    public void A_small_scene_renders_into_an_off_screen_target_the_right_way_up()
    {
        using var window = new HiddenWindow();
        using var runtime = TestRuntime.Create(seed: 3);
        var camera = SceneFixture.AddPerspectiveCamera(runtime);
        camera.BackgroundColor = Background;

        var mesh = SceneFixture.Add<MeshRenderer>(runtime, "ground", new Vector2(-4, 0));
        // The second contour cuts a hole in the first. With the object at (-4, 0) the ground spans
        // x -8 to 0 and y -4 to 4, and the hole x -5 to -3 and y -1 to 1. The sample at (-4, 2.5)
        // therefore hits fill and the one at (-4, 0) hits the hole.
        mesh.SetOutline(new[]
        {
            new Vector2[] { new(-4, -4), new(4, -4), new(4, 4), new(-4, 4) },
            new Vector2[] { new(-1, -1), new(1, -1), new(1, 1), new(-1, 1) },
        });
        mesh.FillColor = Ground;
        mesh.EdgeColor = Color.FromHex("#705030");
        mesh.EdgeWidth = 0.3f;

        var marker = SceneFixture.Add<SpriteRenderer>(runtime, "marker", new Vector2(6, 8));
        marker.Sprite = SceneFixture.Square("marker", Marker);
        marker.SortingOrder = 2;
        var glass = SceneFixture.Add<SpriteRenderer>(runtime, "glass", new Vector2(-10, 6));
        glass.Sprite = SceneFixture.Square("glass", Color.White, half: 1.5f);
        glass.Tint = Color.White.WithAlpha(0.5f);
        var ball = SceneFixture.Add<SpriteRenderer>(runtime, "ball", new Vector2(6, -6));
        ball.Sprite = new VectorSpriteBuilder().WithOutline(Color.Black, 0.2f).Circle(Vector2.Zero, 1.5f, Color.Yellow).Build("ball");

        var trail = SceneFixture.Add<TrailRenderer>(runtime, "trail", new Vector2(-8, -8));
        trail.Color = Color.Cyan;
        var sparks = SceneFixture.Add<ParticleEmitter>(runtime, "sparks", new Vector2(8, 0));
        sparks.Settings = new ParticleSettings { StartColor = Color.Magenta };
        sparks.Emit(30);
        // The trail needs movement over several frames to have a strip to draw: 20 moves carry it
        // from (-8, -8) to (-2, -4), clear of the points sampled below.
        for (int i = 0; i < 20; i++)
        {
            trail.Transform.Translate(new Vector3(0.3f, 0.2f, 0));
            runtime.Frame(1f / 60f);
        }

        using var capture = new RenderTargetCapture(320, 180);
        CapturedImage image = capture.Capture(runtime);

        Assert.Equal(320 * 180 * 4, image.Rgba.Length);
        var distinct = new HashSet<Color>();
        for (int y = 0; y < image.Height; y += 3)
            for (int x = 0; x < image.Width; x += 3) distinct.Add(image.PixelAt(x, y));
        Assert.True(distinct.Count >= 5, $"only {distinct.Count} distinct colours");

        AssertColourAt(image, camera, new Vector2(-4, 2.5f), Ground, "mesh fill");
        AssertColourAt(image, camera, new Vector2(-4, 0), Background, "the mesh's hole");
        AssertColourAt(image, camera, new Vector2(6, 8), Marker, "marker above the middle");
        AssertColourAt(image, camera, new Vector2(6, -6), Color.Yellow, "ball below the middle");
        AssertColourAt(image, camera, new Vector2(-10, 6), Color.Lerp(Background, Color.White, 0.5f), "half-faded square");
        for (int i = 3; i < image.Rgba.Length; i += 4) Assert.Equal(255, image.Rgba[i]);
        Assert.StartsWith("\u0089PNG", System.Text.Encoding.Latin1.GetString(image.EncodePng(), 0, 4));
    }

    // An opaque disc is drawn as its outline's disc with the fill's laid over it; a faded one must
    // still show the background, not the outline, through its fill.
    [WindowFact]
    public void An_outlined_disc_shows_its_fill_inside_and_its_outline_at_the_rim_opaque_or_faded()
    {
        using var window = new HiddenWindow();
        using var runtime = TestRuntime.Create(seed: 3);
        var camera = SceneFixture.AddPerspectiveCamera(runtime);
        camera.BackgroundColor = Background;
        var disc = new VectorSpriteBuilder().WithOutline(Color.Black, 1f).Circle(Vector2.Zero, 2f, Color.Yellow).Build("disc");
        SceneFixture.Add<SpriteRenderer>(runtime, "opaque", new Vector2(-5, 0)).Sprite = disc;
        var faded = SceneFixture.Add<SpriteRenderer>(runtime, "faded", new Vector2(5, 0));
        faded.Sprite = disc;
        faded.Tint = Color.White.WithAlpha(0.5f);
        runtime.Frame(1f / 60f);

        using var capture = new RenderTargetCapture(320, 180);
        CapturedImage image = capture.Capture(runtime);

        AssertColourAt(image, camera, new Vector2(-5, 0), Color.Yellow, "opaque fill");
        // The sample lies 2.3 units from the disc's centre, past the circle's radius of 2, so it
        // can only be black if the outline reaches outside that radius.
        AssertColourAt(image, camera, new Vector2(-2.7f, 0), Color.Black, "opaque outline");
        // Half yellow over the background leaves half of the background's colour. Were the faded
        // outline's disc also under the fill, only a quarter would remain: blue would lose another
        // 0.25 * 48 / 255, about 0.047, which is more than the tolerance.
        AssertColourAt(image, camera, new Vector2(5, 0), Color.Lerp(Background, Color.Yellow, 0.5f), "faded fill");
        AssertColourAt(image, camera, new Vector2(7.3f, 0), Color.Lerp(Background, Color.Black, 0.5f), "faded outline");
    }

    [WindowFact]
    public void Triangles_beyond_what_one_batch_of_vertices_holds_land_where_they_belong()
    {
        using var window = new HiddenWindow();
        using var runtime = TestRuntime.Create(seed: 3);
        var camera = SceneFixture.AddPerspectiveCamera(runtime);
        camera.BackgroundColor = Background;
        SceneFixture.Add<Crowd>(runtime, "crowd");
        runtime.Frame(1f / 60f);

        using var capture = new RenderTargetCapture(320, 180);
        CapturedImage image = capture.Capture(runtime);

        AssertColourAt(image, camera, new Vector2(-8, 0), Ground, "the first batch's triangles");
        AssertColourAt(image, camera, new Vector2(8, 0), Marker, "the square drawn after them");
    }

    // Enough separate triangles to fill more than one batch, then a square at (8, 0).
    sealed class Crowd : Renderer
    {
        internal override void Draw(DrawContext context)
        {
            context.SetModel(LocalToWorld());
            // At three vertices each, these come to about 300 more than MaxBatchVertices, so the
            // square added afterwards falls beyond the first batch. They are opaque and lie on one
            // another, so their number does not change the colour.
            for (int i = 0; i < TriangleBuffer.MaxBatchVertices / 3 + 100; i++)
                context.AddTriangle(new(-10, -2), new(-6, -2), new(-8, 2), Ground);
            context.AddTriangle(new(7, -1), new(9, -1), new(9, 1), Marker);
            context.AddTriangle(new(7, -1), new(9, 1), new(7, 1), Marker);
        }
    }

    static void AssertColourAt(CapturedImage image, Camera camera, Vector2 world, Color expected, string what)
    {
        Vector3 screen = camera.WorldToScreen(new Vector3(world, 0), new Vector2(image.Width, image.Height));
        // Screen Y grows upwards while image rows count from the top, so the row is flipped. In a
        // 180-row image a screen Y of 90.5 is cut to 90 and gives row 179 - 90 = 89.
        int x = (int)screen.X, yFromTop = image.Height - 1 - (int)screen.Y;
        Color actual = image.PixelAt(x, yFromTop);
        // A difference below 0.03 allows about 7 steps of 255 per channel, room for rounding in
        // blended colours. Alpha is not compared.
        bool close = MathF.Abs(actual.R - expected.R) < 0.03f && MathF.Abs(actual.G - expected.G) < 0.03f && MathF.Abs(actual.B - expected.B) < 0.03f;
        Assert.True(close, $"{what}: expected {expected} at pixel ({x},{yFromTop} from top), found {actual}");
    }
}
