using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Halvexa.Game.Content;

/// <summary>
/// Finds the line of a file on which the value at a JSON path starts. The serializer's own line is
/// where its reader stood when it gave up, which for a value it reads late (a record with required
/// values is filled only when its object closes) is the end of the enclosing object.
/// </summary>
internal static class JsonLocation
{
    // Property names the serializer writes as ['name'] in a path rather than .name.
    static readonly SearchValues<char> Special = SearchValues.Create("$. '/\"[]()\t\n\r\f\b\\\u0085\u2028\u2029");

    /// <summary>
    /// The line (from 1) where the value at <paramref name="jsonPath"/> starts (an object's member
    /// at its name), the last one if the path occurs twice; null when the text is not one whole
    /// JSON document or holds nothing at that path.
    /// </summary>
    public static int? LineOf(string text, string jsonPath)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            MaxDepth = DataFile.Options.MaxDepth,
        });
        var frames = new List<Frame>();
        long found = -1;
        try
        {
            while (reader.Read())
            {
                var token = reader.TokenType;
                if (token is JsonTokenType.EndObject or JsonTokenType.EndArray)
                {
                    frames.RemoveAt(frames.Count - 1);
                    continue;
                }
                if (token == JsonTokenType.PropertyName)
                {
                    frames[^1] = frames[^1] with { Name = reader.GetString() };
                    if (Matches(frames, jsonPath)) found = reader.TokenStartIndex;
                    continue;
                }
                if (frames.Count == 0 || frames[^1].IsArray)
                {
                    if (frames.Count > 0) frames[^1] = frames[^1] with { Index = frames[^1].Index + 1 };
                    if (Matches(frames, jsonPath)) found = reader.TokenStartIndex;
                }
                if (token == JsonTokenType.StartObject) frames.Add(new Frame(false, -1, null));
                else if (token == JsonTokenType.StartArray) frames.Add(new Frame(true, -1, null));
            }
        }
        catch (JsonException)
        {
            return null;
        }
        return found < 0 ? null : 1 + bytes.AsSpan(0, (int)found).Count((byte)'\n');
    }

    readonly record struct Frame(bool IsArray, int Index, string? Name);

    static bool Matches(List<Frame> frames, string jsonPath) => Path(frames) == jsonPath;

    // The path as the serializer writes it: $.planet.pieces[0].outline, $['odd name'].
    static string Path(List<Frame> frames)
    {
        var path = new StringBuilder("$");
        foreach (var frame in frames)
        {
            if (frame.IsArray) path.Append('[').Append(frame.Index).Append(']');
            else if (frame.Name is not { } name) break;
            else if (name.AsSpan().ContainsAny(Special)) path.Append("['").Append(name.Replace("'", "\\'", StringComparison.Ordinal)).Append("']");
            else path.Append('.').Append(name);
        }
        return path.ToString();
    }
}
