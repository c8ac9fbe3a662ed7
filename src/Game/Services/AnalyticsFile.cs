using System.Text.Json;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Storage;

namespace Halvexa.Game.Services;

/// <summary>
/// Appends one JSON line per analytics event to "analytics/events.jsonl" in the data folder.
/// A write that fails is logged once and otherwise ignored; play never depends on it.
/// </summary>
public sealed class AnalyticsFile
{
    public const string RelativePath = "analytics/events.jsonl";

    readonly string dataDirectory;
    readonly Log log;
    readonly Func<double> clock;
    bool failureLogged;

    /// <param name="clock">Seconds to stamp on each line (the run's real time).</param>
    public AnalyticsFile(string dataDirectory, Log log, Func<double> clock)
    {
        this.dataDirectory = dataDirectory;
        FilePath = Path.Combine(dataDirectory, "analytics", "events.jsonl");
        this.log = log;
        this.clock = clock;
    }

    public string FilePath { get; }

    /// <summary>Writes one line: the service, what happened, its values, the time.</summary>
    public void Append(string service, Action<Utf8JsonWriter> writeFields)
    {
        try
        {
            var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                writer.WriteString("service", service);
                writeFields(writer);
                writer.WriteNumber("time", Math.Round(clock(), 3));
                writer.WriteEndObject();
            }
            buffer.WriteByte((byte)'\n');
            using var file = DataFiles.OpenAppend(dataDirectory, RelativePath);
            file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failureLogged) return;
            failureLogged = true;
            log.Error("<ANALY> cannot write " + FilePath + ": " + e.Message);
        }
    }
}
