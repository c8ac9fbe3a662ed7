using System.Text.Json;
using Halvexa.Game.Presentation;
using Halvexa.Game.Tests.App;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Hosting;

namespace Halvexa.Game.Tests.Smoke;

/// <summary>
/// The display settings as a real window shows them, in child processes on the virtual display:
/// the window's size and full screen kept from one run to the next, and the slow pace of a paused game.
/// A virtual display has no refresh to wait for and no pixel scale, so those are not tested here.
/// </summary>
[Collection(WindowCollection.Name)]
public class DisplayWindowTests
{
    static JsonElement Run(TempFolder tmp, string name, string data, string? keys, params string[] args)
    {
        string state = tmp.File(name + ".json");
        List<string> all = [.. args, "--mute", "--data-dir", data, "--state-out", state];
        if (keys is not null)
        {
            string script = tmp.File(name + "-keys.json");
            File.WriteAllText(script, keys);
            all.AddRange(["--input", script]);
        }
        var (code, output) = WindowSmokeTest.RunGame([.. all]);
        Assert.True(code == 0, $"run {name} exited with {code}:\n{output}");
        using var snapshot = JsonDocument.Parse(File.ReadAllText(state));
        return snapshot.RootElement.Clone();
    }

    static (bool fullscreen, int width, int height) Window(JsonElement state)
    {
        var window = state.GetProperty("window");
        return (window.GetProperty("fullscreen").GetBoolean(), window.GetProperty("width").GetInt32(), window.GetProperty("height").GetInt32());
    }

    const string F11 = """{"events": [{"at": 0.3, "key": "F11"}]}""";

    [WindowFact]
    public void The_windows_size_and_full_screen_are_kept_from_one_run_to_the_next()
    {
        using var tmp = new TempFolder();
        string data = tmp.File("data");

        // A run in a window of a size of its own, left alone long enough for its place to be stored.
        var first = Run(tmp, "first", data, null, "--windowed", "480x360", "--frames", "60");
        Assert.Equal((false, 480, 360), Window(first));
        var settings = first.GetProperty("settings");
        Assert.Equal((480, 360), (settings.GetProperty(PlayerSettings.WindowWidth).GetInt32(), settings.GetProperty(PlayerSettings.WindowHeight).GetInt32()));

        // The next run opens at that size, and F11 takes it to full screen (the virtual screen's 1280×720).
        var second = Run(tmp, "second", data, F11, "--frames", "60");
        Assert.Equal((true, 1280, 720), Window(second));
        Assert.Equal(1, second.GetProperty("settings").GetProperty(PlayerSettings.Fullscreen).GetInt32());
        Assert.Equal(first.GetProperty("window").GetProperty("place").GetRawText(), second.GetProperty("window").GetProperty("place").GetRawText());

        // The third starts in full screen, so its F11 comes back to the remembered window.
        var third = Run(tmp, "third", data, F11, "--frames", "60");
        Assert.Equal((false, 480, 360), Window(third));
        Assert.Equal(0, third.GetProperty("settings").GetProperty(PlayerSettings.Fullscreen).GetInt32());
    }

    [WindowFact]
    public void A_paused_game_draws_ten_frames_a_second_and_its_frame_cap_is_kept()
    {
        using var tmp = new TempFolder();
        string data = tmp.File("data");
        string capAt30 = """{"events": [{"at": 0.3, "click": "ButtonSettings"}, {"at": 0.6, "click": "frameCap30"}]}""";
        var capped = Run(tmp, "capped", data, capAt30, "--windowed", "480x360", "--frames", "60");
        Assert.Equal(30, capped.GetProperty("window").GetProperty("targetFps").GetInt32());
        Assert.Equal(30, capped.GetProperty("settings").GetProperty(PlayerSettings.FrameCap).GetInt32());

        const int PausedFrames = 20;
        // Pause a second into play; nothing moves after that.
        string pause = """{"events": [{"at": 1.0, "click": "MenuPause"}]}""";

        var state = Run(tmp, "paused", data, pause, "--level", "1", "--windowed", "480x360", "--frames", (60 + PausedFrames).ToString());

        var window = state.GetProperty("window");
        Assert.Equal(0f, state.GetProperty("timeScale").GetSingle());
        Assert.Equal(FramePacing.RestingFrameRate, window.GetProperty("targetFps").GetInt32());
        Assert.Equal(30, window.GetProperty("frameCap").GetInt32());
        // A busy machine only makes frames longer: the paused ones alone take at least their tenths of a second.
        Assert.True(window.GetProperty("realSeconds").GetDouble() >= 1.0 + (PausedFrames - 2) * 0.1 * 0.9,
            $"{PausedFrames} paused frames went by in {window.GetProperty("realSeconds").GetDouble()} s in all");
    }
}
