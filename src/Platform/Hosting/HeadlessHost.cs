using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Hosting;

/// <summary>
/// Runs the frame loop with no window, GPU or audio device: every frame lasts exactly
/// <see cref="FrameTime"/> real seconds, and frames run back to back as fast as the CPU allows,
/// so the same seed and input replay the same run.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public static readonly Vector2 DefaultScreenSize = new(1280, 720);

    readonly Runtime runtime;

    public HeadlessHost(Runtime runtime, Vector2? screenSize = null, float frameTime = DefaultFrameTime)
    {
        if (!(frameTime > 0f) || float.IsInfinity(frameTime))
            throw new ArgumentOutOfRangeException(nameof(frameTime), "The frame time must be a positive number of seconds");
        var size = screenSize ?? DefaultScreenSize;
        if (!(size.X >= 1f && size.Y >= 1f))
            throw new ArgumentOutOfRangeException(nameof(screenSize), "The screen must be at least 1×1 pixels");
        this.runtime = runtime;
        ScreenSize = size;
        FrameTime = frameTime;
    }

    /// <summary>Real seconds each frame advances.</summary>
    public float FrameTime { get; }

    /// <summary>The pretend screen, in pixels, that the game and its input see.</summary>
    public Vector2 ScreenSize { get; }

    /// <summary>Frames run by this host so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Runs on the host's thread after each frame, outside the runtime's frame (the developers' crash test faults the host here).</summary>
    public Action? AfterFrame { get; init; }

    /// <summary>Frames needed to cover <paramref name="seconds"/> of real time at <paramref name="frameTime"/> per frame.</summary>
    public static int FramesFor(double seconds, float frameTime)
    {
        if (!(seconds > 0) || double.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), "The run must last a positive number of seconds");
        // A frame time held as a float is a hair off (0.02f is 0.0199999996), so 1 s at 0.02 s
        // must not round up to 51 frames: a ten-thousandth of a frame is no frame.
        double frames = Math.Ceiling(seconds / frameTime - 1e-4);
        return frames >= int.MaxValue ? int.MaxValue : (int)frames;
    }

    /// <summary>Runs <paramref name="frames"/> frames, or fewer if a stop is requested; returns how many ran.</summary>
    public int RunFrames(int frames)
    {
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames), "The number of frames must be 0 or more");
        int ran = 0;
        while (ran < frames && !runtime.StopRequested)
        {
            HostScreen.SetSize(runtime, ScreenSize);
            runtime.Frame(FrameTime);
            ran++;
            AfterFrame?.Invoke();
        }
        FramesRun += ran;
        return ran;
    }

    /// <summary>Runs as many frames as cover <paramref name="seconds"/> of real time; returns how many ran.</summary>
    public int RunSeconds(double seconds) => RunFrames(FramesFor(seconds, FrameTime));

    /// <summary>Ends the run after the frame in progress (<see cref="Runtime.RequestStop"/>); safe to call from another thread or a signal handler.</summary>
    public void RequestStop() => runtime.RequestStop();
}
