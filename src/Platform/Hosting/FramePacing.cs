using Halvexa.Platform.Device;

namespace Halvexa.Platform.Hosting;

/// <summary>
/// How many frames a second the window host aims for. While nothing moves on screen (play stands
/// still, or the window is away) it draws <see cref="RestingFrameRate"/> frames a second, which is
/// enough for a paused menu and leaves the cores free; any input brings the full rate back for
/// <see cref="WakeSeconds"/> of real time, so a pointer crossing the pause menu lights its buttons
/// at once. Otherwise it follows the player's <see cref="DisplaySettings.FrameCap"/>.
/// </summary>
public sealed class FramePacing
{
    public const int RestingFrameRate = 10;

    /// <summary>Real seconds after the last input during which a resting game still draws at the full rate.</summary>
    public const float WakeSeconds = 0.5f;

    long inputChangesSeen = -1;
    float secondsSinceInput = WakeSeconds;

    /// <summary>
    /// The frame rate for the next frame, after one of <paramref name="frameTime"/> real seconds;
    /// 0 sets no target of the host's own. <paramref name="inputChanges"/> is the input's running
    /// count of changes, <paramref name="refreshRate"/> the display's (0 when it is not known).
    /// </summary>
    public int Next(DisplaySettings display, bool resting, long inputChanges, float frameTime, int refreshRate)
    {
        if (inputChanges != inputChangesSeen)
        {
            // The first frame's count is where the run starts, not an input.
            if (inputChangesSeen >= 0) secondsSinceInput = 0f;
            inputChangesSeen = inputChanges;
        }
        else secondsSinceInput += Math.Max(0f, frameTime);

        if (resting && secondsSinceInput >= WakeSeconds) return RestingFrameRate;
        if (display.FrameCap > 0) return display.FrameCap;
        // A display that ignores the wait for its refresh (a virtual one) would otherwise be driven as fast as the cores go.
        return display.VSync ? refreshRate : 0;
    }
}
