using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Halvexa.Platform.Core;
using Halvexa.Platform.Storage;

namespace Halvexa.Platform.Hosting;

/// <summary>
/// The JSON picture of a run that --state-out writes when it ends: scene index, frame count,
/// clocks, seed and the whole settings store, then one section per registered provider
/// ("level", "ship", "soldiers", ...) in the order they were added.
/// </summary>
public sealed class StateSnapshot
{
    static readonly ConditionalWeakTable<Runtime, StateSnapshot> ByRuntime = new();

    static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    // Sections name enumeration values ("play", "noBombs") rather than numbering them.
    static readonly JsonSerializerOptions SectionOptions = new() { Converters = { new JsonStringEnumConverter() } };

    static readonly string[] BuiltInKeys = { "sceneIndex", "sceneName", "frameCount", "gameTime", "timeScale", "seed", "settings" };

    readonly Runtime runtime;
    readonly List<(string key, Func<Runtime, object?> provider)> providers = new();

    StateSnapshot(Runtime runtime) { this.runtime = runtime; }

    /// <summary>The snapshot registry of a runtime (made on first use, lives as long as the runtime).</summary>
    public static StateSnapshot Of(Runtime runtime) => ByRuntime.GetValue(runtime, static r => new StateSnapshot(r));

    /// <summary>
    /// Adds a section: when the snapshot is taken, <paramref name="provider"/> is called and its
    /// result serialised (System.Text.Json) under <paramref name="key"/>. Adding a key again
    /// replaces its provider (a scene that is built again registers again).
    /// </summary>
    public void AddProvider(string key, Func<Runtime, object?> provider)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(provider);
        if (Array.IndexOf(BuiltInKeys, key) >= 0)
            throw new ArgumentException($"\"{key}\" is a built-in section of the snapshot; pick another key", nameof(key));
        int at = providers.FindIndex(p => p.key == key);
        if (at >= 0) providers[at] = (key, provider);
        else providers.Add((key, provider));
    }

    /// <summary>Builds the snapshot now. A provider that gives null adds no section; one that throws is logged and its section holds the error.</summary>
    public JsonObject Capture()
    {
        var root = new JsonObject
        {
            ["sceneIndex"] = runtime.Scenes.ActiveSceneIndex,
            ["sceneName"] = runtime.Scenes.ActiveSceneName,
            ["frameCount"] = runtime.Time.FrameCount,
            ["gameTime"] = runtime.Time.Time,
            ["timeScale"] = runtime.Time.TimeScale,
            ["seed"] = checked((int)runtime.Random.Seed),
            ["settings"] = SettingsSection(),
        };
        foreach (var (key, provider) in providers)
        {
            // A section with nothing to report (no editor in a level scene) is left out, so a run
            // that never built the scene behind it gives the same snapshot as one that did.
            try
            {
                if (provider(runtime) is { } section) root[key] = JsonSerializer.SerializeToNode(section, SectionOptions);
            }
            catch (Exception e)
            {
                runtime.Log.Error($"State snapshot section \"{key}\" failed: {e.Message}");
                root[key] = new JsonObject { ["error"] = e.Message };
            }
        }
        return root;
    }

    public string ToJson() => Capture().ToJsonString(WriteOptions);

    /// <summary>Writes the snapshot to a temporary file beside <paramref name="path"/>, then renames it over the old one.</summary>
    public void WriteAtomically(string path) => AtomicFile.Write(path, Encoding.UTF8.GetBytes(ToJson()));

    // Sorted by key so two equal stores give byte-equal snapshots.
    JsonObject SettingsSection()
    {
        var section = new JsonObject();
        foreach (var entry in runtime.Settings.Snapshot().OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            section[entry.Key] = entry.Value switch
            {
                int i => JsonValue.Create(i),
                string s => JsonValue.Create(s),
                var other => JsonValue.Create(other.ToString()),
            };
        }
        return section;
    }
}
