using System.Text;
using System.Text.Json;
using Halvexa.Game.Content;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Storage;

namespace Halvexa.Game.Daily;

/// <summary>
/// The solved planets under "daily/" in the data folder: "YYYY-MM-DD.json", the level file, and
/// "YYYY-MM-DD.result.json", what the solver found. A cached day is trusted only when both files
/// read, the version and date match, the level file is byte for byte the candidate the generator
/// makes for that day, and the result is one the solver can have found for it (DailyEntryReader);
/// anything else is reported as a problem and made again.
/// </summary>
public sealed class DailyCache(string dataDirectory)
{
    /// <summary>Days kept besides today; older files are removed when a new day is stored.</summary>
    public const int DaysKept = 14;

    /// <summary>The folder's name inside the data folder.</summary>
    public const string FolderName = "daily";

    // A level file of the generator is a few tens of KB; anything far larger is not ours.
    const long MaxFileBytes = 4 << 20;

    const string LevelSuffix = ".json", ResultSuffix = ".result.json", CandidatePrefix = ".candidate-";

    public string Folder { get; } = Path.Combine(dataDirectory, FolderName);

    public string LevelPath(DateOnly date) => Path.Combine(Folder, LevelName(date));

    static string LevelName(DateOnly date) => DailyDate.Text(date) + LevelSuffix;

    static string ResultName(DateOnly date) => DailyDate.Text(date) + ResultSuffix;

    static string CandidateName(DateOnly date, int index) => $"{DailyDate.Text(date)}{CandidatePrefix}{index}{LevelSuffix}";

    /// <summary>The cached day, or null with <paramref name="problem"/> saying why not (null when nothing was cached).</summary>
    public DailyEntry? TryLoad(DateOnly date, string version, out string? problem)
    {
        problem = null;
        try
        {
            if (Read(ResultName(date)) is not byte[] result) return null;
            var entry = DailyEntryReader.Read(result);
            if (entry.Date != DailyDate.Text(date)) problem = "its result names another day";
            else if (entry.Version != version) problem = $"it was made by version {entry.Version}";
            else if (Read(LevelName(date)) is not byte[] level) problem = "its level file is missing";
            else if (LevelFileHash.Of(level) != entry.LevelHash) problem = "its level file was changed";
            else if (DailyLevelMaker.Make(date, version, entry.Candidate) is not DailyCandidate made
                || LevelFileHash.Of(Encoding.UTF8.GetBytes(made.LevelText)) != entry.LevelHash) problem = "its level is not the day's planet";
            else if (entry.Name != made.Recipe.Name || entry.BombsGiven != made.Recipe.Bombs) problem = "its result is not the day's planet's";
            else return entry;
        }
        catch (FormatException e)
        {
            problem = e.Message;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = "its files cannot be read: " + MessageText.OneLine(e.Message, MessageText.MaxQuoteLength * 4);
        }
        return null;
    }

    /// <summary>Stores a solved day: the level file first, then the result that vouches for it.</summary>
    public DailyEntry Store(DateOnly date, string version, DailyCandidate candidate, int bombsUsed, int enemies, int stars, int trials)
    {
        byte[] level = Encoding.UTF8.GetBytes(candidate.LevelText);
        var entry = new DailyEntry
        {
            Version = version,
            Date = DailyDate.Text(date),
            Candidate = candidate.Index,
            Name = candidate.Recipe.Name,
            LevelHash = LevelFileHash.Of(level),
            BombsGiven = candidate.Recipe.Bombs,
            BombsUsed = bombsUsed,
            Enemies = enemies,
            Stars = stars,
            Trials = trials,
        };
        WriteDay(date, level, entry);
        RemoveDaysBefore(date.AddDays(-DaysKept));
        return entry;
    }

    /// <summary>
    /// Puts a solved day back from what its solver found alone: the level is made again from the
    /// day's seed, and must be the one the entry vouches for (a replay's day, for its playback).
    /// </summary>
    public void Restore(DateOnly date, DailyEntry entry)
    {
        if (entry.Date != DailyDate.Text(date)) throw new FormatException($"the planet of {entry.Date} is not the planet of {DailyDate.Text(date)}");
        byte[]? level = DailyLevelMaker.Make(date, entry.Version, entry.Candidate) is DailyCandidate made ? Encoding.UTF8.GetBytes(made.LevelText) : null;
        if (level is null || LevelFileHash.Of(level) != entry.LevelHash)
            throw new FormatException($"the planet {entry.Name} of {entry.Date} is not the one version {entry.Version} makes for that day");
        WriteDay(date, level, entry);
    }

    // The level file first, then the result that vouches for it.
    void WriteDay(DateOnly date, byte[] level, DailyEntry entry)
    {
        Write(LevelName(date), level);
        Write(ResultName(date), JsonSerializer.SerializeToUtf8Bytes(entry, DailyJson.Default.DailyEntry));
    }

    /// <summary>Where a candidate is written while the solver plays it.</summary>
    public string WriteCandidate(DateOnly date, DailyCandidate candidate)
    {
        Write(CandidateName(date, candidate.Index), Encoding.UTF8.GetBytes(candidate.LevelText));
        return Path.Combine(Folder, CandidateName(date, candidate.Index));
    }

    /// <summary>Removes a candidate's file once the solver is done with it.</summary>
    public void RemoveCandidate(DateOnly date, DailyCandidate candidate) =>
        DataFiles.Delete(dataDirectory, FolderName + "/" + CandidateName(date, candidate.Index));

    // Only the names this cache writes are removed: whatever else the folder holds is not ours.
    void RemoveDaysBefore(DateOnly oldest)
    {
        foreach (string name in DataFiles.List(dataDirectory, FolderName, "*" + LevelSuffix))
            if (DayOf(name) is DateOnly day && day < oldest) DataFiles.Delete(dataDirectory, FolderName + "/" + name);
    }

    /// <summary>The day of a file this cache writes ("2026-12-25.json", ".result.json", ".candidate-3.json"), or null for any other name.</summary>
    internal static DateOnly? DayOf(string name)
    {
        if (name.Length < 10 || !DailyDate.TryParse(name[..10], out var day)) return null;
        bool ours = name == LevelName(day) || name == ResultName(day)
            || Enumerable.Range(0, DailyLevelMaker.MaxCandidates).Any(index => name == CandidateName(day, index));
        return ours ? day : null;
    }

    void Write(string name, byte[] bytes) => DataFiles.Replace(dataDirectory, FolderName + "/" + name, bytes);

    byte[]? Read(string name) => DataFiles.ReadAll(dataDirectory, FolderName + "/" + name, MaxFileBytes);
}
