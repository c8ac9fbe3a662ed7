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

    public static string ToJson(LevelData level) => JsonSerializer.Serialize(level, Options) + "\n";

    public static byte[] ToBytes(LevelData level) => Encoding.UTF8.GetBytes(ToJson(level));
}
