using System.Diagnostics;
using Halvexa.Game.effects;

namespace Halvexa.Bench;

/// <summary>
/// `stress-effects`: the stress scene (<see cref="StressScene"/>) played headless four times in one
/// process, 15 s each at 1/60 s a frame, in turn as it is and with twenty of the level's pooled
/// effects (explosions large and small, dirt bursts, skulls) spawned round the planet every 2.4 s
/// of game time; prints the median and 99th percentile frame times (logic and physics) of both and
/// their ratio; taking turns keeps warming up and a busy machine's load out of the ratio.
/// Drawing-only effects must not slow play.
/// </summary>
static class StressEffectsScenario
{
    const int MeasuredFrames = 15 * 60;
    const int WaveFrames = 144;

    public static void Run(string[] args)
    {
        var with = Play(effects: true);
        var without = Play(effects: false);
        without.AddRange(Play(effects: false));
        with.AddRange(Play(effects: true));
        Console.WriteLine($"stress-effects: {2 * MeasuredFrames} frames each, the same scene without and with 20 effects every {WaveFrames} frames");
        Console.WriteLine($"  without effects: median {StressScene.Percentile(without, 0.5):0.000} ms   p99 {StressScene.Percentile(without, 0.99):0.000} ms");
        Console.WriteLine($"  with effects:    median {StressScene.Percentile(with, 0.5):0.000} ms   p99 {StressScene.Percentile(with, 0.99):0.000} ms");
        Console.WriteLine($"  ratio with / without: median {StressScene.Percentile(with, 0.5) / StressScene.Percentile(without, 0.5):0.000}   p99 {StressScene.Percentile(with, 0.99) / StressScene.Percentile(without, 0.99):0.000}");
    }

    static List<double> Play(bool effects)
    {
        using var scene = StressScene.Build([]);
        var runtime = scene.Runtime;
        var pools = runtime.FindObjectOfType<PoolingCentral>()!;
        PoolObjs[] mix = [pools.EfeitoExplosao1, pools.EfeitoExplosao2, pools.EfeitoDetritos, pools.EfeitoEnemySkull];
        var times = new List<double>(MeasuredFrames);
        GC.Collect();
        for (int f = 0; f < MeasuredFrames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            if (effects && f % WaveFrames == 0)
                for (int i = 0; i < 20; i++)
                {
                    float angle = MathF.Tau * i / 20;
                    mix[i % mix.Length].Criar(8f * MathF.Cos(angle), 8f * MathF.Sin(angle), 0f, 0f, 0f, 0f);
                }
            runtime.Frame(StressScene.FrameSeconds);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return times;
    }
}
