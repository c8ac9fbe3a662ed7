using System.Runtime.CompilerServices;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Replays;

/// <summary>
/// The values a game keeps across scene loads outside any scene object (flags, timers of objects
/// kept across loads). A recording stores them by name as it begins, and the values the run comes
/// to know while it is recorded (<see cref="AddLearned"/>) as it is written; playback puts them all
/// back before it builds the first scene.
/// </summary>
public sealed class ReplayCarry
{
    static readonly ConditionalWeakTable<Runtime, ReplayCarry> ByRuntime = new();

    readonly List<(string name, Func<Runtime, string> capture, Action<Runtime, string> restore, bool learned)> entries = new();

    public static ReplayCarry Of(Runtime runtime) => ByRuntime.GetValue(runtime, static _ => new ReplayCarry());

    /// <summary>Adds a value captured as a recording begins; adding a name again replaces it.</summary>
    public void Add(string name, Func<Runtime, string> capture, Action<Runtime, string> restore) => Add(name, capture, restore, learned: false);

    /// <summary>
    /// Adds a value the run may only come to know while it is recorded and that playback needs from
    /// its start (a planet made for the day and opened from a menu): it is captured each time the
    /// recording is written. Adding a name again replaces it.
    /// </summary>
    public void AddLearned(string name, Func<Runtime, string> capture, Action<Runtime, string> restore) => Add(name, capture, restore, learned: true);

    void Add(string name, Func<Runtime, string> capture, Action<Runtime, string> restore, bool learned)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        entries.RemoveAll(e => e.name == name);
        entries.Add((name, capture, restore, learned));
    }

    /// <summary>The values as the recording begins; the learned ones are captured later, by <see cref="WithLearned"/>.</summary>
    internal Dictionary<string, string> CaptureAll(Runtime runtime) =>
        entries.Where(e => !e.learned).ToDictionary(e => e.name, e => e.capture(runtime), StringComparer.Ordinal);

    /// <summary>The values captured as the recording began, with the learned ones as they stand now.</summary>
    internal Dictionary<string, string> WithLearned(Runtime runtime, IReadOnlyDictionary<string, string> begun)
    {
        var all = new Dictionary<string, string>(begun, StringComparer.Ordinal);
        foreach (var (name, capture, _, learned) in entries)
            if (learned) all[name] = capture(runtime);
        return all;
    }

    /// <summary>Puts back every value the replay holds; a value that cannot be read is logged and left as it is.</summary>
    internal void RestoreAll(Runtime runtime, IReadOnlyDictionary<string, string> values)
    {
        foreach (var (name, _, restore, _) in entries)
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
