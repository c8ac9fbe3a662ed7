using System.Globalization;
using System.Text;
using System.Text.Json;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Storage;

namespace Halvexa.Platform.Settings;

/// <summary>
/// The player's persistent settings: named 32-bit integers and strings kept in one JSON file.
/// A key holds either an integer or a string; setting one kind over the other replaces it.
/// Changes reach the file at the end of the frame in which they happen (<see cref="FlushIfDirty"/>)
/// and on <see cref="Flush"/>, always by writing a temporary file and renaming it over the old one,
/// so a crash or a full disk mid-write never leaves a half-written file behind: a failed write
/// leaves the last good file as it was, and the store keeps its values and tries again.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>Frames between tries of a write that failed (a full disk), about five seconds of play.</summary>
    public const int RetryFrames = 300;

    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    readonly string? filePath;
    readonly Log log;
    const long MaxFileBytes = 16 << 20;

    // What is wrong is said in short: the line must still show where the file was kept.
    const int MaxReasonLength = 100;

    bool dirty;
    SaveProblem? readOnlyBecause;
    SaveProblem? writeProblem;
    int framesToRetry;

    SettingsStore(string? filePath, Log log, SaveProblem? readOnlyBecause)
    {
        this.filePath = filePath;
        this.log = log;
        this.readOnlyBecause = readOnlyBecause;
    }

    /// <summary>
    /// Opens the store kept in the given file. A missing file is an empty store. A damaged file is
    /// moved aside as <c>settings.damaged-yyyyMMdd-HHmmss.json</c> and logged as an error with each bad
    /// value named; the store keeps the values that could be read (and writes them back at the next
    /// flush), the rest read as their defaults. With <paramref name="readOnlyBecause"/> nothing is ever
    /// written or moved, and <see cref="Problem"/> says why.
    /// </summary>
    public static SettingsStore Open(string filePath, Log log, SaveProblem? readOnlyBecause = null) =>
        Open(filePath, log, readOnlyBecause, static () => DateTime.Now);

    internal static SettingsStore Open(string filePath, Log log, SaveProblem? readOnlyBecause, Func<DateTime> now)
    {
        var store = new SettingsStore(Path.GetFullPath(filePath), log, readOnlyBecause);
        store.Load(now);
        return store;
    }

    /// <summary>A store that lives only as long as the run (tests, previews).</summary>
    public static SettingsStore InMemory(Log log) => new(null, log, null);

    /// <summary>The file this store is kept in, or null for an in-memory store.</summary>
    public string? FilePath => filePath;

    /// <summary>True when changes stay in memory (and <see cref="IsDirty"/>) and nothing is ever written to disk this run.</summary>
    public bool ReadOnly => readOnlyBecause is not null;

    /// <summary>
    /// Why the player's progress is not reaching the file, or null while it does: the reason the
    /// store is read-only, or what made the last write fail until a write succeeds again.
    /// </summary>
    public SaveProblem? Problem => readOnlyBecause ?? writeProblem;

    /// <summary>True when there are changes the file does not hold yet.</summary>
    public bool IsDirty => dirty;

    /// <summary>Where the file's bytes go: the disk, or in a test one that fails as a full disk does.</summary>
    public IFileWrites Files { get; set; } = DiskWrites.Instance;

    public int GetInt(string key, int defaultValue = 0)
    {
        CheckKey(key);
        return values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        CheckKey(key);
        if (values.TryGetValue(key, out var old) && old is int i && i == value) return;
        values[key] = value;
        MarkDirty();
    }

    public string GetString(string key, string defaultValue = "")
    {
        CheckKey(key);
        return values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public void SetString(string key, string value)
    {
        CheckKey(key);
        ArgumentNullException.ThrowIfNull(value);
        if (values.TryGetValue(key, out var old) && old is string s && s == value) return;
        values[key] = value;
        MarkDirty();
    }

    public bool HasKey(string key)
    {
        CheckKey(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        CheckKey(key);
        if (values.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        MarkDirty();
    }

    /// <summary>Every key with its value (an int or a string), sorted by key.</summary>
    public IReadOnlyDictionary<string, object> Snapshot() =>
        new SortedDictionary<string, object>(values, StringComparer.Ordinal);

    /// <summary>
    /// Runs at the end of every frame, after deferred destroys and scene loads: writes the file
    /// only when something changed. After a failed write it waits <see cref="RetryFrames"/> frames
    /// before trying again, so a disk that fills up costs one try every few seconds.
    /// </summary>
    internal void FlushIfDirty()
    {
        if (!dirty) return;
        if (writeProblem is not null && --framesToRetry > 0) return;
        Write();
    }

    /// <summary>Writes pending changes now (on exit or suspend), retrying a write that failed before.</summary>
    public void Flush()
    {
        if (dirty) Write();
    }

    /// <summary>
    /// Takes a failed write elsewhere in the data folder as its own: <see cref="Problem"/> shows it,
    /// and the store writes its file again every <see cref="RetryFrames"/> frames until that succeeds.
    /// </summary>
    public void ReportWriteProblem(SaveProblem problem)
    {
        if (filePath is null || ReadOnly) return;
        writeProblem = problem;
        framesToRetry = RetryFrames;
        dirty = true;
    }

    void MarkDirty() => dirty = true;

    static void CheckKey(string key)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("A settings key must be a non-empty string.", nameof(key));
    }

    void Write()
    {
        if (filePath == null) { dirty = false; return; }
        if (ReadOnly) return;
        string folder = Path.GetDirectoryName(filePath)!;
        string temp = Path.Combine(folder, $"{Path.GetFileName(filePath)}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            Files.WriteNew(temp, Serialize());
            Files.Replace(temp, filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            framesToRetry = RetryFrames;
            // One line for a failing streak: a full disk tried every few seconds would fill the log.
            if (writeProblem is null) log.Error(MessageText.OneLine($"Settings could not be saved to {filePath}: {e.Message}; the last saved file is kept and saving is tried again."));
            writeProblem = SaveProblems.Of(e);
            return;
        }
        dirty = false;
        if (writeProblem is null) return;
        writeProblem = null;
        log.Info($"Settings are saved to {filePath} again.");
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in Snapshot())
            {
                if (value is int i) json.WriteNumber(key, i);
                else json.WriteString(key, (string)value);
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    void Load(Func<DateTime> now)
    {
        if (!ReadOnly) RemoveStaleTemporaryFiles();
        string? problem = FindKindProblem();
        if (problem == null)
        {
            byte[] bytes;
            try
            {
                if (FileKinds.Of(filePath!) == FileKind.Missing) return;
                bytes = File.ReadAllBytes(filePath!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable file may still hold the player's progress: never overwrite it this run.
                readOnlyBecause ??= SaveProblem.SettingsUnreadable;
                log.Error(MessageText.OneLine($"Settings could not be read from {filePath}: {e.Message}; playing with defaults and saving nothing."));
                return;
            }
            var content = SettingsFileContent.Read(bytes);
            foreach (var (key, value) in content.Values) values[key] = value;
            if (!content.IsDamaged) return;
            problem = content.Problem;
        }
        // Whatever cannot be read reads as its default.
        string kept = values.Count switch
        {
            0 => "playing with defaults",
            1 => "keeping its one readable value",
            _ => $"keeping its {values.Count} readable values",
        };
        if (ReadOnly) log.Error($"Settings file {filePath} is damaged ({problem}); {kept}.");
        else
        {
            log.Error($"Settings file {filePath} is damaged ({problem}); {MoveAside(now())}; {kept}.");
            // The file now holds only what was read from the damaged one: it is written at the end of the first frame.
            if (values.Count > 0) MarkDirty();
        }
    }

    // A pipe would block the read and a device could be read for ever, so only what leads to a
    // regular file of a sane size is opened; anything else is damaged, without a byte read.
    string? FindKindProblem()
    {
        var kind = FileKinds.OfTarget(filePath!);
        if (kind == FileKind.Missing)
            return FileKinds.Of(filePath!) == FileKind.Link ? "a link to nothing" : null;
        if (kind == FileKind.Directory) return "a folder, not a file";
        if (kind != FileKind.Regular) return "not a regular file (a pipe, a device or a socket)";
        try
        {
            long length = new FileInfo(filePath!).Length;
            return length > MaxFileBytes ? $"{length} bytes, far beyond any settings file" : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    // A write cut short by a crash leaves its temporary file; the next run clears them away.
    void RemoveStaleTemporaryFiles()
    {
        string folder = Path.GetDirectoryName(filePath)!;
        string prefix = Path.GetFileName(filePath) + ".";
        string[] candidates;
        try { candidates = Directory.GetFiles(folder, prefix + "*.tmp"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (string candidate in candidates)
        {
            string middle = Path.GetFileName(candidate)[prefix.Length..^".tmp".Length];
            if (middle.Length == 32 && middle.All(char.IsAsciiHexDigitLower) && FileKinds.Of(candidate) is FileKind.Regular or FileKind.Link)
                TryDelete(candidate);
        }
    }

    // Says where the damaged file went, for the log line.
    string MoveAside(DateTime when)
    {
        string folder = Path.GetDirectoryName(filePath)!;
        string stem = Path.GetFileNameWithoutExtension(filePath)!;
        string extension = Path.GetExtension(filePath!);
        string stamp = when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = new StringBuilder();
        for (int n = 1; ; n++)
        {
            name.Clear().Append(stem).Append(".damaged-").Append(stamp);
            if (n > 1) name.Append('-').Append(n);
            string target = Path.Combine(folder, name.Append(extension).ToString());
            if (FileKinds.Of(target) != FileKind.Missing) continue;
            try
            {
                if (FileKinds.OfTarget(filePath!) == FileKind.Directory) Directory.Move(filePath!, target);
                else File.Move(filePath!, target);
                return "kept beside it as " + Path.GetFileName(target);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (FileKinds.Of(target) != FileKind.Missing) continue;
                // The damaged file cannot be moved: keep it where it is and never overwrite it.
                readOnlyBecause = SaveProblem.SettingsUnreadable;
                return MessageText.OneLine($"it could not be moved aside ({e.Message}), so nothing will be saved this run", MaxReasonLength);
            }
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
