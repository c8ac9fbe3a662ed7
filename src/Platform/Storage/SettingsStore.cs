using System.Globalization;
using System.Text;
using System.Text.Json;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Storage;

/// <summary>
/// The player's persistent settings: named 32-bit integers and strings kept in one JSON file.
/// A key holds either an integer or a string; setting one kind over the other replaces it.
/// Changes reach the file at the end of the frame in which they happen (<see cref="FlushIfDirty"/>)
/// and on <see cref="Flush"/>, always by writing a temporary file and renaming it over the old one,
/// so a crash mid-write never leaves a half-written file behind.
/// </summary>
public sealed class SettingsStore
{
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    readonly string? filePath;
    readonly Log log;
    const long MaxFileBytes = 16 << 20;

    // What is wrong is said in short: the line must still show where the file was kept.
    const int MaxProblemLength = 100;

    static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    bool dirty;
    bool lastWriteFailed;

    SettingsStore(string? filePath, Log log, bool readOnly)
    {
        this.filePath = filePath;
        this.log = log;
        ReadOnly = readOnly;
    }

    /// <summary>
    /// Opens the store kept in the given file. A missing file is an empty store. A damaged file is
    /// moved aside as <c>settings.damaged-yyyyMMdd-HHmmss.json</c>, logged as an error, and the store
    /// starts empty. With <paramref name="readOnly"/> nothing is ever written or moved.
    /// </summary>
    public static SettingsStore Open(string filePath, Log log, bool readOnly = false) =>
        Open(filePath, log, readOnly, static () => DateTime.Now);

    internal static SettingsStore Open(string filePath, Log log, bool readOnly, Func<DateTime> now)
    {
        var store = new SettingsStore(Path.GetFullPath(filePath), log, readOnly);
        store.Load(now);
        return store;
    }

    /// <summary>A store that lives only as long as the run (tests, previews).</summary>
    public static SettingsStore InMemory(Log log) => new(null, log, readOnly: false);

    /// <summary>The file this store is kept in, or null for an in-memory store.</summary>
    public string? FilePath => filePath;

    /// <summary>When set, changes stay in memory (and <see cref="IsDirty"/>) and nothing is ever written to disk.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>True when there are changes the file does not hold yet.</summary>
    public bool IsDirty => dirty;

    /// <summary>Test seam: runs after the temporary file is written and before it replaces the old one.</summary>
    internal Action<string>? BeforeReplace { get; set; }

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
    /// only when something changed. A failed write is logged once and retried after the next change.
    /// </summary>
    internal void FlushIfDirty()
    {
        if (dirty && !lastWriteFailed) Write();
    }

    /// <summary>Writes pending changes now (on exit or suspend), retrying a write that failed before.</summary>
    public void Flush()
    {
        if (dirty) Write();
    }

    void MarkDirty()
    {
        dirty = true;
        lastWriteFailed = false;
    }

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
            File.WriteAllBytes(temp, Serialize());
            BeforeReplace?.Invoke(temp);
            File.Move(temp, filePath, overwrite: true);
            dirty = false;
            lastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lastWriteFailed = true;
            TryDelete(temp);
            log.Error($"Settings could not be saved to {filePath}: {e.Message}");
        }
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
                ReadOnly = true;
                log.Error(MessageText.OneLine($"Settings could not be read from {filePath}: {e.Message}; playing with defaults and saving nothing."));
                return;
            }
            problem = Decode(bytes, values);
            if (problem == null) return;
        }
        values.Clear();
        if (ReadOnly)
        {
            log.Error($"Settings file {filePath} is damaged ({problem}); playing with defaults.");
            return;
        }
        log.Error($"Settings file {filePath} is damaged ({problem}); {MoveAside(now())}; playing with defaults.");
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

    /// <summary>Fills <paramref name="into"/> from the file's bytes; returns what is wrong in one short line, or null.</summary>
    internal static string? Decode(ReadOnlyMemory<byte> bytes, Dictionary<string, object> into)
    {
        string? problem = FindProblem(bytes, into);
        return problem is null ? null : MessageText.OneLine(problem, MaxProblemLength);
    }

    static string? FindProblem(ReadOnlyMemory<byte> bytes, Dictionary<string, object> into)
    {
        // Some editors start a UTF-8 file with a byte-order mark; the JSON reader does not expect one.
        if (bytes.Span.StartsWith(Utf8ByteOrderMark)) bytes = bytes[Utf8ByteOrderMark.Length..];
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"expected a JSON object, found {root.ValueKind}";
            foreach (var property in root.EnumerateObject())
            {
                var v = property.Value;
                if (v.ValueKind == JsonValueKind.String) into[property.Name] = v.GetString()!;
                else if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) into[property.Name] = i;
                else return $"key {MessageText.Quote(property.Name)} holds {Describe(v)}, not a 32-bit integer or a string";
            }
            return null;
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }
        catch (InvalidOperationException e)
        {
            // Text that is not valid UTF-8, or an escaped lone surrogate, shows only when a string is read.
            return "a text that is not valid UTF-8: " + e.Message;
        }
    }

    static string Describe(JsonElement v) => v.ValueKind == JsonValueKind.Number
        ? "the number " + MessageText.OneLine(v.GetRawText(), MessageText.MaxQuoteLength)
        : "a " + v.ValueKind.ToString().ToLowerInvariant();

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
                ReadOnly = true;
                return MessageText.OneLine($"it could not be moved aside ({e.Message}), so nothing will be saved this run", MaxProblemLength);
            }
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
