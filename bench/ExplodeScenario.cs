using System.Diagnostics;
using System.Numerics;
using Halvexa.Game;
using Halvexa.Game.Destruction;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Slicing;

namespace Halvexa.Bench;

/// <summary>
/// `explode`: the game's <see cref="SliceControl.ExplodeTerrain"/> on a 200-piece planet, 50
/// craters, against the loop that cuts every shape of the scene, in a second scene built the
/// same way and carved by the same craters. Both scenes end with the same terrain.
/// </summary>
internal static class ExplodeScenario
{
    const int Craters = 50;

    // One physics step per frame, as in play: the colliders of new pieces enter the world in the
    // step after their crater, not in the next crater's query.
    const float Step = 0.02f;

    public static void Run(string[] args)
    {
        var centres = PlanetFixture.CraterCentres(Craters);
        Carve(centres.Take(10).ToList(), literal: false, out _);
        Carve(centres.Take(10).ToList(), literal: true, out _);

        var game = Carve(centres, literal: false, out var gameEnd);
        var literal = Carve(centres, literal: true, out var literalEnd);
        Report("ExplodeTerrain", game);
        Report("cut every shape (literal)", literal);
        Console.WriteLine($"terrain after {Craters} craters: {gameEnd.Count} shapes, area {gameEnd.Area:0.000} (literal: {literalEnd.Count} shapes, area {literalEnd.Area:0.000})");
        Console.WriteLine($"ExplodeTerrain is {Median(literal) / Median(game):0.0}x faster (median), {literal.Max() / game.Max():0.0}x (worst)");
    }

    static List<double> Carve(List<Vector2> centres, bool literal, out (int Count, double Area) end)
    {
        using var runtime = new Runtime(seed: 1, new Log { ToConsole = false });
        foreach (var piece in PlanetFixture.Pieces()) Terrain(runtime, piece);
        var control = new GameObject(runtime, nameof(SliceControl)).AddComponent<SliceControl>();
        runtime.Frame(Step);

        var times = new List<double>();
        foreach (var centre in centres)
        {
            long start = Stopwatch.GetTimestamp();
            if (literal) LiteralExplode(runtime, centre, PlanetFixture.CraterRadius);
            else control.ExplodeTerrain(new Vector3(centre, 0f), PlanetFixture.CraterRadius);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            runtime.Frame(Step);
        }
        var shapes = Slicer.Shapes(runtime);
        end = (shapes.Count, shapes.Sum(s => (double)s.WorldOutline!.Area));
        return times;
    }

    static void Terrain(Runtime runtime, Shape2D outline)
    {
        using (runtime.Construct())
        {
            var go = new GameObject(runtime, "terrain") { Tag = Tags.Terrain, Layer = Layers.Terrain };
            var shape = go.AddComponent<DestructibleShape>();
            go.AddComponent<PolygonCollider>();
            var mesh = go.AddComponent<MeshRenderer>();
            mesh.EdgeWidth = 0.14f;
            shape.Outline = outline;
        }
    }

    // The crater pass as first written: every shape of the scene is cut, reached or not.
    static void LiteralExplode(Runtime runtime, Vector2 centre, float radius)
    {
        var crater = Shape2D.Circle(radius, centre, CraterCarver.CraterResolution);
        var zone = Shape2D.Circle(CraterCarver.DebrisZoneFactor * radius, centre, CraterCarver.CraterResolution);
        foreach (var shape in Slicer.Shapes(runtime))
        {
            var outline = shape.WorldOutline!;
            if (!LiteralCut.Changes(outline, crater)) continue;
            var result = ShapeCutter.Cut(outline, crater);
            if (result.Outcome == CutOutcome.TargetInsideCutter) result.Polygons.Clear();
            result.Polygons.RemoveAll(zone.Contains);
            if (result.Polygons.Count == 0) Slicer.Remove(shape, result);
            else Slicer.ReplaceByPieces(shape, result.Polygons, new SliceResult());
        }
        runtime.Device.Vibrate(SliceControl.VibrationMilliseconds);
    }

    static void Report(string name, List<double> times) =>
        Console.WriteLine($"{name,-28} median {Median(times):0.000} ms   worst {times.Max():0.000} ms   ({times.Count} craters)");

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
