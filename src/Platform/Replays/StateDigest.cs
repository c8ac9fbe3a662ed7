using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;

namespace Halvexa.Platform.Replays;

/// <summary>
/// A hash of each section of the state snapshot, taken in a stable form (object keys sorted,
/// no spaces), so two runs in the same state hash alike whatever order their objects were made in.
/// The settings store and the interface layout are left out: playback's settings are a copy, and
/// the layout follows the window, not the play.
/// </summary>
public static class StateDigest
{
    public static Dictionary<string, uint> Of(Runtime runtime) => Of(StateSnapshot.Of(runtime).Capture());

    public static Dictionary<string, uint> Of(JsonObject snapshot)
    {
        var sections = new Dictionary<string, uint>(StringComparer.Ordinal);
        foreach (var (key, node) in snapshot)
        {
            if (key == "settings") continue;
            var kept = key == "ui" && node is JsonObject ui && ui.ContainsKey("layout") ? WithoutLayout(ui) : node;
            sections[key] = Hash(kept);
        }
        return sections;
    }

    static JsonObject WithoutLayout(JsonObject ui)
    {
        var copy = new JsonObject();
        foreach (var (key, value) in ui)
            if (key != "layout") copy[key] = value?.DeepClone();
        return copy;
    }

    static uint Hash(JsonNode? node)
    {
        var text = new StringBuilder();
        WriteStable(node, text);
        uint hash = BinaryPrimitives.ReadUInt32LittleEndian(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
        // 0 marks an absent section in a checkpoint.
        return hash == 0 ? 1 : hash;
    }

    static void WriteStable(JsonNode? node, StringBuilder text)
    {
        switch (node)
        {
            case JsonObject obj:
                text.Append('{');
                foreach (var (key, value) in obj.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    text.Append(JsonSerializer.Serialize(key)).Append(':');
                    WriteStable(value, text);
                    text.Append(',');
                }
                text.Append('}');
                break;
            case JsonArray array:
                text.Append('[');
                foreach (var item in array)
                {
                    WriteStable(item, text);
                    text.Append(',');
                }
                text.Append(']');
                break;
            case null: text.Append("null"); break;
            default: text.Append(node.ToJsonString()); break;
        }
    }
}
