using Halvexa.Platform.Storage;

namespace Halvexa.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME", "/data/xdg", "/data/xdg/halvexa")]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME", "", "/home/ana/.local/share/halvexa")]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME", "relative/xdg", "/home/ana/.local/share/halvexa")]
    [InlineData(HostOs.Linux, "OTHER", "x", "/home/ana/.local/share/halvexa")]
    [InlineData(HostOs.Windows, "APPDATA", "/users/ana/appdata/roaming", "/users/ana/appdata/roaming/Halvexa")]
    [InlineData(HostOs.Windows, "OTHER", "x", "/home/ana/AppData/Roaming/Halvexa")]
    [InlineData(HostOs.MacOS, "XDG_DATA_HOME", "/data/xdg", "/home/ana/Library/Application Support/Halvexa")]
    internal void Each_system_has_its_own_data_folder(HostOs os, string variable, string value, string expected)
    {
        string? Environment(string name) => name == variable ? value : null;

        string found = DataFolder.For(os, Environment, "/home/ana");

        Assert.Equal(expected, found.Replace('\\', '/'));
    }

    [Theory]
    [InlineData(HostOs.Linux, "XDG_CACHE_HOME", "/cache/xdg", "/cache/xdg/halvexa")]
    [InlineData(HostOs.Linux, "XDG_CACHE_HOME", "relative/xdg", "/home/ana/.cache/halvexa")]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME", "/data/xdg", "/home/ana/.cache/halvexa")]
    [InlineData(HostOs.Windows, "LOCALAPPDATA", "/users/ana/appdata/local", "/users/ana/appdata/local/Halvexa/Cache")]
    [InlineData(HostOs.Windows, "APPDATA", "/users/ana/appdata/roaming", "/home/ana/AppData/Local/Halvexa/Cache")]
    [InlineData(HostOs.MacOS, "XDG_CACHE_HOME", "/cache/xdg", "/home/ana/Library/Caches/Halvexa")]
    internal void Each_system_has_its_own_cache_folder_apart_from_the_data(HostOs os, string variable, string value, string expected)
    {
        string? Environment(string name) => name == variable ? value : null;

        string found = DataFolder.CacheFor(os, Environment, "/home/ana");

        Assert.Equal(expected, found.Replace('\\', '/'));
    }

    [Fact]
    public void The_settings_file_sits_in_the_data_folder()
    {
        Assert.Equal(Path.Combine("data", "settings.json"), DataFolder.SettingsFile("data"));
        Assert.True(Path.IsPathRooted(DataFolder.Default()));
    }
}
