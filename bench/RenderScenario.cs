/*
 * Measures the cost of drawing a fixed, seeded scene in a real window and prints the averages per
 * frame. Run opens the window first, has BuildScene fill a runtime with meshes, sprites, trails
 * and widgets, then passes one render callback to every Runtime.Frame call. That callback adds to
 * a stopwatch and two time totals which Run zeroes after a warm-up, so the printed figures cover
 * the timed loop alone. ParseSize turns the size argument into the window and capture dimensions,
 * and Ring supplies the mesh outlines.
 */
using System.Diagnostics;
using System.Numerics;
using Halvexa.Game.Content.Art;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;
using Raylib_cs;

namespace Halvexa.Bench;

/// <summary>
/// `render [seconds] [WxH] [last-frame.png]`: a window (run it under xvfb-run on a server) drawing about 5,000 mesh
/// triangles, 300 vector sprites, 20 trails and a canvas of 60 interface widgets with no frame cap; prints frames per second, CPU
/// time per frame, the drawing thread's time in <see cref="SceneRenderer.Draw"/> split into gathering and GL submission, and
/// bytes allocated per frame once warmed up.
/// </summary>
static class RenderScenario
{
    const int MeshCount = 10;
    const int SpriteCount = 300;
    const int TrailCount = 20;

    public static int Run(string[] args)
    {
        // A missing or unparsable duration falls back to 5 seconds, whereas a malformed size on
        // the next line throws, before a window exists.
        double seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 5.0;
        var (width, height) = args.Length > 1 ? ParseSize(args[1]) : (1280, 720);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibWindow.Open(width, height, "Halvexa render bench");
        Raylib.SetTargetFPS(0);
        try
        {
            // Being declared inside the try, the runtime is disposed before the finally block
            // closes the window.
            using var runtime = BuildScene(out int meshTriangles);
            var size = new Vector2(width, height);
            var drawTime = new Stopwatch();
            var gatherTime = TimeSpan.Zero;
            var submitTime = TimeSpan.Zero;
            Action render = () =>
            {
                Raylib.BeginDrawing();
                drawTime.Start();
                SceneRenderer.Draw(runtime, size);
                drawTime.Stop();
                // The renderer exposes these times for its latest draw, so they are added up after
                // each call; the interface and buffer swap stay outside both them and the
                // stopwatch.
                gatherTime += SceneRenderer.LastGatherTime;
                submitTime += SceneRenderer.LastSubmitTime;
                UiRenderer.Draw(runtime, size);
                Raylib.EndDrawing();
            };

            // Thirty untimed frames let first-use work such as JIT compilation happen before the
            // counters are read. The callback captures the two totals as variables, so zeroing
            // them below also resets what it adds to.
            for (int i = 0; i < 30; i++) runtime.Frame(1f / 60f, render);
            drawTime.Reset();
            gatherTime = TimeSpan.Zero;
            submitTime = TimeSpan.Zero;

            var process = Process.GetCurrentProcess();
            TimeSpan cpuStart = process.TotalProcessorTime;
            long bytesStart = GC.GetAllocatedBytesForCurrentThread();
            int gcStart = GC.CollectionCount(0);
            var wall = Stopwatch.StartNew();
            int frames = 0;
            double last = 0;
            while (wall.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
            {
                double now = wall.Elapsed.TotalSeconds;
                // The step follows real time within bounds: the first frame, with almost nothing
                // elapsed, advances 0.0001 s, and a 0.3 s stall advances only 0.1 s.
                runtime.Frame((float)Math.Clamp(now - last, 1e-4, 0.1), render);
                last = now;
                frames++;
            }
            wall.Stop();
            // Process caches its figures, so without a refresh the processor time could be the
            // value read before the loop.
            process.Refresh();
            double cpuMs = (process.TotalProcessorTime - cpuStart).TotalMilliseconds;
            // Read before the report is formatted, so the report's strings are not counted;
            // allocations on other threads are not included.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesStart;

            // At least 1, so a window closed before the first frame does not divide by zero.
            double perFrame = Math.Max(frames, 1);
            Console.WriteLine($"render: {width}x{height}, {meshTriangles} mesh triangles, {SpriteCount} sprites, {TrailCount} trails, " +
                              $"{InterfaceWidgets.Count} interface widgets, {SceneRenderer.LastTriangleCount} triangles drawn per frame");
            Console.WriteLine($"  frames {frames} in {wall.Elapsed.TotalSeconds:F2} s = {frames / wall.Elapsed.TotalSeconds:F1} fps (no frame cap; a frame is the scene, the interface and the buffer swap)");
            Console.WriteLine($"  CPU {cpuMs / perFrame:F2} ms per frame (all threads, the driver's own included)");
            Console.WriteLine($"  SceneRenderer.Draw {drawTime.Elapsed.TotalMilliseconds / perFrame:F2} ms per frame on the drawing thread, of which");
            Console.WriteLine($"    gather and tessellate {gatherTime.TotalMilliseconds / perFrame:F2} ms (renderers into screen triangles)");
            // Milliseconds times 1e6 gives nanoseconds: 0.5 ms over 10,000 triangles is 50 ns
            // each. The divisor is the last draw's triangle count, not an average.
            double submitMs = submitTime.TotalMilliseconds / perFrame;
            Console.WriteLine($"    GL submission {submitMs:F2} ms, {submitMs * 1e6 / Math.Max(SceneRenderer.LastTriangleCount, 1):F0} ns a triangle " +
                              "(upload and draw call, with what the driver does before it returns)");
            Console.WriteLine($"  allocated {bytes / perFrame:F1} bytes per frame ({bytes} bytes in all), gen0 collections {GC.CollectionCount(0) - gcStart}");
            if (args.Length > 2)
            {
                // Captured after every figure is taken, so its cost stays out of them.
                using var capture = new RenderTargetCapture(width, height);
                capture.Capture(runtime).SavePng(args[2]);
                Console.WriteLine($"  last frame written to {Path.GetFullPath(args[2])}");
            }
            return 0;
        }
        finally
        {
            RaylibWindow.Close();
        }
    }

    public static (int Width, int Height) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        // "1280x720" gives (1280, 720); "1280x", "1x2x3" and "0x720" all reach the exception.
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w > 0 && h > 0) return (w, h);
        throw new ArgumentException($"Size '{text}' is not of the form WIDTHxHEIGHT");
    }

    /// <summary>
    /// The caller owns the returned runtime and must dispose it.
    /// </summary>
    internal static Runtime BuildScene(out int meshTriangles)
    {
        var runtime = new Runtime(seed: 1);
        RenderEffectsSystem.Of(runtime);
        var cameraObject = new GameObject(runtime, "Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -40f);
        cameraObject.AddComponent<Camera>();

        meshTriangles = 0;
        for (int m = 0; m < MeshCount; m++)
        {
            var go = new GameObject(runtime, $"mesh{m}");
            // Two rows of five: mesh 7 has column 2, so x = -18 + 18 = 0 and y = -6.
            go.Transform.Position = new Vector3(-18f + (m % 5) * 9f, m < 5 ? 6f : -6f, 0f);
            var mesh = go.AddComponent<MeshRenderer>();
            mesh.SetOutline(new[] { Ring(4f, 320, 0.15f, m), Ring(1.2f, 180, 0f, m) });
            mesh.FillColor = Palette.Dirt;
            mesh.EdgeColor = Palette.Uniform;
            mesh.EdgeWidth = 0.25f;
            meshTriangles += mesh.TriangleCount;
        }

        var library = GameArt.CreateLibrary();
        // The fixed seed repeats the same sprite layout on every run, which keeps results
        // comparable.
        var random = new Random(5);
        for (int i = 0; i < SpriteCount; i++)
        {
            var go = new GameObject(runtime, $"sprite{i}");
            go.Transform.Position = new Vector3(random.NextSingle() * 44f - 22f, random.NextSingle() * 24f - 12f, 0f);
            go.Transform.Angle = random.NextSingle() * 360f;
            var sprite = go.AddComponent<SpriteRenderer>();
            // Cycles through the library's sprites; an empty library would throw on the modulo.
            sprite.Sprite = library.All[i % library.Count];
            sprite.SortingOrder = 1;
        }

        for (int t = 0; t < TrailCount; t++)
        {
            var go = new GameObject(runtime, $"trail{t}");
            var mover = go.AddComponent<CircleMover>();
            // Integer division picks the row: trail 7 is column 2, row 1, centred on (0, -3).
            mover.Centre = new Vector2(-16f + (t % 5) * 8f, -8f + (t / 5) * 5f);
            mover.Phase = t * 37f;
            var trail = go.AddComponent<TrailRenderer>();
            trail.Time = 0.6f;
            trail.Color = Palette.FireCore;
            trail.SortingOrder = 2;
        }

        InterfaceWidgets.Build(runtime, library);
        return runtime;
    }

    // A wobbly disc outline, so the mesh looks like ground rather than a perfect circle.
    static Vector2[] Ring(float radius, int points, float wobble, int seed)
    {
        var ring = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            float a = i * MathF.Tau / points;
            // The radius swings by half the wobble each way over seven waves: 4 with 0.15 runs
            // from 3.7 to 4.3, and zero wobble leaves a circle. The seed shifts the waves, so
            // meshes differ.
            float r = radius * (1f + wobble * MathF.Sin(a * 7f + seed) * 0.5f);
            ring[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return ring;
    }
}
