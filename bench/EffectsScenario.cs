using System.Diagnostics;
using System.Numerics;
using Halvexa.Game.content;
using Halvexa.Game.effects;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Raylib_cs;

namespace Halvexa.Bench;

/// <summary>
/// `render-effects [seconds] [WxH]`: the render scene of `render`, first alone, then with twenty of
/// the game's pooled effects live at once (explosions large and small, dirt bursts, skulls),
/// spawned again in a wave whenever the last wave has faded. Prints the scene drawing time per frame
/// with and without them and the bytes allocated per steady frame (frames without a spawn).
/// </summary>
static class EffectsScenario
{
    const int Effects = 20;

    /// <summary>Game seconds a wave is measured for: every effect of it is still drawing.</summary>
    const float WaveSeconds = 0.5f;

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

            var without = Measure(runtime, render, drawTime, seconds, wave: null);
            int triangles = SceneRenderer.LastTriangleCount;
            var with = Measure(runtime, render, drawTime, seconds, wave: () => Spawn(pools));
            int effectTriangles = SceneRenderer.LastTriangleCount;

            Console.WriteLine($"render-effects: {width}x{height}, {Effects} effects live in each measured frame");
            Console.WriteLine($"  without effects: SceneRenderer.Draw {without.DrawMs:F3} ms per frame, {triangles} triangles, {without.Bytes:F1} bytes per frame");
            Console.WriteLine($"  with effects:    SceneRenderer.Draw {with.DrawMs:F3} ms per frame, about {effectTriangles} triangles, {with.Bytes:F1} bytes per steady frame");
            Console.WriteLine($"  effects add {with.DrawMs - without.DrawMs:F3} ms of drawing per frame");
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

    /// <summary>Frames for <paramref name="seconds"/> of wall time; with a wave, only its first half second after each spawn counts.</summary>
    static (double DrawMs, double Bytes) Measure(Runtime runtime, Action render, Stopwatch drawTime, double seconds, Action? wave)
    {
        var wall = Stopwatch.StartNew();
        double drawMs = 0, bytes = 0;
        int measured = 0;
        float sinceWave = float.MaxValue;
        while (wall.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            bool spawnFrame = false;
            if (wave is not null && sinceWave > 1.7f)
            {
                wave();
                sinceWave = 0f;
                spawnFrame = true;
            }
            bool counted = !spawnFrame && (wave is null || sinceWave < WaveSeconds);
            drawTime.Reset();
            long before = GC.GetAllocatedBytesForCurrentThread();
            runtime.Frame(Frame, render);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            sinceWave += Frame;
            if (!counted) continue;
            drawMs += drawTime.Elapsed.TotalMilliseconds;
            bytes += allocated;
            measured++;
        }
        return (drawMs / Math.Max(measured, 1), bytes / Math.Max(measured, 1));
    }
}
