/*
 * Checks the display settings in both directions: stored values reach the display when the run
 * starts, and changes made to the display during play are written back. Full screen is stored
 * within a frame, while a window place is stored only after it has stopped changing.
 */
using Halvexa.Game.Presentation;
using Halvexa.Game.Presentation.Settings;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Device;

namespace Halvexa.Game.Tests.Presentation;

public sealed class DisplayMemoryTests
{
    static void Store(Platform.Settings.SettingsStore s, params (string Key, int Value)[] values)
    {
        foreach (var (key, value) in values) s.SetInt(key, value);
    }

    /// <summary>
    /// The order X, Y, width, height matters, because the rows below slice it: Window[..3] leaves
    /// out the height and Window[1..] leaves out X.
    /// </summary>
    static readonly (string, int)[] Window = [(PlayerSettings.WindowX, 40), (PlayerSettings.WindowY, 30), (PlayerSettings.WindowWidth, 900), (PlayerSettings.WindowHeight, 700)];

    /// <summary>
    /// Each row holds the stored values, then the expected full screen, vsync, frame cap and
    /// window. With nothing stored that is windowed, vsync on, cap 0 and no window place.
    /// </summary>
    public static TheoryData<(string, int)[], bool, bool, int, WindowPlace?> StoredDisplays => new()
    {
        { [], false, true, 0, null },
        { [(PlayerSettings.Fullscreen, 1), (PlayerSettings.VSync, 0), (PlayerSettings.FrameCap, 120), .. Window], true, false, 120, new WindowPlace(40, 30, 900, 700) },
        // Values the panel never writes are not used: a cap it does not offer, a window too small to play in or missing a value.
        { [(PlayerSettings.FrameCap, 45), .. Window[..3], (PlayerSettings.WindowHeight, 20)], false, true, 0, null },
        { [(PlayerSettings.FrameCap, -60), .. Window[1..]], false, true, 0, null },
    };

    [Theory]
    [MemberData(nameof(StoredDisplays))]
    public void The_stored_display_is_applied_when_the_run_starts(
        (string, int)[] stored, bool fullscreen, bool vsync, int frameCap, WindowPlace? window)
    {
        // The values are stored through the settings callback, because they have to be there when
        // the run starts.
        using var host = GameTestHost.Start(settings: s => Store(s, stored));
        var display = host.Runtime.Device.Display;

        Assert.Equal((fullscreen, vsync, frameCap, window), (display.Fullscreen, display.VSync, display.FrameCap, display.Window));
    }

    [Fact]
    public void Full_screen_toggled_outside_the_panel_is_stored_at_once_and_a_moved_window_once_it_stays_put()
    {
        using var host = GameTestHost.Start();
        var display = host.Runtime.Device.Display;
        var settings = host.Settings;

        // What F11 or Alt+Enter does in the window host.
        display.Fullscreen = true;
        host.RunFrames(1);
        Assert.Equal(1, settings.GetInt(PlayerSettings.Fullscreen));

        // The player dragging the window: the place changes every frame, then rests.
        for (int x = 100; x < 110; x++)
        {
            display.Window = new WindowPlace(x, 50, 1000, 640);
            host.RunFrames(1);
        }
        // Ten frames of movement have passed, and each new place has put off the storing.
        Assert.False(settings.HasKey(PlayerSettings.WindowX));
        host.RunUntil(() => settings.HasKey(PlayerSettings.WindowX), maxFrames: SettleFrames * 2);
        // 109 is the last x of the loop, so it is the resting place that gets stored, not the
        // first one seen.
        Assert.Equal([109, 50, 1000, 640], PlayerSettings.WindowPlaceKeys.Select(k => settings.GetInt(k)));

        display.Fullscreen = false;
        host.RunFrames(1);
        Assert.Equal(0, settings.GetInt(PlayerSettings.Fullscreen));
    }

    /// <summary>
    /// Turns the settle time into frames at 60 a second; the wait above allows twice as many.
    /// </summary>
    const int SettleFrames = (int)(DisplayWatcher.SettleSeconds * 60);
}
