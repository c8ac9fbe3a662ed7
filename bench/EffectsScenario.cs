using System.Diagnostics;
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Effects;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Raylib_cs;

namespace Halvexa.Bench;

/// <summary>
/// `render-effects [seconds] [WxH]`: the render scene of `render`, first alone, then with twenty of
/// the game's pooled effects live at once (explosions large and small, dirt bursts, skulls),
/// spawned again in a wave whenever the last wave has faded. Prints, with and without them, the CPU
/// time per frame the game spends drawing (gathering and tessellating), the whole of
/// SceneRenderer.Draw (which on a software GPU also holds its rasterising), and the bytes
/// allocated per steady frame (frames without a spawn).
/// </summary>
static class EffectsScenario
{
    const int Effects = 20;

    /// <summary>Game seconds a wave is measured for: every effect of it is still drawing.</summary>
    const float WaveSeconds = 0.5f;

    /// <summary>Game seconds from one wave to the next; every effect is gone well before.</summary>
    const float CycleSeconds = 2.4f;

    const float Frame = 1f / 60f;

    static readonly (string Template, int Count)[] Mix =
    [
        (EffectTemplates.EfeitoExplosao1, 8),
        (EffectTemplates.EfeitoExplosao2, 4),
        (EffectTemplates.EfeitoDetritos, 4),
        (EffectTemplates.EfeitoEnemySkull, 4),
    ];

    public static int Run(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 4.0;
        var (width, height) = args.Length > 1 ? RenderScenario.ParseSize(args[1]) : (1280, 720);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibWindow.Open(width, height, "Halvexa effects bench");
        Raylib.SetTargetFPS(0);
        try
        {
            using var runtime = RenderScenario.BuildScene(out _);
            EffectTemplates.Register(runtime.Templates);
            var pools = new List<PoolObjs>();
            foreach (var (template, count) in Mix)
            {
                var pool = new GameObject(runtime, template).AddComponent<PoolObjs>();
                pool.quem = template;
                pool.quantos = count;
                pools.Add(pool);
            }
            var size = new Vector2(width, height);
            var drawTime = new Stopwatch();
            Action render = () =>
            {
                Raylib.BeginDrawing();
                drawTime.Start();
                SceneRenderer.Draw(runtime, size);
                drawTime.Stop();
                Raylib.EndDrawing();
            };
            for (int i = 0; i < 30; i++) runtime.Frame(Frame, render);
            // One wave unmeasured: the first effects' buffers grow to their size once.
            Spawn(pools);
            for (int i = 0; i < CycleSeconds / Frame; i++) runtime.Frame(Frame, render);

            var (with, without) = Measure(runtime, render, drawTime, seconds, () => Spawn(pools));

            Console.WriteLine($"render-effects: {width}x{height}, {Effects} effects live in each measured frame, frames with and without them interleaved");
            Console.WriteLine($"  without effects: CPU drawing {without.GatherMs:F3} ms, SceneRenderer.Draw {without.DrawMs:F3} ms per frame, {without.Bytes:F1} bytes per frame");
            Console.WriteLine($"  with effects:    CPU drawing {with.GatherMs:F3} ms, SceneRenderer.Draw {with.DrawMs:F3} ms per frame, {with.Bytes:F1} bytes per steady frame");
            Console.WriteLine($"  effects add {with.GatherMs - without.GatherMs:F3} ms of CPU drawing and {with.DrawMs - without.DrawMs:F3} ms of SceneRenderer.Draw per frame");
            return 0;
        }
        finally
        {
            RaylibWindow.Close();
        }
    }

    static void Spawn(List<PoolObjs> pools)
    {
        int n = 0;
        foreach (var pool in pools)
            for (int i = 0; i < pool.quantos; i++, n++)
                pool.Criar(-18f + (n % 5) * 9f, -7.5f + (n / 5) * 5f, 0f, 0f, 0f, 0f);
    }

    /// <summary>
    /// Frames for <paramref name="seconds"/> of wall time in cycles: a wave is spawned, its first half
    /// second is measured "with"; once it has faded, half a second is measured "without". Interleaving
    /// keeps a busy machine's changing load out of the difference.
    /// </summary>
    static (Sample With, Sample Without) Measure(Runtime runtime, Action render, Stopwatch drawTime, double seconds, Action wave)
    {
        var with = new Sample();
        var without = new Sample();
        var wall = Stopwatch.StartNew();
        float cycle = CycleSeconds;
        while (wall.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            bool spawnFrame = cycle >= CycleSeconds;
            if (spawnFrame)
            {
                wave();
                cycle = 0f;
            }
            Sample? counted = spawnFrame ? null
                : cycle < WaveSeconds ? with
                : cycle >= CycleSeconds - WaveSeconds ? without : null;
            drawTime.Reset();
            long before = GC.GetAllocatedBytesForCurrentThread();
            runtime.Frame(Frame, render);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            cycle += Frame;
            counted?.Add(SceneRenderer.LastGatherTime.TotalMilliseconds, drawTime.Elapsed.TotalMilliseconds, allocated);
        }
        return (with, without);
    }

    /// <summary>Per-frame figures of one kind of frame; medians, so a frame the busy machine stalled does not count.</summary>
    sealed class Sample
    {
        readonly double[] gather = new double[20000], draw = new double[20000];
        double bytes;
        int frames;

        public void Add(double gatherMs, double drawMs, long allocated)
        {
            if (frames == gather.Length) return;
            gather[frames] = gatherMs;
            draw[frames] = drawMs;
            bytes += allocated;
            frames++;
        }

        public double GatherMs => Median(gather);

        public double DrawMs => Median(draw);

        public double Bytes => bytes / Math.Max(frames, 1);

        double Median(double[] values)
        {
            if (frames == 0) return 0;
            var sorted = values[..frames];
            Array.Sort(sorted);
            return sorted[frames / 2];
        }
    }
}
