using System.Runtime.CompilerServices;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Replays;

/// <summary>
/// The values a game keeps across scene loads outside any scene object (flags, timers of objects
/// kept across loads). A recording that begins mid-run stores them by name; playback puts them
/// back before it builds the first scene.
/// </summary>
public sealed class ReplayCarry
{
    static readonly ConditionalWeakTable<Runtime, ReplayCarry> ByRuntime = new();

    readonly List<(string name, Func<Runtime, string> capture, Action<Runtime, string> restore)> entries = new();

    public static ReplayCarry Of(Runtime runtime) => ByRuntime.GetValue(runtime, static _ => new ReplayCarry());

    /// <summary>Adds a carried value; adding a name again replaces it.</summary>
    public void Add(string name, Func<Runtime, string> capture, Action<Runtime, string> restore)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        entries.RemoveAll(e => e.name == name);
        entries.Add((name, capture, restore));
    }

    internal Dictionary<string, string> CaptureAll(Runtime runtime) =>
        entries.ToDictionary(e => e.name, e => e.capture(runtime), StringComparer.Ordinal);

    /// <summary>Puts back every value the replay holds; a value that cannot be read is logged and left as it is.</summary>
    internal void RestoreAll(Runtime runtime, IReadOnlyDictionary<string, string> values)
    {
        foreach (var (name, _, restore) in entries)
        {
            if (!values.TryGetValue(name, out string? text)) continue;
            try { restore(runtime, text); }
            catch (Exception e) when (e is FormatException or System.Text.Json.JsonException or InvalidOperationException)
            {
                runtime.Log.Error($"<REPLAY> the carried value \"{name}\" could not be put back: {e.Message}");
            }
        }
    }
}
