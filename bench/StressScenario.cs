using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using Halvexa.Game;
using Halvexa.Game.content;
using Halvexa.Game.destruction;
using Halvexa.Game.enemies;
using Halvexa.Game.flight;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Physics;

namespace Halvexa.Bench;

/// <summary>
/// `stress`: the busiest shipped level (the finale, 21) with two more soldiers, played headless
/// at 1/60 s a frame: after the fly-in, 40 craters are carved round the surface (one a frame),
/// 300 loose debris bodies are dropped round the planet and all 12 soldiers are killed into
/// ragdolls; then 60 s of play are timed frame by frame (logic and physics, no drawing), with
/// the generation 1 and 2 collections counted over those frames. `stress without debris`
/// (or `ragdolls`, `craters`) leaves a load out, to see what each costs; `--allocations` lists
/// what allocates during play, by the runtime's allocation samples.
/// </summary>
internal static class StressScenario
{
    const int Level = 21;
    const int Craters = 40;
    const float CraterRadius = 0.9f;
    const int DebrisBodies = 300;
    const int ExtraSoldiers = 2;
    const int MeasuredFrames = 60 * 60;

    public static void Run(string[] args)
    {
        bool craters = !args.Contains("craters"), debris = !args.Contains("debris"), ragdolls = !args.Contains("ragdolls");
        string folder = Path.Combine(Path.GetTempPath(), "halvexa-bench-stress-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            string levelFile = Path.Combine(folder, "level.json");
            File.WriteAllText(levelFile, BusiestLevel(out float radius));
            var context = GameContext.Load(GameContext.DefaultAssetsDirectory, Path.Combine(folder, "data"), levelFile);
            using var runtime = new Runtime(seed: 1, new Log { ToConsole = false });
            GameSetup.Configure(runtime, context, new GameOptions { Level = 1, DataDirectory = context.DataDirectory, SilentAudio = true, Headless = true });
            runtime.Scenes.LoadNow(1);
            var host = new HeadlessHost(runtime);
            host.RunFrames(120);

            var slicer = runtime.FindObjectOfType<SliceControl>()!;
            var setUp = new List<double>();
            for (int i = 0; i < (craters ? Craters : 0); i++)
            {
                float angle = MathF.Tau * i / Craters;
                slicer.ExplodeTerrain(new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0f), CraterRadius);
                setUp.Add(TimedFrame(host));
            }
            if (debris) DropDebris(runtime, radius);
            var soldiers = runtime.FindObjectsOfType<Enemy>();
            if (ragdolls) foreach (var soldier in soldiers) soldier.Hit(5f);
            // Keep the ship out of the soldiers' fire and the debris, so the whole minute is played.
            var ship = runtime.FindObjectOfType<Starship>();
            if (ship is not null) ship.Transform.Position = new Vector3(0f, 60f, 0f);

            var times = new List<double>(MeasuredFrames);
            var physics = runtime.Physics;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            int gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            using var ticks = args.Contains("--allocations") ? new AllocationTicks() : null;
            for (int f = 0; f < MeasuredFrames; f++) times.Add(TimedFrame(host));
            ticks?.Print();
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            gen1 = GC.CollectionCount(1) - gen1;
            gen2 = GC.CollectionCount(2) - gen2;

            int dynamic = runtime.FindObjectsOfType<Rigidbody>().Count(rb => rb.Simulated && rb.BodyType == BodyType.Dynamic);
            Console.WriteLine($"level {Level} with {soldiers.Count} soldiers: {(craters ? Craters : 0)} craters, {(debris ? DebrisBodies : 0)} debris bodies, {soldiers.Count(s => s.RagdollActive)} ragdolls, {dynamic} dynamic bodies at the end");
            if (setUp.Count > 0) Console.WriteLine($"crater frames: median {Percentile(setUp, 0.5):0.000} ms   worst {setUp.Max():0.000} ms");
            Console.WriteLine($"60 s of play ({MeasuredFrames} frames): median {Percentile(times, 0.5):0.000} ms   p99 {Percentile(times, 0.99):0.000} ms   worst {times.Max():0.000} ms");
            Console.WriteLine($"collections during play: gen 1 {gen1}, gen 2 {gen2}; allocated {allocated / 1024.0:0.0} KiB ({allocated / (double)MeasuredFrames:0} bytes a frame)");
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

    // Small loose bodies in a shell above the surface, pulled by the planet like the terrain's own fragments.
    static void DropDebris(Runtime runtime, float radius)
    {
        var random = new Random(7);
        using (runtime.Construct())
        {
            for (int i = 0; i < DebrisBodies; i++)
            {
                float angle = (float)(random.NextDouble() * Math.Tau);
                float distance = radius + 1f + (float)random.NextDouble() * 2.5f;
                var piece = new GameObject(runtime, "debris" + i) { Layer = Layers.Default };
                piece.Transform.Position = new Vector3(distance * MathF.Cos(angle), distance * MathF.Sin(angle), 0f);
                piece.AddComponent<Rigidbody>();
                piece.AddComponent<CircleCollider>().Radius = 0.08f + (float)random.NextDouble() * 0.1f;
                piece.AddComponent<Gravidade2D>().forcar_angulo = false;
            }
        }
    }

    static string BusiestLevel(out float radius)
    {
        var level = JsonNode.Parse(File.ReadAllText(Path.Combine(GameContext.DefaultAssetsDirectory, "levels", $"{Level}.json")))!;
        radius = (float)level["planet"]!["radius"]!;
        var soldiers = level["soldiers"]!.AsArray();
        // The extra soldiers stand a few degrees round from the first ones, on the same ground.
        for (int i = 0; i < ExtraSoldiers; i++)
        {
            var p = soldiers[i]!["position"]!.AsArray();
            var at = new Vector2((float)p[0]!, (float)p[1]!);
            var turned = Vector2.Transform(at, Matrix3x2.CreateRotation(6f * MathF.PI / 180f));
            soldiers.Add(new JsonObject { ["position"] = new JsonArray(turned.X, turned.Y) });
        }
        return level.ToJsonString();
    }

    static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];
    }
}
