using System.Diagnostics;
using Halvexa.Platform.Geometry;

namespace Halvexa.Bench;

/// <summary>
/// `limits`: the level at every maximum the loader allows (<see cref="MaximalLevel"/>). After the
/// fly-in, 20 craters are blown (one a frame, each timed with its carve) and 30 s of play are timed
/// frame by frame (logic and physics, no drawing). The median, the 99th percentile and the worst
/// frame should stay under the 16 ms a frame has; a crater frame under 2 ms. Then the convex
/// decomposition alone on toothed rings of 12, 96 and 192 points, the outlines craters leave.
/// </summary>
internal static class LimitsScenario
{
    const int Craters = 20;
    const int MeasuredFrames = 30 * 60;

    public static void Run(string[] args)
    {
        using (var level = new MaximalLevel())
        {
            level.Host.RunFrames(120);
            var craterFrames = new List<double>();
            for (int i = 0; i < Craters; i++) craterFrames.Add(level.CraterFrame(MathF.Tau * i / Craters, 0.9f));
            var times = new List<double>(MeasuredFrames);
            for (int f = 0; f < MeasuredFrames; f++) times.Add(TimedFrame(level));

            Console.WriteLine($"a level at every maximum: {MaximalLevel.Describe()}");
            Console.WriteLine($"crater frames (carve and frame): median {StressScene.Percentile(craterFrames, 0.5):0.000} ms   worst {craterFrames.Max():0.000} ms");
            Console.WriteLine($"30 s of play ({MeasuredFrames} frames): median {StressScene.Percentile(times, 0.5):0.000} ms   p99 {StressScene.Percentile(times, 0.99):0.000} ms   worst {times.Max():0.000} ms");
        }
        foreach (int points in new[] { 12, 96, 192 }) TimeDecomposition(points);
    }

    static double TimedFrame(MaximalLevel level)
    {
        long start = Stopwatch.GetTimestamp();
        level.Host.RunFrames(1);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    // A ring whose every other point is pulled in, so the decomposition has a notch at each of them.
    static void TimeDecomposition(int points)
    {
        var ring = new System.Numerics.Vector2[points];
        for (int i = 0; i < points; i++)
        {
            float turn = MathF.Tau * i / points, radius = i % 2 == 0 ? 3f : 2.6f;
            ring[i] = new(radius * MathF.Cos(turn), radius * MathF.Sin(turn));
        }
        IReadOnlyList<IReadOnlyList<System.Numerics.Vector2>> paths = [ring];
        var first = Stopwatch.StartNew();
        int pieces = ConvexDecomposition.Decompose(paths).Count;
        double firstMs = first.Elapsed.TotalMilliseconds;
        const int Repeats = 200;
        var times = new List<double>(Repeats);
        for (int r = 0; r < Repeats; r++)
        {
            long start = Stopwatch.GetTimestamp();
            ConvexDecomposition.Decompose(paths);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Console.WriteLine($"decomposition of a toothed ring of {points,3} points into {pieces,3} pieces: first {firstMs:0.000} ms, then median {StressScene.Percentile(times, 0.5):0.000} ms");
    }
}
