using System.Diagnostics;
using System.Numerics;
using Halvexa.Platform.Core;
using Raylib_cs;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Draws a runtime's scene into the current Raylib target (the window, or a render texture):
/// clears to the camera's background colour, then every visible renderer in sorting order.
/// Raylib runs on one thread, so one shared set of buffers serves every call.
/// </summary>
public static class SceneRenderer
{
    static readonly SceneComposer Composer = new();

    /// <summary>Draws through <see cref="Camera.Main"/>; with no camera the target is cleared to black.</summary>
    public static void Draw(Runtime runtime, Vector2 screenSize)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var camera = Camera.Main(runtime);
        if (camera is null)
        {
            Raylib.ClearBackground(Color.Black.ToRaylib());
            return;
        }
        Draw(runtime, camera, screenSize);
    }

    public static void Draw(Runtime runtime, Camera camera, Vector2 screenSize)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(camera);
        Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
        long start = Stopwatch.GetTimestamp();
        Composer.Compose(runtime, camera, screenSize);
        long gathered = Stopwatch.GetTimestamp();
        LastGatherTime = Stopwatch.GetElapsedTime(start, gathered);
        LastTriangleCount = Composer.Context.Triangles.TriangleCount;
        ShowBackdrops(Composer.Context.Projection, camera.BackgroundColor);
        Composer.Context.Flush();
        LastSubmitTime = Stopwatch.GetElapsedTime(gathered);
    }

    // Each backdrop from its kept picture, the first painted over the background; one the view cannot show flat is drawn straight.
    static void ShowBackdrops(CameraProjection projection, Color background)
    {
        var backdrops = Composer.Backdrops;
        for (int i = 0; i < backdrops.Count; i++)
        {
            var backdrop = backdrops[i];
            if (!backdrop.TryPlace(projection, out var map, out float texelsPerUnit, out bool seen)) DrawStraight(backdrop, projection);
            else if (seen) backdrop.Picture.Show(backdrop.Sprite!, backdrop.Tint, texelsPerUnit, i == 0 ? background : null, map, projection.ScreenSize.Y);
        }
    }

    static readonly DrawContext Straight = new();

    static void DrawStraight(BackdropRenderer backdrop, CameraProjection projection)
    {
        Straight.Begin(projection);
        backdrop.Draw(Straight);
        Straight.Flush();
    }

    /// <summary>
    /// Gathers what <see cref="Draw(Runtime, Vector2)"/> would draw and drops it. Needs no window, so a scene's
    /// shapes can be cut into triangles (and the code that does it compiled) before its window is ready.
    /// </summary>
    public static void Prepare(Runtime runtime, Vector2 screenSize)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Camera.Main(runtime) is not Camera camera) return;
        Composer.Compose(runtime, camera, screenSize);
        Composer.Context.Triangles.Clear();
    }

    /// <summary>Triangles sent in the last call, for on-screen statistics.</summary>
    public static int LastTriangleCount { get; private set; }

    /// <summary>Time the last call spent gathering and cutting triangles, before handing them to the driver.</summary>
    public static TimeSpan LastGatherTime { get; private set; }

    /// <summary>
    /// Time the last call spent handing its triangles to the driver: the upload and the draw call,
    /// with whatever work the driver does before it returns (a software driver transforms, sets up
    /// and bins every triangle there).
    /// </summary>
    public static TimeSpan LastSubmitTime { get; private set; }
}
