/*
 * Blows craters into a plain square of ground and compares colours in captured images at three
 * moments: just after the first crater, after its scorch has faded, and after a second crater. The
 * test drives a bare runtime frame by frame, so time passes only through its Frame calls. Each
 * sample point is given in world units and read as a 5 × 5 pixel patch, either averaged by
 * Lightness or matched pixel by pixel by Near.
 */
using System.Numerics;
using Halvexa.Game.Destruction;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Slicing;
using Color = Halvexa.Platform.Rendering.Color;

namespace Halvexa.Game.Tests.Destruction;

/// <summary>A square of plain ground under the sky, a crater blown into its top edge, drawn off screen as time passes.</summary>
[Collection(WindowCollection.Name)]
public class ScorchMarkTests
{
    const int Size = 400;
    static readonly Color Earth = Color.FromHex("#9a6a43"), Sky = Color.FromHex("#10162a");
    static readonly Vector2 Crater = new(0f, 3f);

    [WindowFact]
    public void A_crater_scorches_the_ground_round_it_dark_then_fades_to_a_faint_mark_that_a_later_crater_cuts_away()
    {
        using var window = new HiddenWindow();
        using var runtime = TestRuntime.Create();
        var camera = Camera(runtime);
        Ground(runtime);
        var slicer = new GameObject(runtime, nameof(SliceControl)).AddComponent<SliceControl>();
        runtime.Frame(1f / 60f);
        using var capture = new RenderTargetCapture(Size, Size);

        slicer.ExplodeTerrain(new Vector3(Crater, 0f), 1f);
        runtime.Frame(1f / 60f);
        var fresh = capture.Capture(runtime, camera);
        // The crater reaches down to y = 2, and this point is at y = 1.97. The view is 6 units
        // high, about 67 pixels a unit, so the patch centre lies 2 pixels beyond the nominal rim.
        float rimFresh = Lightness(fresh, camera, Crater - new Vector2(0f, 1.03f));

        // Earth's lightness is (154 + 106 + 67) / 3 / 255, about 0.43, so the fresh rim must be
        // darker than about 0.17.
        Assert.True(rimFresh < 0.4f * Lightness(Earth), $"the fresh scorch at the rim is dark: {rimFresh:F3}");
        Assert.True(Near(fresh, camera, Crater - new Vector2(0f, 1.4f), Earth), "the ground beyond 1.2 crater radii is untouched");
        Assert.True(Near(fresh, camera, Crater - new Vector2(0f, 0.6f), Sky), "the crater itself stays open sky");

        // Runs half a second of frames past the fade time, so that the image shows the lasting
        // mark and not a stage of the fading.
        for (int f = 0; f < (ScorchMark.FadeSeconds + 0.5f) * 60f; f++) runtime.Frame(1f / 60f);
        var faded = capture.Capture(runtime, camera);
        float rimFaded = Lightness(faded, camera, Crater - new Vector2(0f, 1.03f));

        Assert.True(rimFaded > rimFresh + 0.1f, $"the scorch fades: {rimFresh:F3} fresh, {rimFaded:F3} after {ScorchMark.FadeSeconds} s");
        Assert.True(rimFaded < 0.9f * Lightness(Earth), $"a faint mark stays: {rimFaded:F3}");

        // A second crater opens where the first one's scorch lay: no scorch hangs over its hole.
        var inSecond = new Vector2(0.6f, 2f);
        // The sample (0.6, 2) is about 0.32 from this centre, inside the 0.6 radius. It is about
        // 1.17 from the first centre, so it was ground between the first rim and 1.2 radii.
        slicer.ExplodeTerrain(new Vector3(0.9f, 1.9f, 0f), 0.6f);
        runtime.Frame(1f / 60f);
        runtime.Frame(1f / 60f);
        Assert.True(Near(capture.Capture(runtime, camera), camera, inSecond, Sky), "the second crater's hole is open sky");
    }

    static Camera Camera(Runtime runtime)
    {
        // The tag needs the qualified type name, because plain Camera in an expression here means
        // this method.
        var go = new GameObject(runtime, "Camera") { Tag = Platform.Rendering.Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0f, 1f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 3f;
        camera.BackgroundColor = Sky;
        return camera;
    }

    static void Ground(Runtime runtime)
    {
        var ground = new GameObject(runtime, "Terrain") { Tag = Tags.Terrain, Layer = Layers.Terrain };
        var shape = ground.AddComponent<DestructibleShape>();
        ground.AddComponent<PolygonCollider>();
        // No painter is set, so the ground is one flat colour that Near can compare with Earth
        // directly.
        ground.AddComponent<MeshRenderer>().FillColor = Earth;
        shape.Outline = new Shape2D([new(-3f, -3f), new(3f, -3f), new(3f, 3f), new(-3f, 3f)]);
    }

    static float Lightness(Color c) => (c.R + c.G + c.B) / 3f;

    // The mean lightness of a 5 × 5 pixel patch round a world point.
    static float Lightness(CapturedImage image, Camera camera, Vector2 world)
    {
        float sum = 0f;
        foreach (var c in Patch(image, camera, world)) sum += Lightness(c);
        return sum / 25f;
    }

    /// <summary>
    /// Each of the 25 pixels must match; the channel differences together may reach about 15 levels
    /// of 255.
    /// </summary>
    static bool Near(CapturedImage image, Camera camera, Vector2 world, Color expected) =>
        Patch(image, camera, world).All(c => MathF.Abs(c.R - expected.R) + MathF.Abs(c.G - expected.G) + MathF.Abs(c.B - expected.B) < 0.06f);

    static IEnumerable<Color> Patch(CapturedImage image, Camera camera, Vector2 world)
    {
        Vector3 screen = camera.WorldToScreen(new Vector3(world, 0f), new Vector2(Size, Size));
        int cx = (int)screen.X, cy = Size - 1 - (int)screen.Y;
        for (int dy = -2; dy <= 2; dy++)
            for (int dx = -2; dx <= 2; dx++) yield return image.PixelAt(cx + dx, cy + dy);
    }
}
