using BenchmarkDotNet.Attributes;
using Halvexa.Game;
using Halvexa.Game.Flight;
using Halvexa.Game.World;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Physics;

namespace Halvexa.Bench;

/// <summary>
/// One physics step of a level's loose bodies: 300 soldier parts, each pulled by its own
/// <see cref="Gravidade2D"/>, resting on a planet of 64 static wedges (radius 10) after 300
/// settling steps. Measures the pull behaviours and the physics step together.
/// </summary>
[MemoryDiagnoser]
public class GravityBench
{
    const int Bodies = 300;
    const float PlanetRadius = WedgePlanet.Radius;
    const float PartRadius = 0.25f;

    Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(log: new Log { ToConsole = false });
        using (runtime.Construct())
        {
            var core = new GameObject(runtime, "core") { Tag = Tags.Core };
            var planet = core.AddComponent<Planet>();
            planet.radius = PlanetRadius;
            planet.gravityRadius = PlanetRadius * 1.5f;
            WedgePlanet.Build(runtime, Layers.Terrain, Tags.Terrain);
            DropParts();
        }
        for (int i = 0; i < 300; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void Step() => runtime.Frame(runtime.Time.FixedDeltaTime);

    // Soldier parts count as enemy parts, so their pull never touches the level's debris count.
    void DropParts()
    {
        int placed = 0;
        foreach (var position in WedgePlanet.PilePositions(Bodies, PartRadius))
        {
            var part = new GameObject(runtime, $"part {placed++}") { Layer = Layers.Soldier };
            part.Transform.Position = position;
            part.AddComponent<Rigidbody>();
            part.AddComponent<CircleCollider>().Radius = PartRadius;
            part.AddComponent<Gravidade2D>().forcar_angulo = false;
        }
    }
}
