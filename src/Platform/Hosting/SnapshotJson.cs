using System.Text.Json;

namespace Halvexa.Platform.Hosting;

/// <summary>The shapes the snapshot's sections share, written as serialising their objects would write them.</summary>
public static class SnapshotJson
{
    /// <summary>A point as the two-number array <c>[x, y]</c>.</summary>
    public static void WritePoint(Utf8JsonWriter writer, string name, float x, float y)
    {
        writer.WriteStartArray(name);
        writer.WriteNumberValue(x);
        writer.WriteNumberValue(y);
        writer.WriteEndArray();
    }
}
