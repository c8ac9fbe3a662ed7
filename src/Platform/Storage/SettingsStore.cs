using Halvexa.Platform.Core;

namespace Halvexa.Platform.Storage;

public sealed class SettingsStore
{
    public static SettingsStore InMemory(Log log) => new();

    internal void FlushIfDirty() { }
}
