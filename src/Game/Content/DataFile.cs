using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Storage;

namespace Halvexa.Game.Content;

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
        AllowDuplicateProperties = false,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters = { new Vector2ArrayConverter(), new JsonStringEnumConverter(allowIntegerValues: false) },
        TypeInfoResolver = DataFileJson.Default,
    };

    /// <summary>Data files larger than this are refused unread; the game's own are a few kilobytes.</summary>
    public const long DefaultMaxBytes = 1 << 20;

    /// <summary>Reads and parses <paramref name="path"/>; every failure becomes a <see cref="DataFileException"/>.</summary>
    public static T Load<T>(string path, long maxBytes = DefaultMaxBytes) where T : class => Parse<T>(ReadText(path, maxBytes), path);

    /// <summary>
    /// The text of <paramref name="path"/>. Only a regular file (or a link to one) of at most
    /// <paramref name="maxBytes"/> is read: a pipe would block and a device could be read for ever.
    /// </summary>
    public static string ReadText(string path, long maxBytes = DefaultMaxBytes) => RegularFile.Text(ReadBytes(path, maxBytes));

    /// <summary>The bytes of <paramref name="path"/>, read as <see cref="ReadText"/> reads them.</summary>
    public static byte[] ReadBytes(string path, long maxBytes = DefaultMaxBytes)
    {
        try { return RegularFile.ReadAll(path, maxBytes); }
        catch (FileNotFoundException) { throw new DataFileException(path, "$", "cannot be read: the file does not exist"); }
        catch (FileRefusedException e) { throw new DataFileException(path, "$", "cannot be read: it " + e.Message); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(path, "$", "cannot be read: " + e.Message);
        }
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
            // Text that is not JSON at all is placed where the reader stopped; any other fault where its value starts.
            string path = e.Path ?? "$";
            int? line = JsonLocation.LineOf(text, path) ?? (e.LineNumber is long at ? (int)at + 1 : null);
            throw new DataFileException(fileName, path, Reason(e), line);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException)
        {
            // Text that is not valid UTF-8 or an escaped lone surrogate fails as the string is made.
            throw new DataFileException(fileName, "$", "cannot be read: " + e.Message);
        }
    }

    // The serializer's message names .NET types and repeats the path; say what is wrong in the file's terms.
    internal static string Reason(JsonException e)
    {
        string message = e.Message;
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut > 0) message = message[..cut];
        return Plain(message);
    }

    static string Plain(string message)
    {
        var converted = Regex.Match(message, @"could not be converted to ([\w.+`\[\]]+)\.");
        if (converted.Success) return "wrong type: " + Expected(converted.Groups[1].Value);
        var missing = Regex.Match(message, @"missing required properties including: (.+)\.$");
        if (missing.Success) return "missing required value " + missing.Groups[1].Value;
        var duplicate = Regex.Match(message, @"^Duplicate property '([^']+)'");
        if (duplicate.Success) return $"field '{MessageText.OneLine(duplicate.Groups[1].Value, MessageText.MaxQuoteLength)}' is given twice in one object";
        var unknown = Regex.Match(message, @"The JSON property '([^']+)' could not be mapped");
        if (unknown.Success) return $"unknown field '{MessageText.OneLine(unknown.Groups[1].Value, MessageText.MaxQuoteLength)}'";
        if (message.Contains("doesn't allow setting null values", StringComparison.Ordinal)) return "must not be null";
        return message;
    }

    static string Expected(string typeName)
    {
        switch (typeName)
        {
            case "System.Int32": return "expected a whole number";
            case "System.Single": case "System.Double": return "expected a number";
            case "System.Boolean": return "expected true or false";
            case "System.String": return "expected a text string";
        }
        if (typeName.StartsWith("System.Collections.Generic.", StringComparison.Ordinal)) return "expected a list";
        var type = typeof(DataFile).Assembly.GetType(typeName);
        if (type is { IsEnum: true }) return "expected one of " + string.Join(", ", Enum.GetNames(type).Select(n => $"\"{n}\""));
        return "expected an object";
    }
}
