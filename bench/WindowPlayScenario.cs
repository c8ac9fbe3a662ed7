using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Halvexa.Game;
using Halvexa.Game.Level;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Settings;
using Halvexa.Platform.Storage;
using Halvexa.Platform.UI;
using Raylib_cs;

namespace Halvexa.Bench;

/// <summary>
/// `window-play [seconds] [WxH] [level]`: the game in a real window (run it under xvfb-run on a
/// server) on level 12 unless told, an automatic player throwing bombs, the level begun again
/// whenever it ends, at 1/60 s of game time a frame with no frame cap and no wait for the display.
/// Prints frames per second and the CPU time per frame of the whole process (every thread, the
/// driver's rasterising threads included) and of the main thread alone.
/// </summary>
internal static class WindowPlayScenario
{
    const float FrameSeconds = 1f / 60f;
    const int WarmUpFrames = 60;
    const int DefaultLevel = 12;
    // Game seconds an ended level stays on screen before it is begun again.
    const float EndSeconds = 3f;

    public static int Run(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], CultureInfo.InvariantCulture, out var s) ? s : 30.0;
        var (width, height) = args.Length > 1 ? RenderScenario.ParseSize(args[1]) : (1280, 720);
        int level = args.Length > 2 && int.TryParse(args[2], CultureInfo.InvariantCulture, out int l) ? l : DefaultLevel;
        string folder = Path.Combine(Path.GetTempPath(), "halvexa-bench-window-play-" + Environment.ProcessId);
        try { return Play(seconds, width, height, level, folder); }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    static int Play(double seconds, int width, int height, int level, string folder)
    {
        using var runtime = new Runtime(seed: 1, new Log { ToConsole = false });
        var options = new GameOptions { Level = level, DataDirectory = folder, SilentAudio = true };
        GameSetup.Configure(runtime, options);
        runtime.Settings = SettingsStore.Open(DataFolder.SettingsFile(folder), runtime.Log);
        GameSetup.OpenDevices(runtime, options);
        runtime.InputSource = new SoakPlayer();
        runtime.Scenes.LoadNow(level);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibWindow.Open(width, height, "Halvexa window-play bench");
        Raylib.SetTargetFPS(0);
        try
        {
            var size = new Vector2(width, height);
            Action render = () =>
            {
                Raylib.BeginDrawing();
                SceneRenderer.Draw(runtime, size);
                UiRenderer.Draw(runtime, size);
            };
            runtime.Device.ScreenSize = size;
            runtime.Input.ScreenSize = size;
            UiSystem.Of(runtime).ScreenSize = size;
            float endTime = 0;
            void Frame()
            {
                runtime.Frame(FrameSeconds, render);
                Raylib.EndDrawing();
                var control = runtime.FindObjectOfType<DrovekControl>();
                bool over = control is { gameStage: DrovekControl.GameStage.end or DrovekControl.GameStage.dead or DrovekControl.GameStage.noBombs };
                endTime = over ? endTime + FrameSeconds : 0;
                if (endTime < EndSeconds) return;
                runtime.Scenes.Load(level);
                endTime = 0;
            }

            for (int i = 0; i < WarmUpFrames; i++) Frame();
            using var process = Process.GetCurrentProcess();
            TimeSpan processStart = process.TotalProcessorTime;
            double threadStart = MainThreadCpuMs();
            var wall = Stopwatch.StartNew();
            int frames = 0;
            while (wall.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
            {
                Frame();
                frames++;
            }
            wall.Stop();
            process.Refresh();
            double processMs = (process.TotalProcessorTime - processStart).TotalMilliseconds / Math.Max(frames, 1);
            double threadMs = (MainThreadCpuMs() - threadStart) / Math.Max(frames, 1);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"window-play: level {level} at {width}x{height}, {frames} frames in {wall.Elapsed.TotalSeconds:0.0} s = {frames / wall.Elapsed.TotalSeconds:0.0} fps, {SceneRenderer.LastTriangleCount} scene triangles in the last"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  CPU per frame {processMs:0.00} ms (all threads), main thread {threadMs:0.00} ms ({100 * threadMs / processMs:0}%), load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
            return 0;
        }
        finally
        {
            RaylibWindow.Close();
        }
    }

    // The calling thread's user and system time from the kernel, in clock ticks of 10 ms.
    static double MainThreadCpuMs()
    {
        string stat = File.ReadAllText("/proc/thread-self/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // Fields 14 and 15 of the line; the split starts at field 3, the state.
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) * 10.0;
    }
}
