using BenchmarkDotNet.Attributes;
using Halvexa.Platform.Slicing;

namespace Halvexa.Bench;

/// <summary>One crater cut into the 200-piece planet after 25 earlier craters: the kit's cut with its bounds skip against cutting every shape.</summary>
[MemoryDiagnoser]
public class CarveBench
{
    List<Shape2D> shapes = null!;
    Shape2D crater = null!;

    [GlobalSetup]
    public void Setup()
    {
        shapes = PlanetFixture.Pieces();
        var centres = PlanetFixture.CraterCentres(26);
        foreach (var centre in centres.Take(25))
        {
            var c = Shape2D.Circle(PlanetFixture.CraterRadius, centre, PlanetFixture.CraterVertices);
            LiteralCut.Apply(shapes, LiteralCut.CutWithBoundsSkip(shapes, c), Shape2D.Circle(1.2f * PlanetFixture.CraterRadius, centre, PlanetFixture.CraterVertices));
        }
        crater = Shape2D.Circle(PlanetFixture.CraterRadius, centres[25], PlanetFixture.CraterVertices);
    }

    [Benchmark]
    public int CutWithBoundsSkip() => LiteralCut.CutWithBoundsSkip(shapes, crater).Count;

    [Benchmark(Baseline = true)]
    public int CutEveryShape() => LiteralCut.CutEveryShape(shapes, crater);
}
