namespace Halvexa.Bench;

/// <summary>
/// `dotnet run -c Release --project bench -- alloc`: managed bytes the steady frame loop
/// allocates per frame on its own thread, without BenchmarkDotNet's machinery.
/// </summary>
public static class AllocationReport
{
    const int WarmUpFrames = 600;
    const int MeasuredFrames = 6000;

    public static void Run(TextWriter output)
    {
        var scene = new FrameLoopScene();
        for (int i = 0; i < WarmUpFrames; i++) scene.Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) scene.Frame();
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        output.WriteLine($"frames measured:     {MeasuredFrames}");
        output.WriteLine($"bytes per frame:     {allocated / (double)MeasuredFrames:F1}");
        output.WriteLine($"milliseconds/frame:  {clock.Elapsed.TotalMilliseconds / MeasuredFrames:F4}");
        scene.Runtime.Dispose();
    }
}
