namespace Halvexa.Platform.Hosting;

/// <summary>
/// Frame times on a grid of tenths of a millisecond. The window host rounds the display's frame
/// time to it, so a recording keeps each frame time in a byte or two instead of a whole float,
/// and the game sees the same value when the frame is played back.
/// </summary>
public static class ReplayFrameTime
{
    public const int TicksPerSecond = 10_000;

    public static float Round(float seconds) => FromTicks((int)MathF.Round(seconds * TicksPerSecond));

    public static float FromTicks(int ticks) => ticks / (float)TicksPerSecond;

    /// <summary>The tick count of a frame time that lies on the grid exactly.</summary>
    public static bool TryTicks(float seconds, out int ticks)
    {
        ticks = 0;
        if (!(seconds >= 0f) || seconds > 1000f) return false;
        ticks = (int)MathF.Round(seconds * TicksPerSecond);
        return FromTicks(ticks) == seconds;
    }
}
