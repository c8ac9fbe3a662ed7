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
/// The settings store, the window's section, the interface layout and the interface's texts of the
/// data folder are left out: playback's settings are a copy, the window and the layout are the
/// host's (a replay is played back without one), and the data folder's texts (the day's planet
/// being made, the player's level files) are not play.
/// </summary>
public static class StateDigest
{
    public static Dictionary<string, uint> Of(Runtime runtime) => Of(StateSnapshot.Of(runtime).Capture());

    public static Dictionary<string, uint> Of(JsonObject snapshot)
    {
        var sections = new Dictionary<string, uint>(StringComparer.Ordinal);
        foreach (var (key, node) in snapshot)
        {
            if (key is "settings" or WindowHost.SnapshotKey) continue;
            var kept = key == "ui" && node is JsonObject ui ? WithoutHostParts(ui) : node;
            sections[key] = Hash(kept);
        }
        return sections;
    }

    // The layout follows the window; the data folder's texts (the day's planet, the player's
    // levels) come from files a replay does not carry and from work beside play.
    static readonly string[] HostParts = ["layout", "dataFolderLabels"];

    static JsonObject WithoutHostParts(JsonObject ui)
    {
        var copy = new JsonObject();
        foreach (var (key, value) in ui)
            if (Array.IndexOf(HostParts, key) < 0) copy[key] = value?.DeepClone();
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
