using System.Globalization;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Storage;

namespace Halvexa.Platform.Replays;

/// <summary>
/// The replays folder of the data folder. A file is named after when its play began, its level and
/// how it ended (<c>20261225-093012-481-level-03-won-3stars.replay</c>); the newest
/// <see cref="KeptRecent"/> are kept, and every three-star win besides. Files are written through
/// <see cref="DataFiles"/>, so a link or a pipe planted there is refused, never written through. A
/// write that fails (a full disk, a folder that cannot be written) costs one log line and nothing else.
/// </summary>
public sealed class ReplayLibrary(string dataFolder, Log log, Func<ReplayHeader, string>? levelName = null)
{
    public const int KeptRecent = 50;

    /// <summary>The folder's name inside the data folder.</summary>
    public const string FolderName = "replays";

    const string DateFormat = "yyyyMMdd-HHmmss-fff";

    public string Folder { get; } = Path.Combine(dataFolder, FolderName);

    /// <summary>The level's part of a file name when the game gives none: "level-03", or "file-1a2b3c4d" for a level file of its own.</summary>
    public static string DefaultLevelName(ReplayHeader header) =>
        header.LevelFile is not null ? "file-" + ShortHash(header) : CampaignLevelName(header.StartScene);

    public static string CampaignLevelName(int level) => "level-" + level.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The first 8 digits of the level file's hash, enough to tell a player's levels apart in a list of files.</summary>
    public static string ShortHash(ReplayHeader header) => header.LevelHash[..Math.Min(8, header.LevelHash.Length)];

    public string FileName(ReplayHeader header) =>
        $"{header.ClockStart.ToString(DateFormat, CultureInfo.InvariantCulture)}-{(levelName ?? DefaultLevelName)(header)}-{header.Outcome.FileWord}{ReplayFile.Extension}";

    /// <summary>Writes the replay under its name (replacing an earlier save of the same play) and prunes the folder; null when it failed.</summary>
    public string? Save(Replay replay)
    {
        string name = FileName(replay.Header);
        try
        {
            DataFiles.Replace(dataFolder, FolderName + "/" + name, ReplayFile.ToBytes(replay));
            RemoveEarlierSaves(replay.Header, name);
            Prune();
            return Path.Combine(Folder, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"<REPLAY> the replay {Path.Combine(Folder, name)} could not be written: {e.Message}");
            return null;
        }
    }

    /// <summary>The newest stored win of campaign level <paramref name="level"/>, or null.</summary>
    public string? LatestWin(int level)
    {
        string marker = $"-{CampaignLevelName(level)}-won-";
        try { return Files().Where(f => f.Contains(marker, StringComparison.Ordinal)).Select(f => Path.Combine(Folder, f)).LastOrDefault(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"<REPLAY> the replays in {Folder} cannot be listed: {e.Message}");
            return null;
        }
    }

    // A play saved while it went on ("Watch replay") may have had another result in its name.
    void RemoveEarlierSaves(ReplayHeader header, string name)
    {
        string prefix = FileName(header with { Outcome = ReplayOutcome.Unfinished }).Split("-unfinished")[0] + "-";
        foreach (string other in Files())
            if (other != name && other.StartsWith(prefix, StringComparison.Ordinal)) Delete(other);
    }

    void Prune()
    {
        var files = Files();
        for (int i = 0; i < files.Count - KeptRecent; i++)
            if (!files[i].Contains("-won-3stars", StringComparison.Ordinal)) Delete(files[i]);
    }

    void Delete(string name) => DataFiles.Delete(dataFolder, FolderName + "/" + name);

    // The names of the stored replays, oldest first: the names begin with the date. Only the game's own regular files count.
    IReadOnlyList<string> Files() => DataFiles.List(dataFolder, FolderName, "*" + ReplayFile.Extension);
}
