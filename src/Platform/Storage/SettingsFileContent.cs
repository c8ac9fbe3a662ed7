using System.Text.Json;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Storage;

/// <summary>
/// What a settings file holds, read as far as it can be: every key whose value is a 32-bit integer
/// or a string, the keys whose values are neither (each with what it holds instead), and what is
/// wrong with the file as a whole (not JSON, not an object, cut short), which ends the reading
/// there but keeps the values before it.
/// </summary>
public sealed class SettingsFileContent
{
    // What is wrong is said in short: the line must still show where the file was kept.
    const int MaxProblemLength = 100;

    static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    SettingsFileContent() { }

    public Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>One short line per value that could not be used, naming its key.</summary>
    public List<string> BadValues { get; } = [];

    /// <summary>What is wrong with the file as a whole, in one short line, or null.</summary>
    public string? Problem { get; private set; }

    public bool IsDamaged => Problem is not null || BadValues.Count > 0;

    public static SettingsFileContent Read(ReadOnlySpan<byte> bytes)
    {
        var content = new SettingsFileContent();
        // Some editors start a UTF-8 file with a byte-order mark; the JSON reader does not expect one.
        if (bytes.StartsWith(Utf8ByteOrderMark)) bytes = bytes[Utf8ByteOrderMark.Length..];
        string? problem;
        try { problem = content.ReadObject(new Utf8JsonReader(bytes)); }
        catch (JsonException e) { problem = "not valid JSON: " + e.Message; }
        if (problem is not null) content.Problem = MessageText.OneLine(problem, MaxProblemLength);
        return content;
    }

    string? ReadObject(Utf8JsonReader json)
    {
        if (!json.Read() || json.TokenType != JsonTokenType.StartObject) return $"expected a JSON object, found {Kind(json.TokenType)}";
        while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
        {
            string? key = TextOf(ref json);
            json.Read();
            if (key is null)
            {
                BadValues.Add("a key that is not valid text");
                json.Skip();
                continue;
            }
            if (json.TokenType == JsonTokenType.String && TextOf(ref json) is string text) Values[key] = text;
            else if (json.TokenType == JsonTokenType.Number && json.TryGetInt32(out int number)) Values[key] = number;
            else
            {
                BadValues.Add(MessageText.OneLine($"key {MessageText.Quote(key)} holds {Describe(ref json)}, not a 32-bit integer or a string", MaxProblemLength));
                json.Skip();
            }
        }
        // Anything after the object's end, even blank space and a second value, is read to make sure the file ends there.
        while (json.Read()) { }
        return null;
    }

    // Text that is not valid UTF-8, or an escaped lone surrogate, shows only when a string is read.
    static string? TextOf(ref Utf8JsonReader json)
    {
        try { return json.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    static string Describe(ref Utf8JsonReader json) => json.TokenType switch
    {
        JsonTokenType.Number => "the number " + MessageText.OneLine(System.Text.Encoding.UTF8.GetString(json.ValueSpan), MessageText.MaxQuoteLength),
        JsonTokenType.String => "a text that is not valid UTF-8",
        _ => Kind(json.TokenType),
    };

    static string Kind(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "a null",
        JsonTokenType.Number => "a number",
        JsonTokenType.String => "a string",
        _ => "nothing",
    };
}
