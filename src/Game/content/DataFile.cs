using System.Text.Json;
using System.Text.Json.Serialization;

namespace Halvexa.Game.content;

/// <summary>Loads the game's JSON data files (levels, catalogue) strictly: unknown fields, wrong types and missing values are errors.</summary>
public static class DataFile
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters = { new Vector2ArrayConverter(), new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>Reads and parses <paramref name="path"/>; every failure becomes a <see cref="DataFileException"/>.</summary>
    public static T Load<T>(string path) where T : class
    {
        string text;
        try { text = System.IO.File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(path, "$", "cannot be read: " + e.Message);
        }
        return Parse<T>(text, path);
    }

    /// <summary>Parses JSON text that came from <paramref name="fileName"/>.</summary>
    public static T Parse<T>(string text, string fileName) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options)
                ?? throw new DataFileException(fileName, "$", "is null; expected an object");
        }
        catch (JsonException e)
        {
            throw new DataFileException(fileName, e.Path ?? "$", Reason(e));
        }
    }

    // The serializer's message repeats the path and line; keep only what is wrong.
    static string Reason(JsonException e)
    {
        string message = e.Message;
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut > 0) message = message[..cut];
        if (e.LineNumber is long line) message += $" (line {line + 1})";
        return message;
    }
}
