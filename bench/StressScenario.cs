using System.Diagnostics;

namespace Halvexa.Bench;

/// <summary>
/// `stress`: the stress scene (<see cref="StressScene"/>) played headless for 60 s at 1/60 s a
/// frame, timed frame by frame (logic and physics, no drawing), with the generation 1 and 2
/// collections counted over those frames. `stress without debris` (or `ragdolls`, `craters`)
/// leaves a load out, to see what each costs; `--allocations` lists what allocates during play,
/// by the runtime's allocation samples.
/// </summary>
internal static class StressScenario
{
    const int MeasuredFrames = 60 * 60;

    public static void Run(string[] args)
    {
        using var scene = StressScene.Build(args);
        var runtime = scene.Runtime;
        var times = new List<double>(MeasuredFrames);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        using var ticks = args.Contains("--allocations") ? new AllocationTicks() : null;
        for (int f = 0; f < MeasuredFrames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            runtime.Frame(StressScene.FrameSeconds);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        ticks?.Print();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        gen1 = GC.CollectionCount(1) - gen1;
        gen2 = GC.CollectionCount(2) - gen2;

        Console.WriteLine($"{scene.Loads}, {scene.DynamicBodies()} dynamic bodies at the end");
        if (scene.CraterFrames.Count > 0) Console.WriteLine($"crater frames: median {StressScene.Percentile(scene.CraterFrames, 0.5):0.000} ms   worst {scene.CraterFrames.Max():0.000} ms");
        Console.WriteLine($"60 s of play ({MeasuredFrames} frames): median {StressScene.Percentile(times, 0.5):0.000} ms   p99 {StressScene.Percentile(times, 0.99):0.000} ms   worst {times.Max():0.000} ms");
        Console.WriteLine($"collections during play: gen 1 {gen1}, gen 2 {gen2}; allocated {allocated / 1024.0:0.0} KiB ({allocated / (double)MeasuredFrames:0} bytes a frame)");
    }
}
