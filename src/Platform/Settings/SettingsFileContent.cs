using System.Text.Json;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Platform.Settings;

/// <summary>
/// What a settings file holds, read as far as it can be: every key whose value is a 32-bit integer
/// or a string, and what is wrong: the keys whose values are neither, and what is wrong with the
/// file as a whole (not JSON, not an object, cut short), which ends the reading there but keeps the
/// values before it.
/// </summary>
public sealed class SettingsFileContent
{
    // What is wrong is said in short: the line must still show where the file was kept.
    const int MaxProblemLength = 100;

    static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    SettingsFileContent() { }

    readonly List<string> badKeys = [];
    string? firstBadValue;
    string? fileProblem;

    public Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>The keys whose values could not be used, in file order.</summary>
    public IReadOnlyList<string> BadKeys => badKeys;

    public bool IsDamaged => fileProblem is not null || badKeys.Count > 0;

    /// <summary>What is wrong, in one short line naming the bad keys first, or null.</summary>
    public string? Problem
    {
        get
        {
            var parts = new List<string>();
            if (badKeys.Count == 1) parts.Add(firstBadValue!);
            else if (badKeys.Count > 1) parts.Add($"{badKeys.Count} keys hold neither a 32-bit integer nor a string: {string.Join(", ", badKeys.Select(MessageText.Quote))}");
            if (fileProblem is not null) parts.Add(fileProblem);
            return parts.Count == 0 ? null : MessageText.OneLine(string.Join("; ", parts), MaxProblemLength);
        }
    }

    public static SettingsFileContent Read(ReadOnlySpan<byte> bytes)
    {
        var content = new SettingsFileContent();
        // Some editors start a UTF-8 file with a byte-order mark; the JSON reader does not expect one.
        if (bytes.StartsWith(Utf8ByteOrderMark)) bytes = bytes[Utf8ByteOrderMark.Length..];
        try { content.fileProblem = content.ReadObject(new Utf8JsonReader(bytes)); }
        catch (JsonException e) { content.fileProblem = "not valid JSON: " + e.Message; }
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
                Bad("a key that is not valid text", "a key that is not valid text");
                json.Skip();
                continue;
            }
            if (json.TokenType == JsonTokenType.String && TextOf(ref json) is string text) Values[key] = text;
            else if (json.TokenType == JsonTokenType.Number && json.TryGetInt32(out int number)) Values[key] = number;
            else
            {
                Bad(key, $"key {MessageText.Quote(key)} holds {Describe(ref json)}, not a 32-bit integer or a string");
                json.Skip();
            }
        }
        // Anything after the object's end, even blank space and a second value, is read to make sure the file ends there.
        while (json.Read()) { }
        return null;
    }

    void Bad(string key, string description)
    {
        badKeys.Add(key);
        firstBadValue ??= description;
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
