namespace Halvexa.Game.presentation;

/// <summary>How the settings panel shows a folder: inside the home folder it begins with "~".</summary>
public static class FolderText
{
    public static string Shorten(string folder, string? home)
    {
        if (string.IsNullOrEmpty(home)) return folder;
        string trimmedHome = home.TrimEnd('/', '\\');
        if (trimmedHome.Length == 0 || !folder.StartsWith(trimmedHome, PathComparison)) return folder;
        if (folder.Length == trimmedHome.Length) return "~";
        char next = folder[trimmedHome.Length];
        return next is '/' or '\\' ? "~" + folder[trimmedHome.Length..] : folder;
    }

    // Windows and macOS folders match whatever their case; Linux ones must match exactly.
    static StringComparison PathComparison => OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
}
