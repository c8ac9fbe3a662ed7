using System.Text;
using System.Text.Json;
using Halvexa.Game.content;
using Halvexa.Platform.Storage;

namespace Halvexa.Game.daily;

/// <summary>
/// The solved planets under "daily/" in the data folder: "YYYY-MM-DD.json", the level file, and
/// "YYYY-MM-DD.result.json", what the solver found. A cached day is trusted only when both files
/// read, the version and date match, and the level file is byte for byte the candidate the
/// generator makes for that day; anything else is reported as a problem and made again.
/// </summary>
public sealed class DailyCache(string dataDirectory)
{
    /// <summary>Days kept besides today; older files are removed when a new day is stored.</summary>
    public const int DaysKept = 14;

    // A level file of the generator is a few tens of KB; anything far larger is not ours.
    const long MaxFileBytes = 4 << 20;

    public string Folder { get; } = Path.Combine(dataDirectory, "daily");

    public string LevelPath(DateOnly date) => Path.Combine(Folder, DailyDate.Text(date) + ".json");

    string ResultPath(DateOnly date) => Path.Combine(Folder, DailyDate.Text(date) + ".result.json");

    /// <summary>The cached day, or null with <paramref name="problem"/> saying why not (null when nothing was cached).</summary>
    public DailyEntry? TryLoad(DateOnly date, string version, out string? problem)
    {
        problem = null;
        string resultPath = ResultPath(date), levelPath = LevelPath(date);
        if (!File.Exists(resultPath)) return null;
        try
        {
            var entry = JsonSerializer.Deserialize(Read(resultPath), DailyJson.Default.DailyEntry);
            if (entry is null || entry.Date != DailyDate.Text(date)) problem = "its result names another day";
            else if (entry.Version != version) problem = $"it was made by version {entry.Version}";
            else if (!File.Exists(levelPath)) problem = "its level file is missing";
            else if (LevelFileHash.Of(Read(levelPath)) != entry.LevelHash) problem = "its level file was changed";
            else if (DailyLevelMaker.Make(date, version, entry.Candidate) is not DailyCandidate made
                || LevelFileHash.Of(Encoding.UTF8.GetBytes(made.LevelText)) != entry.LevelHash) problem = "its level is not the day's planet";
            else return entry;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = "its files cannot be read: " + e.Message;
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
        AtomicFile.Write(LevelPath(date), level);
        AtomicFile.Write(ResultPath(date), JsonSerializer.SerializeToUtf8Bytes(entry, DailyJson.Default.DailyEntry));
        RemoveDaysBefore(date.AddDays(-DaysKept));
        return entry;
    }

    /// <summary>Where a candidate is written while the solver plays it.</summary>
    public string WriteCandidate(DateOnly date, DailyCandidate candidate)
    {
        string path = Path.Combine(Folder, $"{DailyDate.Text(date)}.candidate-{candidate.Index}.json");
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(candidate.LevelText));
        return path;
    }

    void RemoveDaysBefore(DateOnly oldest)
    {
        foreach (string file in Directory.EnumerateFiles(Folder, "*.json"))
        {
            string name = Path.GetFileName(file);
            if (name.Length >= 10 && DailyDate.TryParse(name[..10], out var day) && day < oldest) File.Delete(file);
        }
    }

    static byte[] Read(string path)
    {
        if (new FileInfo(path).Length > MaxFileBytes) throw new InvalidDataException($"{Path.GetFileName(path)} is too large");
        return File.ReadAllBytes(path);
    }
}
