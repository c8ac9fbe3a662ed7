using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using Halvexa.Game;
using Halvexa.Game.Content;
using Halvexa.Game.Destruction;
using Halvexa.Game.Enemies;
using Halvexa.Game.Flight;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Physics;

namespace Halvexa.Bench;

/// <summary>
/// The stress benches' scene: the busiest shipped level (the finale, 21) with two more soldiers,
/// set up at 1/60 s a frame: after the fly-in, 40 craters carved round the surface (one a frame),
/// 300 loose debris bodies dropped round the planet and all 12 soldiers killed into ragdolls.
/// "craters", "debris" or "ragdolls" among the arguments leaves that load out; "before" drops the
/// debris as plain bodies, outside the game's debris limit, as before there was one.
/// </summary>
internal sealed class StressScene : IDisposable
{
    public const int Level = 21;
    const int Craters = 40;
    const float CraterRadius = 0.9f;
    const int DebrisBodies = 300;
    const int ExtraSoldiers = 2;
    public const float FrameSeconds = 1f / 60f;

    readonly string folder;

    StressScene(string folder, Runtime runtime)
    {
        this.folder = folder;
        Runtime = runtime;
    }

    public Runtime Runtime { get; }

    /// <summary>Logic-and-physics time of each frame that carved a crater, milliseconds.</summary>
    public List<double> CraterFrames { get; } = [];

    public string Loads { get; private set; } = "";

    public static StressScene Build(string[] args)
    {
        bool craters = !args.Contains("craters"), debris = !args.Contains("debris"), ragdolls = !args.Contains("ragdolls"), limited = !args.Contains("before");
        string folder = Path.Combine(Path.GetTempPath(), "halvexa-bench-stress-" + Environment.ProcessId + "-" + Path.GetRandomFileName());
        Directory.CreateDirectory(folder);
        string levelFile = Path.Combine(folder, "level.json");
        File.WriteAllText(levelFile, BusiestLevel(out float radius));
        var context = GameContext.Load(GameContext.DefaultAssetsDirectory, Path.Combine(folder, "data"), levelFile);
        var runtime = new Runtime(seed: 1, new Log { ToConsole = false });
        var scene = new StressScene(folder, runtime);
        GameSetup.Configure(runtime, context, new GameOptions { Level = 1, DataDirectory = context.DataDirectory, SilentAudio = true, Headless = true });
        runtime.Scenes.LoadNow(1);
        for (int i = 0; i < 120; i++) runtime.Frame(FrameSeconds);

        var slicer = runtime.FindObjectOfType<SliceControl>()!;
        for (int i = 0; i < (craters ? Craters : 0); i++)
        {
            float angle = MathF.Tau * i / Craters;
            slicer.ExplodeTerrain(new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0f), CraterRadius);
            long start = Stopwatch.GetTimestamp();
            runtime.Frame(FrameSeconds);
            scene.CraterFrames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        if (debris) DropDebris(runtime, radius, limited);
        var soldiers = runtime.FindObjectsOfType<Enemy>();
        if (ragdolls) foreach (var soldier in soldiers) soldier.Hit(5f, EnemyDeathCause.Blast);
        // Keep the ship out of the soldiers' fire and the debris, so the whole run is played.
        var ship = runtime.FindObjectOfType<Starship>();
        if (ship is not null) ship.Transform.Position = new Vector3(0f, 60f, 0f);
        scene.Loads = $"level {Level} with {soldiers.Count} soldiers: {(craters ? Craters : 0)} craters, {(debris ? DebrisBodies : 0)} debris pieces dropped{(limited ? "" : " outside the debris limit")}, {soldiers.Count(s => s.RagdollActive)} ragdolls";
        return scene;
    }

    public int DynamicBodies() => Runtime.FindObjectsOfType<Rigidbody>().Count(rb => rb.Simulated && rb.BodyType == BodyType.Dynamic);

    public static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    // Small loose bodies in a shell above the surface, pulled by the planet like the terrain's own fragments.
    static void DropDebris(Runtime runtime, float radius, bool limited)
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
                if (limited) piece.AddComponent<LooseDebris>();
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
}
