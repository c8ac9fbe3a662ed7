using System.Globalization;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Replays;

/// <summary>
/// The replays folder of the data folder. A file is named after when its play began, its level and
/// how it ended (<c>20261225-093012-481-level-03-won-3stars.replay</c>); the newest
/// <see cref="KeptRecent"/> are kept, and every three-star win besides. A write that fails (a full
/// disk, a folder that cannot be written) costs one log line and nothing else.
/// </summary>
public sealed class ReplayLibrary(string folder, Log log)
{
    public const int KeptRecent = 50;

    const string DateFormat = "yyyyMMdd-HHmmss-fff";

    public string Folder { get; } = folder;

    public static string FileName(ReplayHeader header)
    {
        string level = header.LevelFile is not null ? "file-" + header.LevelHash[..Math.Min(8, header.LevelHash.Length)]
            : "level-" + header.StartScene.ToString("00", CultureInfo.InvariantCulture);
        return $"{header.ClockStart.ToString(DateFormat, CultureInfo.InvariantCulture)}-{level}-{header.Outcome.FileWord}{ReplayFile.Extension}";
    }

    /// <summary>Writes the replay under its name (replacing an earlier save of the same play) and prunes the folder; null when it failed.</summary>
    public string? Save(Replay replay)
    {
        string path = Path.Combine(Folder, FileName(replay.Header));
        try
        {
            Directory.CreateDirectory(Folder);
            RemoveEarlierSaves(replay.Header, path);
            ReplayFile.WriteAtomically(replay, path);
            Prune();
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"<REPLAY> the replay {path} could not be written: {e.Message}");
            return null;
        }
    }

    /// <summary>The newest stored win of build index <paramref name="level"/>, or null.</summary>
    public string? LatestWin(int level)
    {
        string marker = $"-level-{level.ToString("00", CultureInfo.InvariantCulture)}-won-";
        return Files().Where(f => Path.GetFileName(f).Contains(marker, StringComparison.Ordinal)).LastOrDefault();
    }

    // A play saved while it went on ("Watch replay") may have had another result in its name.
    void RemoveEarlierSaves(ReplayHeader header, string path)
    {
        string prefix = FileName(header with { Outcome = ReplayOutcome.Unfinished }).Split("-unfinished")[0] + "-";
        foreach (var f in Files())
            if (f != path && Path.GetFileName(f).StartsWith(prefix, StringComparison.Ordinal)) File.Delete(f);
    }

    void Prune()
    {
        var files = Files();
        for (int i = 0; i < files.Count - KeptRecent; i++)
            if (!Path.GetFileName(files[i]).Contains("-won-3stars", StringComparison.Ordinal)) File.Delete(files[i]);
    }

    // Oldest first: the names begin with the date.
    List<string> Files()
    {
        if (!Directory.Exists(Folder)) return [];
        var files = Directory.GetFiles(Folder, "*" + ReplayFile.Extension).ToList();
        files.Sort(StringComparer.Ordinal);
        return files;
    }
}
