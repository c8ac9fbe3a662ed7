using System.Globalization;

namespace Halvexa.Game.Presentation;

/// <summary>Which language file goes with a device language or a two-letter code.</summary>
public static class LanguageChoice
{
    public const string Portuguese = "text_BR";
    public const string Spanish = "text_ES";
    public const string English = "text_US";

    /// <summary>Every language file the game ships.</summary>
    public static IReadOnlyList<string> Files { get; } = [Portuguese, Spanish, English];

    /// <summary>
    /// Portuguese of any country loads Brazilian Portuguese, Spanish of any country Spanish, every
    /// other language English. <paramref name="cultureName"/> is a culture name such as "pt-BR".
    /// </summary>
    public static string FileForDeviceLanguage(string? cultureName) => LanguageSubtag(cultureName) switch
    {
        "pt" => Portuguese,
        "es" => Spanish,
        _ => English,
    };

    /// <summary>"BR" and "ES" (exactly, upper case) pick their files; any other code means English.</summary>
    public static string FileForCode(string? code) => code switch
    {
        "BR" => Portuguese,
        "ES" => Spanish,
        _ => English,
    };

    /// <summary>The English name of a culture's language ("pt-BR" gives "Portuguese"), "Unknown" when there is none.</summary>
    public static string LanguageName(string? cultureName)
    {
        string subtag = LanguageSubtag(cultureName);
        switch (subtag)
        {
            case "pt": return "Portuguese";
            case "es": return "Spanish";
            case "en": return "English";
            case "": return "Unknown";
        }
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
