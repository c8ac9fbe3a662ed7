using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Replays;

/// <summary>
/// Everything a replay needs to start a run where the recording started: the game's version, the
/// scene, the seed and clocks, the device's language and screen, the whole settings store, the
/// values the game carries across scene loads, and the level file's identity (and the file itself
/// when it was not a shipped level). Also how the play ended, for the file's name.
/// </summary>
public sealed record ReplayHeader
{
    public string GameVersion { get; init; } = "";

    /// <summary>When the recording began, in UTC.</summary>
    public DateTime RecordedAtUtc { get; init; }

    /// <summary>The device's local clock when the recording began; playback's clock starts here.</summary>
    public DateTime ClockStart { get; init; }

    /// <summary>Build index of the scene the recording begins with (a level's number, or 0 for the start-up scene).</summary>
    public int StartScene { get; init; }

    public int Seed { get; init; }

    public GameClocks Clocks { get; init; } = new(0, 0, 0, 0, 1);

    /// <summary>The run had objects kept across scene loads when the recording began (it began mid-run).</summary>
    public bool BeganMidRun { get; init; }

    public bool DeveloperMode { get; init; }

    /// <summary>The device language, a culture name.</summary>
    public string Language { get; init; } = "";

    public Vector2 Screen { get; init; }

    /// <summary>Where the pointer was and which buttons were held (bit n for button n) when the recording began.</summary>
    public Vector2 Pointer { get; init; }

    public int HeldButtons { get; init; }

    /// <summary>The level file's content hash, or empty when the start scene is not a level.</summary>
    public string LevelHash { get; init; } = "";

    /// <summary>The level file itself when it came from --level-file; null for shipped levels.</summary>
    public byte[]? LevelFile { get; init; }

    /// <summary>The settings store when the recording began: every key with an int or a string.</summary>
    public IReadOnlyDictionary<string, object> Settings { get; init; } = new Dictionary<string, object>();

    /// <summary>What the game carries across scene loads, by name, in the game's own text form.</summary>
    public IReadOnlyDictionary<string, string> Carried { get; init; } = new Dictionary<string, string>();

    public ReplayOutcome Outcome { get; init; } = ReplayOutcome.Unfinished;
}
