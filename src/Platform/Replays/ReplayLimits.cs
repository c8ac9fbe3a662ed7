namespace Halvexa.Platform.Replays;

/// <summary>
/// The ranges a replay's numbers must lie in. Beyond them a file is not one this game wrote, and
/// playing it could ask for gigabytes (a window of 20000×20000 pixels) or run a clock past the
/// calendar's end; docs/replays.md gives the same table.
/// </summary>
public static class ReplayLimits
{
    /// <summary>Each side of the screen, in pixels: a 16-pixel strip is the least that still shows a frame; 8192 is an 8K display's width.</summary>
    public const int MinScreenSide = 16;
    public const int MaxScreenSide = 8192;

    /// <summary>The window host never records more than 0.1 s a frame and the headless host 1/60 s; a second is a generous bound.</summary>
    public const float MaxFrameTime = 1f;

    /// <summary>Game time and real time before the recording: about 31 years of play.</summary>
    public const double MaxClockSeconds = 1e9;

    /// <summary>Frames run before the recording: about 580 years at 60 frames a second.</summary>
    public const long MaxFrameCount = 1L << 40;

    /// <summary>The game runs time at most at normal speed; a hundredfold leaves room for tools.</summary>
    public const float MaxTimeScale = 100f;

    /// <summary>A pointer may leave the window while a button is held, but never by this much.</summary>
    public const float MaxPointerDistance = 1e6f;

    /// <summary>The recording's moments and the device's clock then lie in these years.</summary>
    public static readonly DateTime Earliest = new(1970, 1, 1);
    public static readonly DateTime Latest = new(2199, 12, 31, 23, 59, 59);

    public const int MaxVersionLength = 64;

    /// <summary>A culture name ("pt-BR", "zh-Hans-CN") is letters, digits and hyphens, and short.</summary>
    public const int MaxLanguageLength = 32;
}
