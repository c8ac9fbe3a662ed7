using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Color = Halvexa.Platform.Rendering.Color;

namespace Halvexa.Game.Tests.Flight;

/// <summary>
/// Draws the last throw's trace off screen in an empty sky and reads its pixels back: its dots in
/// its own colour, shrinking and fading from the ship along the path, and a cross where it landed.
/// </summary>
[Collection(WindowCollection.Name)]
public class ThrowTracePixelTests
{
    const int Size = 320;
    const float PixelsPerUnit = Size / 8f;
    static readonly Color Sky = Color.FromHex("#0d1a42");

    // The path from the ship (left) to the ground (right), one dot every half unit, and where it landed.
    static readonly Vector2[] Path = Enumerable.Range(0, 11).Select(i => new Vector2(-3f + i * 0.5f, 0f)).ToArray();
    static readonly Vector2 Landed = new(3f, 0f);

    [WindowFact]
    public void The_dots_keep_their_own_colour_shrink_and_fade_along_the_path_and_a_cross_marks_the_landing()
    {
        using var window = new HiddenWindow();
        using var capture = new RenderTargetCapture(Size, Size);
        using var runtime = TestRuntime.Create(seed: 3);
        var camera = Camera(runtime);
        var trace = ShipBuilder.Trace(runtime);
        runtime.Frame(1f / 60f);
        var dots = trace.GetComponent<DotPathRenderer>()!;
        foreach (var point in Path) dots.Add(point);
        trace.MarkLanding(Landed);
        var image = capture.Capture(runtime, camera);

        Color near = At(image, camera, Path[0]);
        Assert.True(Distance(near, ShipBuilder.TraceColor) < 0.12f, $"the dot at the ship is {near}, not the trace's {ShipBuilder.TraceColor}");
        Assert.True(Distance(near, Color.White) > 0.2f, $"the dot at the ship is {near}, too close to the stars' white");

        int[] sizes = Path.Select(point => Painted(image, camera, point, 0.25f)).ToArray();
        float[] strength = Path.Select(point => Distance(At(image, camera, point), Sky)).ToArray();
        for (int i = 3; i < Path.Length; i += 3)
        {
            Assert.True(sizes[i] < sizes[i - 3], $"dot {i} paints {sizes[i]} pixels, dot {i - 3} {sizes[i - 3]}: sizes should fall along the path");
            Assert.True(strength[i] < strength[i - 3], $"dot {i} stands {strength[i]:0.##} off the sky, dot {i - 3} {strength[i - 3]:0.##}: they should fade");
        }
        Assert.True(sizes[^1] > 0, "the last dot is not drawn at all");

        // A cross: its middle and the ends of its arms are painted in the trace's colour, the gaps between the arms are sky.
        Vector2 arm = new(0.2f, 0.2f);
        foreach (var point in new[] { Landed, Landed + arm, Landed - arm, Landed + new Vector2(arm.X, -arm.Y) })
            Assert.True(Distance(At(image, camera, point), ShipBuilder.TraceColor) < 0.2f, $"the landing mark is missing at {point}");
        Assert.True(Distance(At(image, camera, Landed + new Vector2(0.22f, 0f)), Sky) < 0.05f, "the landing mark fills between its arms");
    }

    static Camera Camera(Runtime runtime)
    {
        var go = new GameObject(runtime, "Camera") { Tag = Platform.Rendering.Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = Size / PixelsPerUnit / 2f;
        camera.BackgroundColor = Sky;
        return camera;
    }

    static (int X, int Y) Pixel(Camera camera, Vector2 world)
    {
        Vector3 screen = camera.WorldToScreen(new Vector3(world, 0f), new Vector2(Size));
        return ((int)MathF.Floor(screen.X), Size - 1 - (int)MathF.Floor(screen.Y));
    }

    static Color At(CapturedImage image, Camera camera, Vector2 world)
    {
        var (x, y) = Pixel(camera, world);
        return image.PixelAt(x, y);
    }

    /// <summary>The pixels off the sky within a square of half-side <paramref name="half"/> units round <paramref name="world"/>.</summary>
    static int Painted(CapturedImage image, Camera camera, Vector2 world, float half)
    {
        var (cx, cy) = Pixel(camera, world);
        int reach = (int)(half * PixelsPerUnit), count = 0;
        for (int y = cy - reach; y <= cy + reach; y++)
            for (int x = cx - reach; x <= cx + reach; x++)
                if (Distance(image.PixelAt(x, y), Sky) > 0.08f) count++;
        return count;
    }

    static float Distance(Color a, Color b) => (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B)) / 3f;
}
