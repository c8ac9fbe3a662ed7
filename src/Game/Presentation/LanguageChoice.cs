using System.Globalization;
using Halvexa.Platform.Device;

namespace Halvexa.Game.Presentation;

/// <summary>Every language the game ships, and which one goes with a device language or a code.</summary>
public static class LanguageChoice
{
    public static readonly Language Portuguese = new("BR", "text_BR", "pt", "pt-BR", "Portuguese", "Português");
    public static readonly Language Spanish = new("ES", "text_ES", "es", "es-ES", "Spanish", "Español");
    public static readonly Language English = new("US", "text_US", "en", "en-US", "English", "English");

    /// <summary>In the settings panel's order.</summary>
    public static IReadOnlyList<Language> All { get; } = [Portuguese, Spanish, English];

    /// <summary>Where no language answers, the game is in English.</summary>
    public static Language Fallback => English;

    /// <summary>Every language file the game ships.</summary>
    public static IReadOnlyList<string> Files { get; } = [.. All.Select(l => l.File)];

    /// <summary>The codes, for messages: "BR, ES or US".</summary>
    public static string CodeList => string.Join(", ", All.SkipLast(1).Select(l => l.Code)) + " or " + All[^1].Code;

    /// <summary>
    /// The language of a device language of any country ("pt-PT" loads Brazilian Portuguese),
    /// English for every other. <paramref name="cultureName"/> is a culture name such as "pt-BR".
    /// </summary>
    public static string FileForDeviceLanguage(string? cultureName)
    {
        string subtag = LanguageSubtag(cultureName);
        return (All.FirstOrDefault(l => l.Subtag == subtag) ?? Fallback).File;
    }

    /// <summary>A language's code (exactly, upper case) picks its file; any other code means English.</summary>
    public static string FileForCode(string? code) => (All.FirstOrDefault(l => l.Code == code) ?? Fallback).File;

    /// <summary>The language a --lang argument names, in any case and with spaces around; null for none the game ships.</summary>
    public static Language? ForArgument(string? argument) =>
        All.FirstOrDefault(l => string.Equals(l.Code, argument?.Trim(), StringComparison.OrdinalIgnoreCase));

    /// <summary>Sets the run's language from a --lang argument; one the game does not ship is refused.</summary>
    public static void Override(DeviceServices device, string argument)
    {
        var language = ForArgument(argument) ?? throw new ArgumentException($"Unknown language \"{argument}\": use {CodeList}.", nameof(argument));
        device.OverrideLanguage(language.Code, language.Culture);
    }

    /// <summary>The English name of a culture's language ("pt-BR" gives "Portuguese"), "Unknown" when there is none.</summary>
    public static string LanguageName(string? cultureName)
    {
        string subtag = LanguageSubtag(cultureName);
        if (subtag == "") return "Unknown";
        if (All.FirstOrDefault(l => l.Subtag == subtag) is { } shipped) return shipped.EnglishName;
        try
        {
            var culture = CultureInfo.GetCultureInfo(subtag);
            return string.IsNullOrEmpty(culture.EnglishName) ? "Unknown" : culture.EnglishName;
        }
        catch (CultureNotFoundException)
        {
            return "Unknown";
        }
    }

    /// <summary>The language part of a culture name, lower case: "PT_br" gives "pt".</summary>
    static string LanguageSubtag(string? cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName)) return "";
        string name = cultureName.Trim();
        int cut = name.IndexOfAny(['-', '_']);
        return (cut >= 0 ? name[..cut] : name).ToLowerInvariant();
    }
}
