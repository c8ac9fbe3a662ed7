using System.Buffers;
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
    readonly List<(string key, Func<Runtime, object?>? provider, SectionWriter? writer)> providers = new();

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
        ArgumentNullException.ThrowIfNull(provider);
        Add(key, provider, null);
    }

    /// <summary>
    /// Writes a section into the snapshot's JSON itself, as a provider's object would serialise, so a
    /// checkpoint builds no objects for it. It returns false, having written nothing, for no section.
    /// </summary>
    public delegate bool SectionWriter(Utf8JsonWriter writer, Runtime runtime);

    /// <summary>Adds a section written by <paramref name="writer"/>; as <see cref="AddProvider"/> otherwise.</summary>
    public void AddSection(string key, SectionWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        Add(key, null, writer);
    }

    void Add(string key, Func<Runtime, object?>? provider, SectionWriter? writer)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (Array.IndexOf(BuiltInKeys, key) >= 0)
            throw new ArgumentException($"\"{key}\" is a built-in section of the snapshot; pick another key", nameof(key));
        int at = providers.FindIndex(p => p.key == key);
        if (at >= 0) providers[at] = (key, provider, writer);
        else providers.Add((key, provider, writer));
    }

    /// <summary>Builds the snapshot now. A provider that gives null adds no section; one that throws is logged and its section holds the error.</summary>
    public JsonObject Capture()
    {
        var sink = new NodeSink();
        WriteSections(sink);
        return sink.Root;
    }

    /// <summary>
    /// Writes the sections <paramref name="sink"/> wants one at a time, each as the JSON <see cref="Capture"/>
    /// holds under its key, so a section can be read (hashed, say) without the snapshot being built.
    /// </summary>
    internal void WriteSections(ISectionSink sink)
    {
        Write(sink, "sceneIndex", static (w, r) => w.WriteNumberValue(r.Scenes.ActiveSceneIndex));
        Write(sink, "sceneName", static (w, r) => w.WriteStringValue(r.Scenes.ActiveSceneName));
        Write(sink, "frameCount", static (w, r) => w.WriteNumberValue(r.Time.FrameCount));
        Write(sink, "gameTime", static (w, r) => w.WriteNumberValue(r.Time.Time));
        Write(sink, "timeScale", static (w, r) => w.WriteNumberValue(r.Time.TimeScale));
        Write(sink, "seed", static (w, r) => w.WriteNumberValue(checked((int)r.Random.Seed)));
        Write(sink, "settings", WriteSettings);
        foreach (var (key, provider, sectionWriter) in providers)
        {
            if (!sink.Wants(key)) continue;
            // A section with nothing to report (no editor in a level scene) is left out, so a run
            // that never built the scene behind it gives the same snapshot as one that did.
            try
            {
                if (sectionWriter is not null)
                {
                    if (!sectionWriter(sink.Begin(), runtime)) continue;
                }
                else if (provider!(runtime) is { } section) JsonSerializer.Serialize(sink.Begin(), section, SectionOptions);
                else continue;
            }
            catch (Exception e)
            {
                runtime.Log.Error($"State snapshot section \"{key}\" failed: {e.Message}");
                var writer = sink.Begin();
                writer.WriteStartObject();
                writer.WriteString("error", e.Message);
                writer.WriteEndObject();
            }
            sink.End(key);
        }
    }

    public string ToJson() => Capture().ToJsonString(WriteOptions);

    /// <summary>Writes the snapshot to a temporary file beside <paramref name="path"/>, then renames it over the old one.</summary>
    public void WriteAtomically(string path) => AtomicFile.Write(path, Encoding.UTF8.GetBytes(ToJson()));

    void Write(ISectionSink sink, string key, Action<Utf8JsonWriter, Runtime> write)
    {
        if (!sink.Wants(key)) return;
        write(sink.Begin(), runtime);
        sink.End(key);
    }

    // Sorted by key so two equal stores give byte-equal snapshots.
    static void WriteSettings(Utf8JsonWriter writer, Runtime runtime)
    {
        writer.WriteStartObject();
        foreach (var entry in runtime.Settings.Snapshot().OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            if (entry.Value is int i) writer.WriteNumber(entry.Key, i);
            else writer.WriteString(entry.Key, entry.Value.ToString());
        }
        writer.WriteEndObject();
    }

    // Each section written into one buffer, then read back as a node of the snapshot.
    sealed class NodeSink : ISectionSink
    {
        readonly ArrayBufferWriter<byte> buffer = new();
        readonly Utf8JsonWriter writer;

        public NodeSink() { writer = new Utf8JsonWriter(buffer); }

        public JsonObject Root { get; } = new();

        public bool Wants(string key) => true;

        public Utf8JsonWriter Begin()
        {
            buffer.ResetWrittenCount();
            writer.Reset(buffer);
            return writer;
        }

        public void End(string key)
        {
            writer.Flush();
            Root[key] = JsonNode.Parse(buffer.WrittenSpan);
        }
    }
}
