using System.Diagnostics;
using System.Globalization;
using Halvexa.Game;
using Halvexa.Game.Level;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Settings;
using Halvexa.Platform.Storage;

namespace Halvexa.Bench;

/// <summary>
/// `soak [MINUTES]` (default 10): the whole game headless as fast as the CPU goes, with its log
/// file and settings file in a fresh data folder, an automatic player throwing bombs, and each
/// level, once won or lost, followed by the next (after the last, the first again). Every minute of
/// wall-clock time it prints the managed heap and the process's resident memory after a full
/// collection; the run fails (exit 1) when either grows by more than 5 MB in a minute from minute 2 on,
/// which is how a list that keeps everything shows.
/// </summary>
internal static class SoakScenario
{
    const int DefaultMinutes = 10;
    const long GrowthLimitBytes = 5 << 20;
    const float FrameSeconds = 1f / 60f;

    // Game seconds a level may last before the next one is loaded, won or not, and how long its end shows first.
    const float LevelSeconds = 90f, EndSeconds = 4f;

    public static int Run(string[] args)
    {
        int minutes = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int m) && m > 0 ? m : DefaultMinutes;
        string folder = Path.Combine(Path.GetTempPath(), "halvexa-bench-soak-" + Environment.ProcessId);
        try { return Soak(minutes, folder); }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    static int Soak(int minutes, string folder)
    {
        using var runtime = new Runtime(seed: 1, new Log { ToConsole = false });
        var options = new GameOptions { Level = 1, DataDirectory = folder, SilentAudio = true, Headless = true };
        GameSetup.Configure(runtime, options);
        runtime.Log.OpenFile(folder, "logs/halvexa.log");
        runtime.Settings = SettingsStore.Open(DataFolder.SettingsFile(folder), runtime.Log);
        GameSetup.OpenDevices(runtime, options);
        runtime.InputSource = new SoakPlayer();
        runtime.Scenes.LoadNow(1);
        var host = new HeadlessHost(runtime);
        int levels = GameScenes.LevelCount(runtime);

        var clock = Stopwatch.StartNew();
        long frames = 0;
        int levelsPlayed = 0, levelsWon = 0;
        float levelTime = 0, endTime = 0;
        var heap = new List<long>();
        var resident = new List<long>();
        Console.WriteLine("minute  frames     levels  won     managed heap  resident");
        for (int minute = 1; minute <= minutes; minute++)
        {
            while (clock.Elapsed < TimeSpan.FromMinutes(minute))
            {
                host.RunFrames(1);
                frames++;
                levelTime += FrameSeconds;
                var control = runtime.FindObjectOfType<DrovekControl>();
                bool over = control is { gameStage: DrovekControl.GameStage.end or DrovekControl.GameStage.dead or DrovekControl.GameStage.noBombs };
                endTime = over ? endTime + FrameSeconds : 0;
                if (endTime < EndSeconds && levelTime < LevelSeconds) continue;
                if (control is { gameStage: DrovekControl.GameStage.end, enemiesLive: <= 0 }) levelsWon++;
                runtime.Scenes.Load(runtime.Scenes.ActiveSceneIndex % levels + 1);
                levelsPlayed++;
                levelTime = endTime = 0;
            }
            // A full, compacting collection that hands free memory back first, so both figures are what the run still holds.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            heap.Add(GC.GetTotalMemory(forceFullCollection: false));
            using (var self = Process.GetCurrentProcess()) resident.Add(self.WorkingSet64);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{minute,6}  {frames,9}  {levelsPlayed,6}  {levelsWon,6}  {Megabytes(heap[^1]),9:0.0} MB  {Megabytes(resident[^1]),6:0.0} MB"));
        }

        bool bounded = true;
        for (int i = 2; i < heap.Count; i++)
        {
            if (heap[i] - heap[i - 1] > GrowthLimitBytes) { Console.WriteLine($"managed heap grew by {Megabytes(heap[i] - heap[i - 1]):0.0} MB in minute {i + 1}"); bounded = false; }
            if (resident[i] - resident[i - 1] > GrowthLimitBytes) { Console.WriteLine($"resident memory grew by {Megabytes(resident[i] - resident[i - 1]):0.0} MB in minute {i + 1}"); bounded = false; }
        }
        Console.WriteLine(bounded ? "from minute 2 on, each minute grew by at most 5 MB" : "memory keeps growing");
        return bounded ? 0 : 1;
    }

    static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);
}
