/*
 * Run warms the code up, then drives two separate measurements with one list of crater centres.
 * The first works on a bare list of outlines that shrinks and splits as craters accumulate. The
 * second, SceneCarve, builds its own runtime from a new set of pieces, so neither affects the
 * other's terrain. Each fills a list with one time per crater, which Report and Median reduce to
 * the printed figures.
 */
using System.Diagnostics;
using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Slicing;

namespace Halvexa.Bench;

/// <summary>
/// `carve`: 50 craters of radius 1.2 carved into a 200-piece planet. For each crater, on the same
/// state, times the kit's cut over every shape (with its bounds skip) against the loop that cuts
/// every shape, then the scene-level carve that also builds the piece objects.
/// </summary>
internal static class CarveScenario
{
    const int Craters = 50;

    public static void Run(string[] args)
    {
        var centres = PlanetFixture.CraterCentres(Craters);
        WarmUp(centres);

        var shapes = PlanetFixture.Pieces();
        var skip = new List<double>();
        var literal = new List<double>();
        foreach (var centre in centres)
        {
            var crater = Shape2D.Circle(PlanetFixture.CraterRadius, centre, PlanetFixture.CraterVertices);
            var zone = Shape2D.Circle(1.2f * PlanetFixture.CraterRadius, centre, PlanetFixture.CraterVertices);
            long start = Stopwatch.GetTimestamp();
            // Neither timed cut edits the list, so both see the same terrain. The result holds
            // indices into it, so the list must stay unchanged until Apply has used them.
            var changed = LiteralCut.CutWithBoundsSkip(shapes, crater);
            skip.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            start = Stopwatch.GetTimestamp();
            LiteralCut.CutEveryShape(shapes, crater);
            literal.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            LiteralCut.Apply(shapes, changed, zone);
        }

        var scene = SceneCarve(centres, out int sceneShapes);
        Report("cut with bounds skip", skip);
        Report("cut every shape", literal);
        Report("scene carve (pieces built)", scene);
        // The ratio divides literal time by skip time, so 3 ms against 0.5 ms prints 6.0x, and a
        // value below 1 means the skip was slower.
        Console.WriteLine($"shapes after {Craters} craters: {shapes.Count} (scene: {sceneShapes}); bounds skip is {Median(literal) / Median(skip):0.0}x faster (median)");
    }

    static List<double> SceneCarve(List<Vector2> centres, out int shapesLeft)
    {
        using var runtime = new Runtime(seed: 1, new Log { ToConsole = false });
        foreach (var piece in PlanetFixture.Pieces())
            using (runtime.Construct())
            {
                var go = new GameObject(runtime, "terrain") { Tag = "Planeta" };
                go.AddComponent<DestructibleShape>().Outline = piece;
                go.AddComponent<PolygonCollider>();
                go.AddComponent<MeshRenderer>();
            }
        var times = new List<double>();
        foreach (var centre in centres)
        {
            var crater = Shape2D.Circle(PlanetFixture.CraterRadius, centre, PlanetFixture.CraterVertices);
            var zone = Shape2D.Circle(1.2f * PlanetFixture.CraterRadius, centre, PlanetFixture.CraterVertices);
            long start = Stopwatch.GetTimestamp();
            Slicer.Carve(runtime, crater, zone);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            // The frame runs after the time is recorded, so its cost stays out of the carve
            // figure, yet the scene still advances between craters.
            runtime.Frame(1f / 60f);
        }
        shapesLeft = Slicer.Shapes(runtime).Count;
        return times;
    }

    /// <summary>
    /// Runs both cuts, Apply and the scene carve on ten centres and throws the results away, so
    /// first-run costs such as JIT compilation fall mostly outside the measured loops.
    /// </summary>
    static void WarmUp(List<Vector2> centres)
    {
        var shapes = PlanetFixture.Pieces();
        foreach (var centre in centres.Take(10))
        {
            var crater = Shape2D.Circle(PlanetFixture.CraterRadius, centre, PlanetFixture.CraterVertices);
            LiteralCut.CutEveryShape(shapes, crater);
            LiteralCut.Apply(shapes, LiteralCut.CutWithBoundsSkip(shapes, crater), Shape2D.Circle(1.44f, centre, PlanetFixture.CraterVertices));
        }
        SceneCarve(centres.Take(10).ToList(), out _);
    }

    static void Report(string name, List<double> times) =>
        Console.WriteLine($"{name,-28} median {Median(times):0.000} ms   worst {times.Max():0.000} ms   ({times.Count} craters)");

    /// <summary>
    /// Sorts a copy, leaving the caller's crater order intact. Fifty values give the mean of
    /// sorted[24] and sorted[25]; an empty list would index -1 and throw.
    /// </summary>
    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
