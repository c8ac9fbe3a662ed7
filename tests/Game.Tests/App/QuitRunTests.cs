/*
 * Plays scripted input that quits the game from a menu in a headless run, then reads the snapshot
 * and the saved settings to see that the run stopped at that menu and kept its progress. Each
 * script ends with the click that confirms quitting, and the frame limit lies far beyond it.
 */
using System.Text.Json;
using Halvexa.App;

namespace Halvexa.Game.Tests.App;

public class QuitRunTests
{
    /// <summary>
    /// 3000 frames are 50 seconds of play, while the last clicks come at 1.5 s and 2.0 s, frames 90
    /// and 120. A count below 200 therefore shows that the answer ended the run.
    /// </summary>
    const int FrameCap = 3000;

    [Theory]
    [InlineData("""[{"at": 0.5, "click": "MenuPause"}, {"at": 1.0, "click": "ButtonQuit"}, {"at": 1.5, "click": "ButtonQuitConfirm"}]""", "menuPause")]
    [InlineData("""[{"at": 0.5, "click": "MenuPause"}, {"at": 1.0, "click": "ButtonMenu"}, {"at": 1.5, "key": "escape"}, {"at": 2.0, "click": "ButtonQuitConfirm"}]""", "menuMain")]
    public void Quitting_from_a_menu_ends_the_run_there_with_the_settings_and_the_snapshot_written(string events, string menu)
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp.File("quit.json"), "{\"events\": " + events + "}");

        int code = Launcher.Run(["--headless", "--frames", FrameCap.ToString(), "--level", "2", "--seed", "1", "--input", tmp.File("quit.json"),
            "--data-dir", tmp.File("data"), "--state-out", tmp.File("state.json")], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        using var state = JsonDocument.Parse(File.ReadAllText(tmp.File("state.json")));
        var root = state.RootElement;
        Assert.True(root.GetProperty("frameCount").GetInt32() < 200, "the run ends at the answer, not at its frame limit");
        var panels = root.GetProperty("ui").GetProperty("panels").EnumerateArray().Select(p => p.GetString()).ToArray();
        Assert.Contains("menuQuit", panels);
        Assert.Contains(menu, panels);
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(tmp.File("data"), "settings.json")));
        // The run played level 2, so finding it here shows the settings were saved on the way out.
        Assert.Equal(2, settings.RootElement.GetProperty("LastMap").GetInt32());
    }
}
