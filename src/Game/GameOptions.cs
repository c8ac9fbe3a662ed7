namespace Halvexa.Game;

/// <summary>What the command line asked of the game, already checked by the app.</summary>
public sealed record GameOptions
{
    /// <summary>Level to open straight away (its build index), or null for the start-up scene.</summary>
    public int? Level { get; init; }

    /// <summary>The player's data folder (settings, logs, analytics); nothing is written there while configuring.</summary>
    public string DataDirectory { get; init; } = "";

    /// <summary>Developer shortcuts on (--dev).</summary>
    public bool DevMode { get; init; }

    /// <summary>Build level scenes from this file instead of the shipped levels (--level-file).</summary>
    public string? LevelFile { get; init; }

    /// <summary>Start in the level editor (halvexa edit), on <see cref="EditFile"/> when set.</summary>
    public bool Edit { get; init; }

    public string? EditFile { get; init; }

    /// <summary>Use the silent audio backend: no sound device is opened (--mute, --headless).</summary>
    public bool SilentAudio { get; init; }

    /// <summary>Blasts without their drawn layers, shake or punch (the hidden --plain-effects): see <see cref="Effects.ImpactEffects"/>.</summary>
    public bool PlainEffects { get; init; }

    /// <summary>Running without a window (--headless).</summary>
    public bool Headless { get; init; }

    /// <summary>The game's version; the daily planet is made from it and the date.</summary>
    public string Version { get; init; } = "0";

    /// <summary>How to start this game again as a child process (program, then its first arguments), or null when it cannot be.</summary>
    public IReadOnlyList<string>? SelfCommand { get; init; }
}
