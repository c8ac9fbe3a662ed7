using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;
using Raylib_cs;

namespace Halvexa.Bench;

/// <summary>
/// `stress-window [seconds] [WxH]`: the stress scene (<see cref="StressScene"/>) played in a
/// window (run it under xvfb-run on a server) at 1/60 s of game time a frame with no frame cap,
/// reporting the CPU time of each frame — update, physics and handing the scene and the interface
/// to the driver — without the buffer swap, which waits for the display.
/// </summary>
internal static class WindowedStressScenario
{
    public static int Run(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], CultureInfo.InvariantCulture, out var s) ? s : 20.0;
        var (width, height) = args.Length > 1 ? RenderScenario.ParseSize(args[1]) : (1280, 720);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibWindow.Open(width, height, "Halvexa windowed stress bench");
        Raylib.SetTargetFPS(0);
        try
        {
            using var scene = StressScene.Build(args);
            var runtime = scene.Runtime;
            var size = new Vector2(width, height);
            Action render = () =>
            {
                SceneRenderer.Draw(runtime, size);
                UiRenderer.Draw(runtime, size);
            };
            var times = new List<double>();
            var wall = Stopwatch.StartNew();
            while (wall.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
            {
                Raylib.BeginDrawing();
                long start = Stopwatch.GetTimestamp();
                runtime.Frame(StressScene.FrameSeconds, render);
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                Raylib.EndDrawing();
            }
            Console.WriteLine($"{scene.Loads}, drawn at {width}x{height}, {SceneRenderer.LastTriangleCount} triangles in the last frame");
            Console.WriteLine($"{times.Count} frames in {wall.Elapsed.TotalSeconds:0.0} s: CPU per frame without the swap median {StressScene.Percentile(times, 0.5):0.000} ms   p99 {StressScene.Percentile(times, 0.99):0.000} ms   worst {times.Max():0.000} ms");
            return 0;
        }
        finally
        {
            RaylibWindow.Close();
        }
    }
}
