using System.Text.Json;
using Halvexa.App;

namespace Halvexa.Game.Tests.App;

public class KeyboardOnlyRunTests
{
    // Two throws held on Space; the first also pushes the strength up with Up and back down with S
    // before letting go, ending on the default factor the level's solution uses.
    const string Script = """
        {"events": [
          {"at": 3.0, "key": "space", "state": "down"},
          {"at": 3.05, "key": "up", "state": "down"},
          {"at": 3.2, "key": "up", "state": "up"},
          {"at": 3.2, "key": "s", "state": "down"},
          {"at": 3.35, "key": "s", "state": "up"},
          {"at": 3.4333, "key": "space", "state": "up"},
          {"at": 13.1, "key": "space", "state": "down"},
          {"at": 13.55, "key": "space", "state": "up"}
        ]}
        """;

    [Fact]
    public void A_headless_run_played_with_the_keyboard_alone_wins_level_1()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp.File("keys.json"), Script);

        int code = Launcher.Run(["--headless", "--seconds", "20", "--level", "1", "--seed", "1", "--input", tmp.File("keys.json"),
            "--data-dir", tmp.File("data"), "--state-out", tmp.File("state.json")], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        using var state = JsonDocument.Parse(File.ReadAllText(tmp.File("state.json")));
        var level = state.RootElement.GetProperty("level");
        Assert.Equal("end", level.GetProperty("gameStage").GetString());
        Assert.Equal(0, level.GetProperty("enemiesLive").GetInt32());
        Assert.Equal(4, level.GetProperty("bombsAvailable").GetInt32());
    }
}
