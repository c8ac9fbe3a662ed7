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
/// no spaces, a comma after every member and item), so two runs in the same state hash alike
/// whatever order their objects were made in. The settings store, the window's section, the
/// interface layout and the interface's texts of the data folder are left out: playback's settings
/// are a copy, the window and the layout are the host's (a replay is played back without one), and
/// the data folder's texts (the day's planet being made, the player's level files) are not play.
/// </summary>
public static class StateDigest
{
    // Each thread that hashes keeps its buffers, so a checkpoint allocates next to nothing.
    [ThreadStatic] static StableSectionHasher? hasher;

    /// <summary>The digest of the runtime's state now, hashed as it is written, without the snapshot being built.</summary>
    public static Dictionary<string, uint> Of(Runtime runtime)
    {
        hasher ??= new StableSectionHasher();
        return hasher.Hash(StateSnapshot.Of(runtime));
    }

    /// <summary>The same digest of a snapshot already built (<see cref="StateSnapshot.Capture"/>, or one read from --state-out).</summary>
    public static Dictionary<string, uint> Of(JsonObject snapshot)
    {
        var sections = new Dictionary<string, uint>(StringComparer.Ordinal);
        foreach (var (key, node) in snapshot)
        {
            if (!IsPlay(key)) continue;
            var kept = key == "ui" && node is JsonObject ui ? WithoutHostParts(ui) : node;
            var text = new StringBuilder();
            WriteStable(kept, text);
            sections[key] = Finish(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
        }
        return sections;
    }

    internal static bool IsPlay(string section) => section is not ("settings" or WindowHost.SnapshotKey);

    // The layout follows the window; the data folder's texts (the day's planet, the player's
    // levels) come from files a replay does not carry and from work beside play.
    internal static bool IsHostPart(string section, ReadOnlySpan<char> key) => section == "ui" && key is "layout" or "dataFolderLabels";

    /// <summary>The first four bytes of a section's SHA-256; 0 marks an absent section in a checkpoint.</summary>
    internal static uint Finish(ReadOnlySpan<byte> sha256)
    {
        uint hash = BinaryPrimitives.ReadUInt32LittleEndian(sha256);
        return hash == 0 ? 1 : hash;
    }

    static JsonObject WithoutHostParts(JsonObject ui)
    {
        var copy = new JsonObject();
        foreach (var (key, value) in ui)
            if (!IsHostPart("ui", key)) copy[key] = value?.DeepClone();
        return copy;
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
