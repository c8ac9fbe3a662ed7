using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Tests.TestSupport;

namespace Halvexa.Platform.Tests.Rendering;

/// <summary>
/// A backdrop shown from its kept picture looks like its shapes drawn straight, as sprites, in
/// the same view; and after the view, the background or the picture changes, it shows the change.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class BackdropPictureTests
{
    const int Width = 320, Height = 180;
    static readonly Color Background = Color.FromHex("#1a1430");

    // Hard edges: resampling moves an edge by a fraction of a pixel, so about one pixel along each
    // edge may differ by more than two levels; a picture kept from a wider view blurs them over several.
    const float DiscRadius = 2f, SkyDistance = 100f;
    const float EdgePixelsAllowed = 2f;

    // Faint layers: drawn straight, a glow over a haze is rounded to 8 bits at each of its many
    // discs, its kept picture only once, so where dozens overlap the two drift apart by a few levels.
    const int LargestFaintDifference = 8;

    [WindowFact]
    public void A_sky_of_faint_discs_and_a_glow_over_it_looks_as_drawn_straight_in_a_moved_turned_and_punched_view()
    {
        using var window = new HiddenWindow();
        var haze = FaintDiscs("haze", Color.FromHex("#8a7fb0"), 0.01f, seed: 1);
        var glow = FaintDiscs("glow", Color.FromHex("#c0506a"), 0.03f, seed: 2);
        AssertSameAsStraight(scene =>
        {
            scene.Layer("haze", haze, depth: 80f);
            scene.Layer("glow", glow, depth: 75f);
            var camera = scene.Camera;
            camera.Transform.Position = new Vector3(6f, -4f, -20f);
            camera.ScreenRoll = 12f;
            camera.ScreenZoom = 1.1f;
            camera.ScreenOffset = new Vector2(5f, -3f);
        }, _ => { }, "no change", faint: true);
    }

    static readonly string[] Changes = ["zoom far in", "background", "another sky"];

    [WindowFact]
    public void After_a_change_the_kept_picture_shows_what_is_drawn_now()
    {
        using var window = new HiddenWindow();
        foreach (string change in Changes) AssertChangeShown(change);
    }

    static void AssertChangeShown(string change)
    {
        // Hard opaque discs: a picture kept from a wider view would show their edges blurred.
        var sharp = Discs("sharp", [Color.FromHex("#e04040"), Color.FromHex("#40c0e0"), Color.FromHex("#f0e060")]);
        var other = Discs("other", [Color.FromHex("#40e040"), Color.FromHex("#a040f0"), Color.FromHex("#f0f0f0")]);
        AssertSameAsStraight(scene =>
        {
            scene.Layer("sky", sharp, depth: 80f);
            scene.Camera.FieldOfView = 60f;
        }, scene =>
        {
            switch (change)
            {
                case "zoom far in": scene.Camera.FieldOfView = 8f; break;
                case "background": scene.Camera.BackgroundColor = Color.FromHex("#503020"); break;
                default: scene.Swap("sky", other); break;
            }
        }, change);
    }

    // Draws the scene made by `build` once as backdrops and once as sprites, compares, applies `change` to both and compares again.
    static void AssertSameAsStraight(Action<SkyScene> build, Action<SkyScene> change, string changeName, bool faint = false)
    {
        using var kept = new SkyScene(backdrops: true);
        using var straight = new SkyScene(backdrops: false);
        build(kept);
        build(straight);
        using var capture = new RenderTargetCapture(Width, Height);
        AssertAlike(capture.Capture(straight.Runtime), capture.Capture(kept.Runtime), $"before {changeName}", faint, EdgePixels(straight.Camera));
        change(kept);
        change(straight);
        AssertAlike(capture.Capture(straight.Runtime), capture.Capture(kept.Runtime), $"after {changeName}", faint, EdgePixels(straight.Camera));
    }

    static void AssertAlike(CapturedImage straight, CapturedImage kept, string when, bool faint, float edgePixels)
    {
        int differing = 0, largest = 0;
        for (int i = 0; i < straight.Rgba.Length; i += 4)
        {
            int d = 0;
            for (int c = 0; c < 3; c++) d = Math.Max(d, Math.Abs(straight.Rgba[i + c] - kept.Rgba[i + c]));
            if (d > 2) differing++;
            largest = Math.Max(largest, d);
        }
        bool alike = faint ? largest <= LargestFaintDifference : differing <= EdgePixelsAllowed * edgePixels;
        Assert.True(alike,
            $"{when}: {differing} of {Width * Height} pixels differ by more than 2 levels, the largest by {largest}; the discs' edges are {edgePixels:0} pixels long");
    }

    // The length on screen of the three discs' edges.
    static float EdgePixels(Camera camera)
    {
        float focal = Height * 0.5f / MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        return 3f * MathF.Tau * DiscRadius * focal / SkyDistance;
    }

    static VectorSprite FaintDiscs(string name, Color color, float alpha, int seed)
    {
        var random = new Random(seed);
        var builder = new VectorSpriteBuilder().WithoutOutline();
        for (int i = 0; i < 40; i++)
            builder.Circle(new Vector2(random.NextSingle() * 120f - 60f, random.NextSingle() * 80f - 40f), 10f + random.NextSingle() * 30f, color.WithAlpha(alpha));
        return builder.Build(name);
    }

    static VectorSprite Discs(string name, Color[] colors)
    {
        var builder = new VectorSpriteBuilder().WithoutOutline();
        for (int i = 0; i < colors.Length; i++) builder.Circle(new Vector2(-3f + 3f * i, i % 2), DiscRadius, colors[i]);
        return builder.Build(name);
    }

    /// <summary>A camera and sky layers, either as backdrops or as plain sprites.</summary>
    sealed class SkyScene(bool backdrops) : IDisposable
    {
        readonly Dictionary<string, GameObject> layers = new();

        public Runtime Runtime { get; } = new(seed: 1);

        public Camera Camera => field ??= NewCamera();

        Camera NewCamera()
        {
            var camera = SceneFixture.AddPerspectiveCamera(Runtime);
            camera.BackgroundColor = Background;
            return camera;
        }

        public void Layer(string name, VectorSprite sprite, float depth)
        {
            _ = Camera;
            var go = new GameObject(Runtime, name);
            go.Transform.Position = new Vector3(0f, 0f, depth);
            layers[name] = go;
            if (backdrops) go.AddComponent<BackdropRenderer>().Sprite = sprite;
            else go.AddComponent<SpriteRenderer>().Sprite = sprite;
        }

        /// <summary>Takes a layer away and puts another picture at its depth, as a new level's sky does.</summary>
        public void Swap(string name, VectorSprite sprite)
        {
            var old = layers[name];
            float depth = old.Transform.Position.Z;
            Runtime.Destroy(old);
            Runtime.Frame(1f / 60f);
            Layer(name + " again", sprite, depth);
        }

        public void Dispose() => Runtime.Dispose();
    }
}
