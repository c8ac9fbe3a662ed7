namespace Halvexa.App;

/// <summary>Everything the command line asked for, checked for shape and consistency.</summary>
public sealed record AppOptions
{
    public static readonly PixelSize DefaultScreen = new(1280, 720);

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>--gallery: a window showing every picture of the art kit, nothing else.</summary>
    public bool ShowGallery { get; init; }
    /// <summary>Set for the `solve` sub-command; nothing else is then set.</summary>
    public SolveOptions? Solve { get; init; }

    /// <summary>Set for the `daily` sub-command; nothing else is then set.</summary>
    public DailyOptions? Daily { get; init; }

    /// <summary>Set for the `level-code` sub-command; nothing else is then set.</summary>
    public LevelCodeOptions? LevelCode { get; init; }

    public int? Level { get; init; }

    /// <summary>Set by `edit`: the run opens the level editor, on <see cref="EditFile"/> when given.</summary>
    public bool Edit { get; init; }

    public string? EditFile { get; init; }

    public string? DataDir { get; init; }

    /// <summary>The --lang argument, upper case: "BR", "ES" or "US".</summary>
    public string? Language { get; init; }

    public bool Dev { get; init; }

    public bool Mute { get; init; }

    /// <summary>--verbose: every log line on the console; without it only warnings and errors.</summary>
    public bool Verbose { get; init; }

    public PixelSize? Windowed { get; init; }

    public bool Fullscreen { get; init; }

    public bool Headless { get; init; }

    /// <summary>Frames the run lasts: a headless run's length, or a window that closes by itself after them.</summary>
    public int? Frames { get; init; }

    public double? Seconds { get; init; }

    /// <summary>The pretend screen of a headless run.</summary>
    public PixelSize Screen { get; init; } = DefaultScreen;

    public int? Seed { get; init; }

    public string? InputFile { get; init; }

    public string? StateOut { get; init; }

    public string? LevelFile { get; init; }

    /// <summary>--record: write the whole run's replay to this file when it ends.</summary>
    public string? RecordFile { get; init; }

    /// <summary>--replay: play this replay instead of a new run.</summary>
    /// <summary>--clip: with --replay, the GIF to draw the replay into, with the part (--from, --to, seconds) and the size (--size) asked for.</summary>
    public string? ClipFile { get; init; }

    public double? ClipFrom { get; init; }

    public double? ClipTo { get; init; }

    public PixelSize? ClipSize { get; init; }

    public string? ReplayFile { get; init; }

    /// <summary>Window runs only: save the last frame as a PNG and close after <see cref="ScreenshotFrames"/> frames.</summary>
    public string? ScreenshotOut { get; init; }

    /// <summary>Frames a --screenshot-out run draws before it saves and closes (hidden --screenshot-frames; the smoke test plays a level to its end).</summary>
    public int ScreenshotFrames { get; init; } = CommandLine.ScreenshotFrames;

    /// <summary>Hidden --crash-test KIND, with --dev only: a fault of that kind put in the run, to see what a crash leaves.</summary>
    public CrashTestKind? CrashTest { get; init; }

    /// <summary>Hidden --plain-effects: blasts drawn without their layers, shake or punch, to show that those only draw.</summary>
    public bool PlainEffects { get; init; }

    /// <summary>Hidden --date YYYY-MM-DD, with --dev only: the run's local clock starts at noon of that day (the day's planet, rewards and reminders follow it).</summary>
    public DateOnly? Date { get; init; }
}
