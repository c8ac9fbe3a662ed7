namespace Halvexa.Platform.Storage;

public static class DataFolder
{
    public static string Default() => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "halvexa");

    public static string SettingsFile(string dataFolder) => Path.Combine(dataFolder, "settings.json");
}
