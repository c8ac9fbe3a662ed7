using System.Numerics;
using BenchmarkDotNet.Attributes;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Bench;

/// <summary>
/// One fixed step of a settled pile: 300 balls pulled towards the centre of a planet made of
/// 64 static wedges (radius 10), the pull applied to every ball before each step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    const int Wedges = 64;
    const int Balls = 300;
    const float PlanetRadius = 10f;
    const float BallRadius = 0.25f;
    const float Pull = 9.8f;

    Runtime runtime = null!;
    readonly List<Rigidbody> balls = new();

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(log: new Log { ToConsole = false });
        BuildPlanet();
        DropBalls();
        for (int i = 0; i < 300; i++) StepOnce();
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void StepOnce()
    {
        foreach (var ball in balls)
        {
            var toCentre = -ball.Position;
            float length = toCentre.Length();
            if (length > 1e-3f) ball.AddForce(toCentre / length * (Pull * ball.Mass));
        }
        runtime.Frame(runtime.Time.FixedDeltaTime);
    }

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
            var piece = new GameObject(runtime, $"terrain {i}");
            piece.AddComponent<PolygonCollider>().SetPaths(new[] { outline });
        }
    }

    void DropBalls()
    {
        int placed = 0;
        for (int ring = 0; placed < Balls; ring++)
        {
            float r = PlanetRadius + BallRadius * 1.2f + ring * BallRadius * 2.4f;
            int perRing = (int)(MathF.Tau * r / (BallRadius * 2.4f));
            for (int k = 0; k < perRing && placed < Balls; k++, placed++)
            {
                float a = MathF.Tau * (k + 0.5f * ring) / perRing;
                var go = new GameObject(runtime, $"ball {placed}");
                go.Transform.Position = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
                var rb = go.AddComponent<Rigidbody>();
                go.AddComponent<CircleCollider>().Radius = BallRadius;
                balls.Add(rb);
            }
        }
    }
}
