using System.Diagnostics;
using System.Globalization;
using Halvexa.Game;
using Halvexa.Game.Level;
using Halvexa.Game.Replays;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Replays;
using Halvexa.Platform.Settings;
using Halvexa.Platform.Storage;

namespace Halvexa.Bench;

/// <summary>
/// `window-soak [MINUTES] [--allocations]` (default 10): the whole game in its window host (run it
/// under xvfb-run on a server), set up as a window run is — data folder, settings, each level
/// recorded into the data folder's replays — with the soak's automatic player throwing bombs and each
/// level, once won or lost, followed by the next. It counts the collections of each generation and
/// the bytes the game's thread allocates per frame: over all frames, and over the steady frames
/// (those of a level in play, from a second after it was built), where the aim is nothing at all.
/// `--allocations` also lists the types sampled while allocating.
/// </summary>
internal static class WindowSoakScenario
{
    const int DefaultMinutes = 10;
    const float LevelSeconds = 90f, EndSeconds = 4f;

    // Frames after a level is built that are not steady yet: its fly-in's first second.
    const int SettlingFrames = 60;

    public static int Run(string[] args)
    {
        int minutes = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int m) && m > 0 ? m : DefaultMinutes;
        using var ticks = args.Contains("--allocations") ? new AllocationTicks() : null;
        string folder = Path.Combine(Path.GetTempPath(), "halvexa-bench-window-soak-" + Environment.ProcessId);
        try { return Soak(minutes, folder, ticks); }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    static int Soak(int minutes, string folder, AllocationTicks? ticks)
    {
        using var runtime = new Runtime(seed: 1, new Log { ToConsole = false });
        var options = new GameOptions { Level = 1, DataDirectory = folder, SilentAudio = true };
        GameSetup.Configure(runtime, options);
        runtime.Log.OpenFile(folder, "logs/halvexa.log");
        runtime.Settings = SettingsStore.Open(DataFolder.SettingsFile(folder), runtime.Log);
        GameSetup.OpenDevices(runtime, options);
        RecordEachLevel(runtime, folder);
        runtime.InputSource = new SoakPlayer();
        runtime.Scenes.LoadNow(1);
        int levels = GameScenes.LevelCount(runtime);

        var counts = new FrameCounts();
        var clock = Stopwatch.StartNew();
        float levelTime = 0, endTime = 0;
        int sinceBuilt = 0;
        using var host = new WindowHost(runtime, new WindowHostOptions { Windowed = true, Title = "Halvexa window soak" })
        {
            AfterFrame = () =>
            {
                counts.EndFrame(steady: sinceBuilt++ >= SettlingFrames);
                levelTime += runtime.Time.UnscaledDeltaTime;
                var control = runtime.FindObjectOfType<DrovekControl>();
                bool over = control is { gameStage: DrovekControl.GameStage.end or DrovekControl.GameStage.dead or DrovekControl.GameStage.noBombs };
                endTime = over ? endTime + runtime.Time.UnscaledDeltaTime : 0;
                if (clock.Elapsed >= TimeSpan.FromMinutes(minutes)) runtime.RequestStop();
                if (endTime < EndSeconds && levelTime < LevelSeconds) return;
                runtime.Scenes.Load(runtime.Scenes.ActiveSceneIndex % levels + 1);
                counts.LevelsPlayed++;
                levelTime = endTime = 0;
                sinceBuilt = -1;
            },
        };
        host.AddRenderer(new SceneLayer());
        host.AddRenderer(new InterfaceLayer());
        counts.Start();
        host.Run();
        counts.Print(clock.Elapsed);
        if (ticks is not null)
        {
            Console.WriteLine("allocation samples (about one every 100 KB) by type:");
            ticks.Print();
        }
        return 0;
    }

    static void RecordEachLevel(Runtime runtime, string folder)
    {
        var library = new ReplayLibrary(folder, runtime.Log, header => GameReplays.FileLevelName(runtime, header));
        ReplayRecorder.Attach(runtime, new ReplayRecorderOptions
        {
            EachLevel = true,
            GameVersion = "bench",
            IsLevel = scene => GameReplays.IsRecordedLevel(runtime, scene),
            LevelOf = scene => GameReplays.Level(runtime, scene),
            InPlay = GameReplays.InPlay,
            OutcomeOf = GameReplays.Outcome,
            Library = library,
            Save = library.Save,
        });
    }

    sealed class FrameCounts
    {
        readonly int[] collectionsAtStart = new int[3];
        readonly int[] lastCollections = new int[3];
        readonly int[] steadyCollections = new int[3];
        long allocatedAtStart, lastAllocated;
        long frames, steadyFrames, steadyBytes, steadyFramesAllocating, worstSteadyBytes;

        public int LevelsPlayed;

        public void Start()
        {
            for (int g = 0; g < 3; g++) collectionsAtStart[g] = lastCollections[g] = GC.CollectionCount(g);
            allocatedAtStart = lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        }

        public void EndFrame(bool steady)
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            long bytes = now - lastAllocated;
            lastAllocated = now;
            frames++;
            for (int g = 0; g < 3; g++)
            {
                int count = GC.CollectionCount(g);
                if (steady) steadyCollections[g] += count - lastCollections[g];
                lastCollections[g] = count;
            }
            if (!steady) return;
            steadyFrames++;
            steadyBytes += bytes;
            if (bytes > 0) steadyFramesAllocating++;
            worstSteadyBytes = Math.Max(worstSteadyBytes, bytes);
        }

        public void Print(TimeSpan elapsed)
        {
            // gen-0 counts every collection, gen-1 those of gen 1 and 2, gen-2 the full ones.
            int gen2 = GC.CollectionCount(2) - collectionsAtStart[2];
            int gen1 = GC.CollectionCount(1) - collectionsAtStart[1] - gen2;
            int gen0 = GC.CollectionCount(0) - collectionsAtStart[0] - gen1 - gen2;
            long all = lastAllocated - allocatedAtStart;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frames} frames in {elapsed.TotalMinutes:0.0} min ({frames / elapsed.TotalSeconds:0.0} fps), {LevelsPlayed} levels ended"));
            Console.WriteLine($"collections: gen 0 {gen0}   gen 1 {gen1}   gen 2 {gen2}");
            int steady2 = steadyCollections[2], steady1 = steadyCollections[1] - steady2, steady0 = steadyCollections[0] - steady1 - steady2;
            Console.WriteLine($"of which in steady frames: gen 0 {steady0}   gen 1 {steady1}   gen 2 {steady2} (the others in the frames that build a level and the second after)");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game thread allocated {all / (double)Math.Max(1, frames):0} B per frame over all frames ({all / 1048576.0:0.0} MB)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"steady frames: {steadyFrames}, {steadyBytes / (double)Math.Max(1, steadyFrames):0.0} B per frame, {steadyFramesAllocating} allocated anything, the most {worstSteadyBytes} B"));
        }
    }
}
