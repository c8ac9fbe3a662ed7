using BenchmarkDotNet.Attributes;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Physics;

namespace Halvexa.Bench;

/// <summary>
/// One fixed step of a pile of 300 balls pulled towards the centre of a planet made of 64 static
/// wedges (radius 10), after 300 steps to settle. With <see cref="KeepAwake"/> off the pull skips
/// sleeping balls, as the game's gravity does, so this is the settled pile of a quiet level; with
/// it on every ball is pulled every step, which wakes it: an awake pile, every contact solved.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    const int Balls = 300;
    const float BallRadius = 0.25f;
    const float Pull = 9.8f;

    [Params(false, true)]
    public bool KeepAwake { get; set; }

    Runtime runtime = null!;
    readonly List<Rigidbody> balls = new();

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(log: new Log { ToConsole = false });
        WedgePlanet.Build(runtime);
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
            if (!KeepAwake && ball.IsSleeping) continue;
            var toCentre = -ball.Position;
            float length = toCentre.Length();
            if (length > 1e-3f) ball.AddForce(toCentre / length * (Pull * ball.Mass));
        }
        runtime.Frame(runtime.Time.FixedDeltaTime);
    }

    void DropBalls()
    {
        int placed = 0;
        foreach (var position in WedgePlanet.PilePositions(Balls, BallRadius))
        {
            var go = new GameObject(runtime, $"ball {placed++}");
            go.Transform.Position = position;
            balls.Add(go.AddComponent<Rigidbody>());
            go.AddComponent<CircleCollider>().Radius = BallRadius;
        }
    }
}
