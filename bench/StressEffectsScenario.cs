using System.Diagnostics;
using Halvexa.Game.Effects;

namespace Halvexa.Bench;

/// <summary>
/// `stress-effects`: two copies of the stress scene (<see cref="StressScene"/>) played headless
/// side by side in one process for 30 s at 1/60 s a frame, their frames taking turns: one as it
/// is, the other with twenty of the level's pooled effects (explosions large and small, dirt
/// bursts, skulls) spawned round the planet every 2.4 s of game time. Prints the median and 99th
/// percentile frame times (logic and physics) of both and their ratio; taking turns frame by frame,
/// first one then the other, keeps a busy machine's changing load out of the ratio. Drawing-only effects must not slow play.
/// </summary>
static class StressEffectsScenario
{
    const int MeasuredFrames = 30 * 60;
    const int WaveFrames = 144;

    public static void Run(string[] args)
    {
        using var plain = StressScene.Build([]);
        using var busy = StressScene.Build([]);
        var pools = busy.Runtime.FindObjectOfType<PoolingCentral>()!;
        PoolObjs[] mix = [pools.EfeitoExplosao1, pools.EfeitoExplosao2, pools.EfeitoDetritos, pools.EfeitoEnemySkull];
        var without = new List<double>(MeasuredFrames);
        var with = new List<double>(MeasuredFrames);
        GC.Collect();
        for (int f = 0; f < MeasuredFrames; f++)
        {
            // Which copy goes first changes every frame, so neither gains from running after the other.
            var wave = f % WaveFrames == 0 ? mix : null;
            if (f % 2 == 0)
            {
                without.Add(Timed(plain, null));
                with.Add(Timed(busy, wave));
            }
            else
            {
                with.Add(Timed(busy, wave));
                without.Add(Timed(plain, null));
            }
        }
        Console.WriteLine($"stress-effects: {MeasuredFrames} frames each, two copies of the scene taking turns, one with 20 effects every {WaveFrames} frames");
        Console.WriteLine($"  without effects: median {StressScene.Percentile(without, 0.5):0.000} ms   p99 {StressScene.Percentile(without, 0.99):0.000} ms");
        Console.WriteLine($"  with effects:    median {StressScene.Percentile(with, 0.5):0.000} ms   p99 {StressScene.Percentile(with, 0.99):0.000} ms");
        Console.WriteLine($"  ratio with / without: median {StressScene.Percentile(with, 0.5) / StressScene.Percentile(without, 0.5):0.000}   p99 {StressScene.Percentile(with, 0.99) / StressScene.Percentile(without, 0.99):0.000}");
    }

    // One frame of the scene, with a wave of effects spawned round the planet first when one is given.
    static double Timed(StressScene scene, PoolObjs[]? wave)
    {
        long start = Stopwatch.GetTimestamp();
        if (wave is not null)
            for (int i = 0; i < 20; i++)
            {
                float angle = MathF.Tau * i / 20;
                wave[i % wave.Length].Criar(8f * MathF.Cos(angle), 8f * MathF.Sin(angle), 0f, 0f, 0f, 0f);
            }
        scene.Runtime.Frame(StressScene.FrameSeconds);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
