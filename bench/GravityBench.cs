using System.Numerics;
using BenchmarkDotNet.Attributes;
using Halvexa.Game;
using Halvexa.Game.flight;
using Halvexa.Game.level;
using Halvexa.Platform.Core;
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
    const int Wedges = 64;
    const int Bodies = 300;
    const float PlanetRadius = 10f;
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
            BuildPlanet();
            DropParts();
        }
        for (int i = 0; i < 300; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void Step() => runtime.Frame(runtime.Time.FixedDeltaTime);

    void BuildPlanet()
    {
        for (int i = 0; i < Wedges; i++)
        {
            float a0 = MathF.Tau * i / Wedges, a1 = MathF.Tau * (i + 1) / Wedges;
            var outline = new List<Vector2> { Vector2.Zero };
            for (int k = 0; k <= 3; k++)
            {
                float a = a0 + (a1 - a0) * k / 3f;
                outline.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * PlanetRadius);
            }
            var piece = new GameObject(runtime, $"terrain {i}") { Layer = Layers.Terrain, Tag = Tags.Terrain };
            piece.AddComponent<PolygonCollider>().SetPaths(new[] { outline });
        }
    }

    // Soldier parts count as enemy parts, so their pull never touches the level's debris count.
    void DropParts()
    {
        int placed = 0;
        for (int ring = 0; placed < Bodies; ring++)
        {
            float r = PlanetRadius + PartRadius * 1.2f + ring * PartRadius * 2.4f;
            int perRing = (int)(MathF.Tau * r / (PartRadius * 2.4f));
            for (int k = 0; k < perRing && placed < Bodies; k++, placed++)
            {
                float a = MathF.Tau * (k + 0.5f * ring) / perRing;
                var part = new GameObject(runtime, $"part {placed}") { Layer = Layers.Soldier };
                part.Transform.Position = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
                part.AddComponent<Rigidbody>();
                part.AddComponent<CircleCollider>().Radius = PartRadius;
                var pull = part.AddComponent<Gravidade2D>();
                pull.forcar_angulo = false;
            }
        }
    }
}
