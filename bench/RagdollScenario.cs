/*
 * Times physics steps before and after a planetful of soldiers is turned into ragdolls, and prints
 * medians and worst cases. Run calls Measure twice and reports only the second pass. Each pass
 * writes a generated level to a temporary folder, loads it into a fresh runtime, lets it settle,
 * times the standing soldiers, sets off the blasts and times the fall. The blasts must come
 * between the two timed stretches, and a pass whose soldiers did not become ragdolls throws
 * instead of giving figures.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Halvexa.Game;
using Halvexa.Game.Content;
using Halvexa.Game.Enemies;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Physics;

namespace Halvexa.Bench;

/// <summary>
/// `ragdolls`: a round planet with 12 soldiers standing round it, all killed in one frame by a
/// blast at each soldier (every soldier collider in a circle of 1.5 hit once, as a bomb's blast
/// region does), then each of the next 250 frames of one physics step timed while the 12
/// ragdolls, their helmets and guns fall and settle. The steps of the standing soldiers before the
/// blasts are timed too, for comparison.
/// </summary>
internal static class RagdollScenario
{
    /// <summary>
    /// Twelve soldiers at radius 5.5 stand 30 degrees apart, about 2.85 between neighbours'
    /// positions, so a blast of radius 1.5 centred on one does not reach the next one's position.
    /// </summary>
    const int Soldiers = 12;
    const int Steps = 250;
    const float BlastRadius = 1.5f;

    public static void Run(string[] args)
    {
        // A warm-up whose results are dropped: it gets the code compiled and its first-use costs
        // paid, so they don't show up as the worst step of the second pass.
        Measure(out _, out _);
        var times = Measure(out int parts, out var standing);
        Console.WriteLine($"{Soldiers} soldiers standing before the blasts: one physics step median {Median(standing):0.000} ms   worst {standing.Max():0.000} ms   ({standing.Count} steps)");
        Console.WriteLine($"{Soldiers} ragdolls ({parts} simulated parts): one physics step median {Median(times):0.000} ms   worst {times.Max():0.000} ms   ({Steps} steps)");
        Console.WriteLine($"first 25 steps after the blasts: median {Median(times.Take(25).ToList()):0.000} ms   worst {times.Take(25).Max():0.000} ms");
    }

    /// <summary>
    /// Returns the step times after the blasts in the order they ran, which the figures for the
    /// first 25 steps rely on.
    /// </summary>
    static List<double> Measure(out int parts, out List<double> standing)
    {
        // The process id keeps benches running at the same time apart. Both passes share the name,
        // which works because the first deletes its folder before the second starts.
        string folder = Path.Combine(Path.GetTempPath(), "halvexa-bench-ragdolls-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            string level = Path.Combine(folder, "level.json");
            File.WriteAllText(level, LevelJson());
            var context = GameContext.Load(GameContext.DefaultAssetsDirectory, Path.Combine(folder, "data"), level);
            // Declared inside the try, so the runtime is disposed before the finally block deletes
            // the folder it was loaded from.
            using var runtime = new Runtime(seed: 1, new Log { ToConsole = false });
            SceneList.Register(runtime, context);
            runtime.Scenes.LoadNow(1);
            // Untimed steps to let the soldiers, placed 0.5 above the ground, come to rest before
            // the standing figures are taken.
            for (int i = 0; i < 20; i++) runtime.Frame(runtime.Time.FixedDeltaTime);
            standing = Timed(runtime, 100);

            Blast(runtime);
            var times = Timed(runtime, Steps);
            var soldiers = runtime.FindObjectsOfType<Enemy>();
            // Checked after the timing so it costs the measured steps nothing. Without it, a blast
            // that missed would pass off quiet steps as ragdoll figures.
            if (soldiers.Count != Soldiers || soldiers.Any(s => !s.RagdollActive)) throw new InvalidOperationException("not every soldier became a ragdoll");
            // Counts moving bodies in the whole scene once the steps are over, not only those
            // belonging to soldiers.
            parts = runtime.FindObjectsOfType<Rigidbody>().Count(rb => rb.Simulated && rb.BodyType == BodyType.Dynamic);
            return times;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each frame is given exactly one fixed time step. The time covers the whole Frame call, not
    /// the physics alone.
    /// </summary>
    static List<double> Timed(Runtime runtime, int frames)
    {
        var times = new List<double>(frames);
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            runtime.Frame(runtime.Time.FixedDeltaTime);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return times;
    }

    /// <summary>
    /// No frame runs between the blasts, so the ragdolls start together. A soldier takes one hit
    /// for each of its colliders in the circle; the tag test passes over the ground and other
    /// bodies, and relies on a tagged body carrying an Enemy.
    /// </summary>
    static void Blast(Runtime runtime)
    {
        var found = new List<Collider>();
        foreach (var soldier in runtime.FindObjectsOfType<Enemy>())
        {
            var p = soldier.Transform.Position;
            runtime.Physics.OverlapCircle(new(p.X, p.Y), BlastRadius, found, includeTriggers: true);
            foreach (var collider in found)
                if (collider.AttachedRigidbody is { } rb && rb.CompareTag(Tags.Enemy)) rb.GetComponent<Enemy>()!.Hit(1f, EnemyDeathCause.Blast);
        }
    }

    /// <summary>
    /// Builds eight wedges from the centre, each with nine rim points out of 64 round the circle.
    /// Wedge 0 ends at step 8, where wedge 1 begins, so neighbours share an edge without a gap. The
    /// first soldier stands at 15 degrees, at (5.3126, 1.4235).
    /// </summary>
    static string LevelJson()
    {
        var json = new StringBuilder();
        json.Append("{ \"ship\": { \"start\": [0, 25] }, \"planet\": { \"radius\": 5, \"gravityRadius\": 10, \"pieces\": [");
        for (int piece = 0; piece < 8; piece++)
        {
            json.Append(piece == 0 ? "" : ",").Append("{ \"outline\": [[0, 0]");
            for (int k = 0; k <= 8; k++) Point(json, 5f, MathF.Tau * (piece * 8 + k) / 64f);
            json.Append("] }");
        }
        json.Append("] }, \"soldiers\": [");
        for (int i = 0; i < Soldiers; i++)
        {
            json.Append(i == 0 ? "" : ",").Append("{ \"position\": [");
            float a = MathF.Tau * (i + 0.5f) / Soldiers;
            json.Append(F(5.5f * MathF.Cos(a))).Append(", ").Append(F(5.5f * MathF.Sin(a))).Append("] }");
        }
        return json.Append("] }").ToString();
    }

    /// <summary>
    /// Writes its comma first, so it must follow another point; here that is the wedge's centre.
    /// </summary>
    static void Point(StringBuilder json, float radius, float angle) =>
        json.Append(", [").Append(F(radius * MathF.Cos(angle))).Append(", ").Append(F(radius * MathF.Sin(angle))).Append(']');

    /// <summary>
    /// The invariant culture keeps the decimal point, since a decimal comma would split one JSON
    /// number into two.
    /// </summary>
    static string F(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>
    /// Sorts a copy, leaving the caller's list in time order. With 250 values it averages the
    /// sorted ones at 124 and 125; with 25 it takes the one at 12. An empty list throws.
    /// </summary>
    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
