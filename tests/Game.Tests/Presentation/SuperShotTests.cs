/*
 * Follows the two screenshot keys from the key press to the capture request, the stored number and
 * the log line, and checks how the file names are made. The tests with a host read the requests
 * from ScreenCaptures.Pending, the numbers from host.Settings and the messages from host.LogLines.
 * Started turns CanCapture on, so requests are accepted; tests that call GameTestHost.Start
 * themselves leave it off and expect a log line but no request. The last two theories call
 * ScreenshotNames directly and need no host.
 */
using Halvexa.Game.Controls;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Input;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Tests.Presentation;

public class SuperShotTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it. CanCapture is set before any key is
    /// pressed, since without it a press is only logged.
    /// </summary>
    static (GameTestHost host, SuperShot tool) Started(bool developerMode = true)
    {
        var host = GameTestHost.Start(developerMode: developerMode);
        ScreenCaptures.Of(host.Runtime).CanCapture = true;
        return (host, host.Find<SuperShot>());
    }

    [Fact]
    public void On_a_fresh_store_F12_and_K_in_one_frame_ask_for_Shot2_then_Supershot2_in_the_screenshots_folder()
    {
        var (host, tool) = Started();
        using var _ = host;
        string folder = Path.Combine(host.DataDirectory, "screenshots");

        // Press alone is enough to have a key acted on, so F12 goes in through Input first to
        // share the frame with K.
        host.Input.Key(Key.F12);
        host.Press(Key.K);

        var requests = ScreenCaptures.Of(host.Runtime).Pending;
        // The number moves on before the name is built, so a fresh store gives 2, and the number
        // in the name equals the one stored afterwards.
        Assert.Equal(new[] { Path.Combine(folder, "Shot2.png"), Path.Combine(folder, "Supershot2.png") }, requests.Select(r => r.Path));
        Assert.True(requests[0].WholeScreen);
        Assert.Equal((4096, 2048), (requests[1].Width, requests[1].Height));
        Assert.Equal((2, 2), (host.Settings.GetInt(SettingsKeys.ShootNum), host.Settings.GetInt(SettingsKeys.SuperShootNum)));
        // The component's own counters must agree with the stored ones.
        Assert.Equal((2, 2), (tool.shot_num, tool.super_shot_num));
        Assert.Contains("SCREENSHOT :: screenshot to: " + requests[0].Path, host.LogLines);
        Assert.Contains("SUPERSHOT :: Took screenshot to: " + requests[1].Path, host.LogLines);

        tool.Screenshot();
        Assert.Equal(3, host.Settings.GetInt(SettingsKeys.ShootNum));

        // A number at the top stays there rather than wrapping round to a negative file name.
        host.Settings.SetInt(SettingsKeys.ShootNum, int.MaxValue);
        tool.Screenshot();
        Assert.Equal(int.MaxValue, host.Settings.GetInt(SettingsKeys.ShootNum));
    }

    [Fact]
    public void Without_a_window_nothing_is_asked_for_and_the_log_names_no_file_as_written()
    {
        // This host does not come from Started, so CanCapture keeps its default and both calls are
        // refused.
        using var host = GameTestHost.Start(developerMode: true);
        var tool = host.Find<SuperShot>();

        tool.Screenshot();
        tool.Supershot();

        Assert.Empty(ScreenCaptures.Of(host.Runtime).Pending);
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("SCREENSHOT :: screenshot to: ", StringComparison.Ordinal) || l.StartsWith("SUPERSHOT :: Took screenshot to: ", StringComparison.Ordinal));
        Assert.Contains(host.LogLines, l => l.StartsWith("SCREENSHOT :: there is no window to capture; nothing was written to ", StringComparison.Ordinal));
        Assert.Contains(host.LogLines, l => l.StartsWith("SUPERSHOT :: there is no window to render in; nothing was written to ", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_developer_mode_F12_still_asks_for_a_screenshot_and_K_does_nothing()
    {
        var (host, _) = Started(developerMode: false);
        using var _ = host;

        host.Input.Key(Key.F12);
        host.Press(Key.K);

        var request = Assert.Single(ScreenCaptures.Of(host.Runtime).Pending);
        Assert.Equal(Path.Combine(host.DataDirectory, "screenshots", "Shot2.png"), request.Path);
        // The missing key shows that K did not even move the number on, rather than having its
        // request refused.
        Assert.False(host.Settings.HasKey(SettingsKeys.SuperShootNum));
    }

    [Fact]
    public void Headless_F12_without_developer_mode_logs_the_screenshot_path_it_could_not_write()
    {
        using var host = GameTestHost.Start();

        host.Press(Key.F12);

        Assert.Contains("SCREENSHOT :: there is no window to capture; nothing was written to " + Path.Combine(host.DataDirectory, "screenshots", "Shot2.png"), host.LogLines);
        // The number is used up although nothing was written, so the next attempt would be named
        // Shot3.png.
        Assert.Equal(2, host.Settings.GetInt(SettingsKeys.ShootNum));
    }

    [Fact]
    public void The_screenshot_follows_its_binding()
    {
        var (host, _) = Started(developerMode: false);
        using var _ = host;
        // The binding is stored after the host has started, so it must take effect in a running
        // game.
        host.Settings.SetString(ControlBindings.StoreKey(ControlAction.Screenshot), "P |");

        // F12 goes first to show that the stored binding replaces the default key instead of
        // adding to it.
        host.Press(Key.F12);
        Assert.Empty(ScreenCaptures.Of(host.Runtime).Pending);

        host.Press(Key.P);
        Assert.Single(ScreenCaptures.Of(host.Runtime).Pending);
    }

    /// <summary>
    /// Dots, slashes, backslashes, colons and control characters are dropped, while letters,
    /// digits, '-' and '_' stay: "C:/Windows/evil" becomes "CWindowsevil". If nothing is left, as
    /// with "..", or the prefix is null, the name falls back to "Shot".
    /// </summary>
    [Theory]
    [InlineData("Level-1_", "Level-1_")]
    [InlineData("../../etc/passwd", "etcpasswd")]
    [InlineData("..\\..\\x", "x")]
    [InlineData("C:/Windows/evil", "CWindowsevil")]
    [InlineData("/abs/path", "abspath")]
    [InlineData("..", "Shot")]
    [InlineData("", "Shot")]
    [InlineData(null, "Shot")]
    [InlineData("shot\0\n", "shot")]
    public void The_prefix_is_cleaned_so_no_value_writes_outside_the_folder(string? prefix, string expected)
    {
        string folder = Path.Combine(Path.GetTempPath(), "shots");

        Assert.Equal(expected, ScreenshotNames.CleanPrefix(prefix));
        // PathIn gets the raw prefix, so it has to clean it by itself: ".." with 7 ends in
        // "Shot7.png".
        string path = ScreenshotNames.PathIn(folder, prefix!, 7);
        Assert.Equal(Path.Combine(folder, expected + "7.png"), path);
    }

    /// <summary>
    /// The next number is one higher, except at int.MaxValue, where adding one would wrap round to
    /// -2147483648.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(41, 42)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Screenshot_numbers_stop_at_the_largest(int last, int next) => Assert.Equal(next, ScreenshotNames.Next(last));
}
