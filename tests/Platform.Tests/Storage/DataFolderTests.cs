/*
 * Pins the data and cache folders chosen for Linux, Windows and macOS, and where the settings file
 * sits. The table test passes in the system, the environment and the home folder, so every row
 * runs on any machine.
 */
using Halvexa.Platform.Storage;

namespace Halvexa.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// A variable counts only for its own system and folder, and on Linux only when it holds a
    /// rooted path: "relative/xdg" and "" both fall back to the home folder, and XDG_DATA_HOME does
    /// not move the cache.
    /// </summary>
    [Theory]
    [InlineData("data", HostOs.Linux, "XDG_DATA_HOME", "/data/xdg", "/data/xdg/halvexa")]
    [InlineData("data", HostOs.Linux, "XDG_DATA_HOME", "", "/home/ana/.local/share/halvexa")]
    [InlineData("data", HostOs.Linux, "XDG_DATA_HOME", "relative/xdg", "/home/ana/.local/share/halvexa")]
    [InlineData("data", HostOs.Linux, "OTHER", "x", "/home/ana/.local/share/halvexa")]
    [InlineData("data", HostOs.Windows, "APPDATA", "/users/ana/appdata/roaming", "/users/ana/appdata/roaming/Halvexa")]
    [InlineData("data", HostOs.Windows, "OTHER", "x", "/home/ana/AppData/Roaming/Halvexa")]
    [InlineData("data", HostOs.MacOS, "XDG_DATA_HOME", "/data/xdg", "/home/ana/Library/Application Support/Halvexa")]
    [InlineData("cache", HostOs.Linux, "XDG_CACHE_HOME", "/cache/xdg", "/cache/xdg/halvexa")]
    [InlineData("cache", HostOs.Linux, "XDG_CACHE_HOME", "relative/xdg", "/home/ana/.cache/halvexa")]
    [InlineData("cache", HostOs.Linux, "XDG_DATA_HOME", "/data/xdg", "/home/ana/.cache/halvexa")]
    [InlineData("cache", HostOs.Windows, "LOCALAPPDATA", "/users/ana/appdata/local", "/users/ana/appdata/local/Halvexa/Cache")]
    [InlineData("cache", HostOs.Windows, "APPDATA", "/users/ana/appdata/roaming", "/home/ana/AppData/Local/Halvexa/Cache")]
    [InlineData("cache", HostOs.MacOS, "XDG_CACHE_HOME", "/cache/xdg", "/home/ana/Library/Caches/Halvexa")]
    internal void Each_system_has_its_own_data_folder_and_a_cache_folder_apart_from_it(string folder, HostOs os, string variable, string value, string expected)
    {
        // An environment with a single variable set; any other name gives null, as an unset one
        // does.
        string? Environment(string name) => name == variable ? value : null;

        string found = folder == "data" ? DataFolder.For(os, Environment, "/home/ana") : DataFolder.CacheFor(os, Environment, "/home/ana");

        // The separator comes from the machine running the test, so backslashes are evened out
        // first.
        Assert.Equal(expected, found.Replace('\\', '/'));
    }

    [Fact]
    public void The_settings_file_sits_in_the_data_folder()
    {
        Assert.Equal(Path.Combine("data", "settings.json"), DataFolder.SettingsFile("data"));
        // The real default depends on the user and the machine, so only its being rooted can be
        // checked.
        Assert.True(Path.IsPathRooted(DataFolder.Default()));
    }
}
