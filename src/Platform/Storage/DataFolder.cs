namespace Halvexa.Platform.Storage;

/// <summary>Where the game keeps its settings and log, and its caches, on each desktop system.</summary>
public static class DataFolder
{
    /// <summary>The name of the settings file inside the data folder.</summary>
    public const string SettingsFileName = "settings.json";

    /// <summary>
    /// XDG_DATA_HOME/halvexa (or ~/.local/share/halvexa) on Linux, %APPDATA%/Halvexa on Windows,
    /// ~/Library/Application Support/Halvexa on macOS.
    /// </summary>
    public static string Default() => For(CurrentOs(), Environment.GetEnvironmentVariable, Home());

    /// <summary>
    /// Where the game keeps what it can make again and may lose without harm: XDG_CACHE_HOME/halvexa
    /// (or ~/.cache/halvexa) on Linux, %LOCALAPPDATA%/Halvexa/Cache on Windows, ~/Library/Caches/Halvexa
    /// on macOS. It is not inside the data folder, so a run with another data folder shares it.
    /// </summary>
    public static string Cache() => CacheFor(CurrentOs(), Environment.GetEnvironmentVariable, Home());

    /// <summary>The settings file of a data folder.</summary>
    public static string SettingsFile(string dataFolder) => Path.Combine(dataFolder, SettingsFileName);

    internal static string For(HostOs os, Func<string, string?> environment, string home) => os switch
    {
        HostOs.Windows => Path.Combine(WindowsFolder(environment, "APPDATA", home, "Roaming"), "Halvexa"),
        HostOs.MacOS => Path.Combine(home, "Library", "Application Support", "Halvexa"),
        _ => Path.Combine(XdgFolder(environment, "XDG_DATA_HOME", Path.Combine(home, ".local", "share")), "halvexa"),
    };

    internal static string CacheFor(HostOs os, Func<string, string?> environment, string home) => os switch
    {
        HostOs.Windows => Path.Combine(WindowsFolder(environment, "LOCALAPPDATA", home, "Local"), "Halvexa", "Cache"),
        HostOs.MacOS => Path.Combine(home, "Library", "Caches", "Halvexa"),
        _ => Path.Combine(XdgFolder(environment, "XDG_CACHE_HOME", Path.Combine(home, ".cache")), "halvexa"),
    };

    static string WindowsFolder(Func<string, string?> environment, string variable, string home, string appDataPart)
    {
        string? folder = environment(variable);
        return string.IsNullOrEmpty(folder) ? Path.Combine(home, "AppData", appDataPart) : folder;
    }

    // The XDG rules say a relative XDG_*_HOME is invalid and must be ignored.
    static string XdgFolder(Func<string, string?> environment, string variable, string fallback)
    {
        string? folder = environment(variable);
        return !string.IsNullOrEmpty(folder) && Path.IsPathRooted(folder) ? folder : fallback;
    }

    static HostOs CurrentOs() => OperatingSystem.IsWindows() ? HostOs.Windows
        : OperatingSystem.IsMacOS() ? HostOs.MacOS
        : HostOs.Linux;

    static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
