using BenchmarkDotNet.Attributes;

namespace Halvexa.Bench;

/// <summary>Cost of one frame of the loop with 1,000 trivial behaviours and 100 waiting routines.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    FrameLoopScene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new FrameLoopScene();
        // Past the first frames, where Start runs and the routines begin.
        for (int i = 0; i < 120; i++) scene.Frame();
    }

    [Benchmark]
    public void Frame() => scene.Frame();

    [GlobalCleanup]
    public void Cleanup() => scene.Runtime.Dispose();
}
