using Halvexa.Platform.Core;

namespace Halvexa.Platform.Storage;

public sealed class SettingsStore
{
    public static SettingsStore Open(string filePath, Log log) => new();

    public static SettingsStore InMemory(Log log) => new();

    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>();

    public void Flush() { }

    internal void FlushIfDirty() { }
}
