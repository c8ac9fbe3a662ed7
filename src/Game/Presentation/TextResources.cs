namespace Halvexa.Game.Presentation;

/// <summary>
/// The game's text resources on disk. The resource path "Languages/NAME.po" is the file
/// assets/languages/NAME.po of the assets folder shipped next to the program. Only plain file
/// names resolve, so no resource path can reach a file outside the languages folder.
/// </summary>
public sealed class TextResources
{
    public const string LanguagesPath = "Languages/";
    public const string LanguageExtension = ".po";

    public TextResources(string assetsFolder)
    {
        LanguagesFolder = Path.GetFullPath(Path.Combine(assetsFolder, "languages"));
    }

    /// <summary>The resources shipped with the game, in the assets folder beside the program.</summary>
    public static TextResources Shipped { get; } = new(Path.Combine(AppContext.BaseDirectory, "assets"));

    /// <summary>The folder that holds the language files.</summary>
    public string LanguagesFolder { get; }

    /// <summary>The file a resource path stands for, or null when the path names no language file.</summary>
    public string? FileFor(string resourcePath)
    {
        if (!resourcePath.StartsWith(LanguagesPath, StringComparison.Ordinal)) return null;
        string name = resourcePath[LanguagesPath.Length..];
        if (!name.EndsWith(LanguageExtension, StringComparison.Ordinal) || !IsPlainFileName(name)) return null;
        string file = Path.GetFullPath(Path.Combine(LanguagesFolder, name));
        return Path.GetDirectoryName(file) == LanguagesFolder ? file : null;
    }

    /// <summary>
    /// The text of a resource, or null when there is no such resource. Throws IOException or
    /// UnauthorizedAccessException when the file exists but cannot be read.
    /// </summary>
    public string? Read(string resourcePath)
    {
        string? file = FileFor(resourcePath);
        return file is not null && File.Exists(file) ? File.ReadAllText(file) : null;
    }

    /// <summary>Letters, digits, '_', '-' and inner dots only: no separators, no "..", no hidden files.</summary>
    static bool IsPlainFileName(string name)
    {
        if (name.Length == 0 || name[0] == '.' || name.Contains("..", StringComparison.Ordinal)) return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')) return false;
        return true;
    }
}
