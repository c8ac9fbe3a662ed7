namespace Halvexa.Platform.Hosting;

/// <summary>Takes over the window's frame step: a replay feeds recorded frames instead of the display's.</summary>
public interface IFrameStepper
{
    /// <summary>
    /// Runs once per window frame in place of the runtime's frame. It must call
    /// <paramref name="render"/> exactly once: passed to the last <see cref="Core.Runtime.Frame"/>
    /// it runs, or called alone when it runs none (paused).
    /// </summary>
    void Step(float displayFrameTime, Action render);
}
