using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Presentation;

/// <summary>
/// The texts of one run's current language: every caller of the run (menus, labels,
/// notifications) reads the same table, which outlives scene loads and any text manager. Each
/// runtime has its own, so runs side by side in one process never see each other's language.
/// </summary>
/// <remarks>
/// A load builds a complete new table and then publishes it in one reference write, so a lookup
/// on any thread sees either the old language or the new one, never half a file.
/// </remarks>
public sealed class TextTable
{
    const string LogTag = "[TextManager] ";

    static readonly ConditionalWeakTable<Runtime, TextTable> ByRuntime = new();

    readonly Log log;
    volatile IReadOnlyDictionary<string, string>? textTable;

    TextTable(Log log) { this.log = log; }

    /// <summary>The run's table, empty (every lookup returns its key) until a language loads.</summary>
    public static TextTable Of(Runtime runtime) => ByRuntime.GetValue(runtime, static r => new TextTable(r.Log));

    /// <summary>When set, a text manager's start-up leaves the language alone.</summary>
    public bool setouIdioma;

    /// <summary>Where language files are read from; the shipped assets unless a test points elsewhere.</summary>
    public TextResources Resources { get; set; } = TextResources.Shipped;

    /// <summary>The name of the language file loaded last; null when none is.</summary>
    public string? LoadedFile { get; private set; }

    /// <summary>Told every key looked up, whether the language has a text for it or not; tests learn from it which keys the interface asks for.</summary>
    public Action<string>? KeyLookedUp { get; set; }

    /// <summary>
    /// The localised text of <paramref name="key"/>, each "*" turned into a line break; the key
    /// itself when no language is loaded, the key is missing or its text is empty.
    /// </summary>
    [return: NotNullIfNotNull(nameof(key))]
    public string? GetText(string? key)
    {
        if (key is null) return null;
        KeyLookedUp?.Invoke(key);
        var table = textTable;
        if (table is not null && table.TryGetValue(key, out string? value) && value.Length > 0)
            return value.Replace('*', '\n');
        return key;
    }

    /// <summary>
    /// Replaces the table by the file "Languages/NAME.po". A null name unloads the language. A file
    /// that is missing or unreadable is logged as an error and the previous language stays.
    /// True when a file was read.
    /// </summary>
    public bool LoadLanguage(string? fileName)
    {
        if (fileName is null)
        {
            log.Info(LogTag + "loading default language.");
            textTable = null;
            LoadedFile = null;
            return false;
        }
        string path = TextResources.LanguagesPath + fileName + TextResources.LanguageExtension;
        string? text;
        try
        {
            text = Resources.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error(LogTag + path + " could not be read: " + e.Message);
            return false;
        }
        if (text is null)
        {
            log.Error(LogTag + path + " file not found.");
            return false;
        }
        log.Info(LogTag + "loading: " + path);
        textTable = LanguageFileParser.Parse(text, (line, problem) => log.Info(LogTag + path + " line " + line + ": " + problem));
        LoadedFile = fileName;
        return true;
    }

    /// <summary>Loads the language of a two-letter code ("BR"), English for a code the game does not ship.</summary>
    public void SetarIdioma(string? code)
    {
        log.Info("LANGUAGE: " + code);
        LoadLanguage(LanguageChoice.FileForCode(code));
    }

    /// <summary>Loads the language that matches a device language given as a culture name ("pt-BR").</summary>
    public void AutoSetarIdioma(string? deviceLanguage)
    {
        log.Info("LANGUAGE: " + LanguageChoice.LanguageName(deviceLanguage));
        LoadLanguage(LanguageChoice.FileForDeviceLanguage(deviceLanguage));
    }
}
