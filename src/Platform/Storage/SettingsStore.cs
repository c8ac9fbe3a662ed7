using Halvexa.Platform.Core;

namespace Halvexa.Platform.Storage;

/// <summary>Placeholder of the settings store: named ints and strings in memory, until the file-backed store lands.</summary>
public sealed class SettingsStore
{
    readonly Dictionary<string, object> values = new();

    public static SettingsStore InMemory(Log log) => new();

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(values);

    internal void FlushIfDirty() { }
}
