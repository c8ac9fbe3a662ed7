using System.Diagnostics.CodeAnalysis;
using Halvexa.Platform.Core;

namespace Halvexa.Game.presentation;

/// <summary>
/// The localiser. One table of texts for the current language is shared by the whole program:
/// it belongs to the class, survives scene loads and the destruction of any manager, and every
/// caller (menus, labels, notifications) reads the same one. A manager object only chooses the
/// language when its scene loads; the first one is kept across scene loads.
/// </summary>
/// <remarks>
/// A load builds a complete new table and then publishes it in one reference write, so a lookup
/// on any thread sees either the old language or the new one, never half a file. Tests that load
/// languages share this table and must not run in parallel with each other.
/// </remarks>
public sealed class TextManager : Behaviour
{
    const string LogTag = "[TextManager] ";

    static volatile IReadOnlyDictionary<string, string>? textTable;

    /// <summary>When set, a manager's start-up leaves the language alone.</summary>
    public static bool setouIdioma;

    /// <summary>Choose the language from the device language at start-up.</summary>
    public bool autoSetar = true;

    /// <summary>Load English at start-up, after the automatic choice.</summary>
    public bool usarIngles;

    /// <summary>Load Spanish at start-up, after English: with both set, Spanish stays.</summary>
    public bool usarEspanhol;

    /// <summary>This manager has loaded its language already (its scene's builder asked before it woke).</summary>
    bool loaded;

    /// <summary>Where language files are read from; the shipped assets unless a test points elsewhere.</summary>
    public static TextResources Resources { get; set; } = TextResources.Shipped;

    /// <summary>Whether a language is loaded (false before any load and after a load without a file name).</summary>
    public static bool HasLanguage => textTable is not null;

    /// <summary>The name of the language file loaded last; null when none is.</summary>
    public static string? LoadedFile { get; private set; }

    /// <summary>
    /// Runs when the manager's object is created (real time of that frame): loads the language,
    /// then keeps this manager across scene loads, or destroys it when an earlier one is already kept.
    /// Every scene with a manager reloads the language once, even when its own manager is a duplicate.
    /// </summary>
    protected override void Awake()
    {
        if (setouIdioma) return;
        LoadLanguageNow();

        var first = Runtime.FindObjectOfType<TextManager>();
        if (first is null) return;
        if (first != this)
        {
            Runtime.Destroy(GameObject);
            Runtime.Log.Info("DESTROI TextManager duplicado!");
        }
        else RootOf(GameObject).KeepAcrossSceneLoads();
    }

    /// <summary>
    /// Loads the language this manager's start-up chooses, at once: a scene's labels take their
    /// texts while the scene is built, before any object of it wakes, so the first scene of a run
    /// would otherwise show keys. Does nothing once the language was set by the player, or when
    /// this manager has loaded it already.
    /// </summary>
    public void LoadLanguageNow()
    {
        if (setouIdioma || loaded) return;
        loaded = true;
        if (autoSetar) AutoSetarIdioma(Runtime.Device.Language, Runtime.Log);
        if (usarIngles) LoadLanguage(LanguageChoice.English, Runtime.Log);
        if (usarEspanhol) LoadLanguage(LanguageChoice.Spanish, Runtime.Log);
    }

    /// <summary>
    /// The localised text of <paramref name="key"/>, each "*" turned into a line break; the key
    /// itself when no language is loaded, the key is missing or its text is empty.
    /// </summary>
    [return: NotNullIfNotNull(nameof(key))]
    public static string? GetText(string? key)
    {
        if (key is null) return null;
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
    public static bool LoadLanguage(string? fileName, Log log)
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

    /// <summary>Loads the language of a two-letter code: "BR", "ES", anything else English.</summary>
    public static void SetarIdioma(string? code, Log log)
    {
        log.Info("LANGUAGE: " + code);
        LoadLanguage(LanguageChoice.FileForCode(code), log);
    }

    /// <summary>Loads the language that matches a device language given as a culture name ("pt-BR").</summary>
    public static void AutoSetarIdioma(string? deviceLanguage, Log log)
    {
        log.Info("LANGUAGE: " + LanguageChoice.LanguageName(deviceLanguage));
        LoadLanguage(LanguageChoice.FileForDeviceLanguage(deviceLanguage), log);
    }

    /// <summary>Only a root survives scene loads, so a manager placed under a parent keeps its whole tree.</summary>
    static GameObject RootOf(GameObject gameObject)
    {
        var transform = gameObject.Transform;
        while (transform.Parent is not null) transform = transform.Parent;
        return transform.GameObject;
    }
}
