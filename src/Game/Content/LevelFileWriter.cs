using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Halvexa.Game.Content;

/// <summary>Writes a level as the JSON the loader reads: every value spelled out, absent ones (an upright prop's angle) left out.</summary>
public static class LevelFileWriter
{
    static readonly JsonSerializerOptions Options = new(DataFile.Options)
    {
        WriteIndented = true,
        IndentSize = 2,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    /// <summary>Every kind's list of placed objects is written, an empty one too.</summary>
    public static string ToJson(LevelData level)
    {
        var lists = ContentKinds.Current.Props.ToDictionary(k => k.FileKey, k => JsonSerializer.SerializeToElement(level.PropsOf(k), Options));
        return JsonSerializer.Serialize(level with { PropLists = lists }, Options) + "\n";
    }

    public static byte[] ToBytes(LevelData level) => Encoding.UTF8.GetBytes(ToJson(level));
}
