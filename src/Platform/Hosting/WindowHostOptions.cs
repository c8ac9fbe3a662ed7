namespace Halvexa.Platform.Hosting;

/// <summary>How the window host opens its window and when it ends on its own.</summary>
public sealed record WindowHostOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Start in full screen (borderless, at the monitor's size) instead of a window.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Start in a window of <see cref="Width"/>×<see cref="Height"/> whatever the game remembered (its full screen and its window's place).</summary>
    public bool Windowed { get; init; }

    public string Title { get; init; } = "Halvexa";

    /// <summary>Keep the window hidden while it draws (a replay drawn into a clip): nothing shows on the desktop.</summary>
    public bool Hidden { get; init; }

    /// <summary>PNG files of the window icon, one per size; the desktop picks the size it shows.</summary>
    public IReadOnlyList<string> IconFiles { get; init; } = [];

    /// <summary>Close the window by itself after this many frames; null runs until the player closes it.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Where to save a PNG of the last frame drawn when <see cref="MaxFrames"/> ends the run.</summary>
    public string? ScreenshotPath { get; init; }
}
