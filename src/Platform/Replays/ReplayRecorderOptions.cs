using Halvexa.Platform.Core;

namespace Halvexa.Platform.Replays;

/// <summary>What a recorder records and where its recordings go; the app fills it in, since only it knows the files and the game.</summary>
public sealed record ReplayRecorderOptions
{
    /// <summary>True: one recording for each level scene played (the window). False: one recording of the whole run (--record).</summary>
    public bool EachLevel { get; init; }

    public string GameVersion { get; init; } = "";

    /// <summary>With <see cref="EachLevel"/>: which build indexes are levels worth a recording of their own.</summary>
    public Func<int, bool> IsLevel { get; init; } = static index => index >= 1;

    /// <summary>The level file behind a build index; null for a scene that is not a level.</summary>
    public Func<int, ReplayLevel?> LevelOf { get; init; } = static _ => null;

    /// <summary>
    /// With <see cref="EachLevel"/>: whether the level on screen is in play rather than waiting behind
    /// the menu it opened under; asked after every frame's Update until it says yes. A level's
    /// recording that never came into play is not kept.
    /// </summary>
    public Func<Runtime, bool> InPlay { get; init; } = static _ => true;

    /// <summary>How the play stands now; asked after every frame's Update while the scene is still there.</summary>
    public Func<Runtime, ReplayOutcome> OutcomeOf { get; init; } = static _ => ReplayOutcome.Unfinished;

    /// <summary>Writes a finished (or cut short) recording; returns its path, or null when it could not be written (and was logged).</summary>
    public Func<Replay, string?> Save { get; init; } = static _ => null;

    /// <summary>Opens a replay file for the player to watch; null where nothing can show one (headless runs).</summary>
    public Action<string>? Watch { get; init; }

    /// <summary>
    /// Draws a replay file, from the given second on, into a clip in the data folder in the
    /// background and returns where the clip goes; null where no clip can be drawn (headless runs).
    /// </summary>
    public Func<string, double, string?>? Clip { get; init; }

    /// <summary>Where the recordings of this run are kept, when they are kept in the data folder.</summary>
    public ReplayLibrary? Library { get; init; }
}
