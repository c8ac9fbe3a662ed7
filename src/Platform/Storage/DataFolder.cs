namespace Halvexa.Platform.Storage;

/// <summary>Where the game keeps its settings and log on each desktop system.</summary>
public static class DataFolder
{
    /// <summary>The name of the settings file inside the data folder.</summary>
    public const string SettingsFileName = "settings.json";

    /// <summary>
    /// XDG_DATA_HOME/halvexa (or ~/.local/share/halvexa) on Linux, %APPDATA%/Halvexa on Windows,
    /// ~/Library/Application Support/Halvexa on macOS.
    /// </summary>
    public static string Default()
    {
        var os = OperatingSystem.IsWindows() ? HostOs.Windows
            : OperatingSystem.IsMacOS() ? HostOs.MacOS
            : HostOs.Linux;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return For(os, Environment.GetEnvironmentVariable, home);
    }

    /// <summary>The settings file of a data folder.</summary>
    public static string SettingsFile(string dataFolder) => Path.Combine(dataFolder, SettingsFileName);

    internal static string For(HostOs os, Func<string, string?> environment, string home)
    {
        switch (os)
        {
            case HostOs.Windows:
                string? appData = environment("APPDATA");
                if (string.IsNullOrEmpty(appData)) appData = Path.Combine(home, "AppData", "Roaming");
                return Path.Combine(appData, "Halvexa");
            case HostOs.MacOS:
                return Path.Combine(home, "Library", "Application Support", "Halvexa");
            default:
                // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
                string? xdg = environment("XDG_DATA_HOME");
                string dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                    ? xdg
                    : Path.Combine(home, ".local", "share");
                return Path.Combine(dataHome, "halvexa");
        }
    }
}
