using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using Halvexa.Game;
using Halvexa.Game.Content;
using Halvexa.Game.Destruction;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Hosting;
using static Halvexa.Game.Content.LevelLimits;

namespace Halvexa.Bench;

/// <summary>
/// `limits`: a level at every maximum the loader allows at once — 64 terrain pieces of 128 outline
/// points with 2 holes of 32 points each, 40 soldiers, 24 of every kind of prop, every pool at 64
/// and 99 bombs — played headless at 1/60 s a frame. After the fly-in, 20 craters are cut (one a
/// frame) and 30 s of play are timed frame by frame (logic and physics, no drawing). The median,
/// the 99th percentile and the worst frame should stay under the 16 ms a frame has.
/// </summary>
internal static class LimitsScenario
{
    const float PlanetRadius = 12f;
    const float InnerRadius = 2f;
    const int Sectors = 8;
    const int Bands = MaxPieces / Sectors;
    const int Craters = 20;
    const int MeasuredFrames = 30 * 60;

    public static void Run(string[] args)
    {
        string folder = Path.Combine(Path.GetTempPath(), "halvexa-bench-limits-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            string levelFile = Path.Combine(folder, "level.json");
            File.WriteAllText(levelFile, LevelAtEveryMaximum().ToJsonString());
            var context = GameContext.Load(GameContext.DefaultAssetsDirectory, Path.Combine(folder, "data"), levelFile);
            using var runtime = new Runtime(seed: 1, new Log { ToConsole = false });
            GameSetup.Configure(runtime, context, new GameOptions { Level = 1, DataDirectory = context.DataDirectory, SilentAudio = true, Headless = true });
            runtime.Scenes.LoadNow(1);
            var host = new HeadlessHost(runtime);
            host.RunFrames(120);

            var slicer = runtime.FindObjectOfType<SliceControl>()!;
            var craterFrames = new List<double>();
            for (int i = 0; i < Craters; i++)
            {
                float angle = MathF.Tau * i / Craters;
                slicer.ExplodeTerrain(new Vector3(PlanetRadius * MathF.Cos(angle), PlanetRadius * MathF.Sin(angle), 0f), 0.9f);
                craterFrames.Add(TimedFrame(host));
            }
            var times = new List<double>(MeasuredFrames);
            for (int f = 0; f < MeasuredFrames; f++) times.Add(TimedFrame(host));

            Console.WriteLine($"a level at every maximum: {MaxPieces} pieces of {MaxOutlinePoints} points with {MaxHolesPerPiece} holes of {MaxHolePoints}, {MaxSoldiers} soldiers, {MaxPropsPerList} of each prop, pools of {MaxPoolSize}, {MaxBombs} bombs");
            Console.WriteLine($"crater frames: median {StressScene.Percentile(craterFrames, 0.5):0.000} ms   worst {craterFrames.Max():0.000} ms");
            Console.WriteLine($"30 s of play ({MeasuredFrames} frames): median {StressScene.Percentile(times, 0.5):0.000} ms   p99 {StressScene.Percentile(times, 0.99):0.000} ms   worst {times.Max():0.000} ms");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static double TimedFrame(HeadlessHost host)
    {
        long start = Stopwatch.GetTimestamp();
        host.RunFrames(1);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    // The planet is a disc cut into 8 sectors of 8 bands; each piece follows its two arcs with
    // 64 points each and carries 2 small round holes along its middle.
    static JsonObject LevelAtEveryMaximum()
    {
        var pieces = new JsonArray();
        float bandWidth = (PlanetRadius - InnerRadius) / Bands;
        for (int s = 0; s < Sectors; s++)
        {
            float from = MathF.Tau * s / Sectors, to = MathF.Tau * (s + 1) / Sectors;
            for (int b = 0; b < Bands; b++)
            {
                float inner = InnerRadius + b * bandWidth, outer = inner + bandWidth;
                var outline = new JsonArray();
                int arc = MaxOutlinePoints / 2;
                for (int i = 0; i < arc; i++) outline.Add(Point(outer, from + (to - from) * i / (arc - 1)));
                for (int i = 0; i < arc; i++) outline.Add(Point(inner, to - (to - from) * i / (arc - 1)));
                var holes = new JsonArray();
                float middle = (inner + outer) / 2f, holeRadius = bandWidth / 6f;
                for (int h = 0; h < MaxHolesPerPiece; h++)
                {
                    float at = from + (to - from) * (h + 0.5f) / MaxHolesPerPiece;
                    var centre = new Vector2(middle * MathF.Cos(at), middle * MathF.Sin(at));
                    var hole = new JsonArray();
                    for (int i = 0; i < MaxHolePoints; i++)
                    {
                        float turn = MathF.Tau * i / MaxHolePoints;
                        hole.Add(new JsonArray(centre.X + holeRadius * MathF.Cos(turn), centre.Y + holeRadius * MathF.Sin(turn)));
                    }
                    holes.Add(hole);
                }
                pieces.Add(new JsonObject { ["outline"] = outline, ["holes"] = holes });
            }
        }
        var pool = () => new JsonObject { ["quantos"] = MaxPoolSize };
        return new JsonObject
        {
            ["bombsAvailable"] = MaxBombs,
            ["planet"] = new JsonObject { ["radius"] = PlanetRadius, ["gravityRadius"] = 24, ["pieces"] = pieces },
            ["ship"] = new JsonObject { ["start"] = new JsonArray(0, PlanetRadius + 6f) },
            ["pools"] = new JsonObject
            {
                ["efeitoQuebra"] = pool(), ["efeitoExplosao1"] = pool(), ["efeitoDetritos"] = pool(), ["efeitoExplosao2"] = pool(),
                ["efeitoBombSmoke"] = pool(), ["efeitoEnemySkull"] = pool(), ["efeitoNuke"] = pool(), ["efeitoMetalHit"] = pool(),
            },
            ["soldiers"] = OnTheSurface(MaxSoldiers, 0.5f, 0f),
            ["barrels"] = OnTheSurface(MaxPropsPerList, 0.35f, 0.2f),
            ["mines"] = OnTheSurface(MaxPropsPerList, 0.2f, 0.4f),
            ["breakables"] = OnTheSurface(MaxPropsPerList, 0.35f, 0.6f),
            ["fixed"] = OnTheSurface(MaxPropsPerList, 0.35f, 0.8f),
        };
    }

    // Evenly round the planet, each kind turned a share of the spacing from the others.
    static JsonArray OnTheSurface(int count, float aboveGround, float shareOfSpacing)
    {
        var list = new JsonArray();
        for (int i = 0; i < count; i++)
            list.Add(new JsonObject { ["position"] = Point(PlanetRadius + aboveGround, MathF.Tau * (i + shareOfSpacing) / count) });
        return list;
    }

    static JsonArray Point(float radius, float angle) => new(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
}
