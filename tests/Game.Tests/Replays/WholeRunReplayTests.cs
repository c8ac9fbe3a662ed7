using Halvexa.App;
using Halvexa.Game.Content;
using Halvexa.Game.Daily;
using Halvexa.Game.Editor;
using Halvexa.Game.Progression;
using Halvexa.Game.Solver.Results;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Replays;
using TempFolder = Halvexa.Game.Tests.App.TempFolder;

namespace Halvexa.Game.Tests.Replays;

/// <summary>
/// A whole run recorded with --record, from the main menu into a play the data folder holds (the
/// day's planet, one of My levels), replays headless to the same end, though playback runs on a
/// data folder of its own.
/// </summary>
public class WholeRunReplayTests
{
    // Two throws once the ship has flown in.
    const string Throws = """
        {"at": 3.0, "pointer": "down", "x": 0.5, "y": 0.5}, {"at": 3.1, "pointer": "move", "x": 0.4, "y": 0.5}, {"at": 3.2, "pointer": "up", "x": 0.4, "y": 0.5},
        {"at": 4.0, "pointer": "down", "x": 0.5, "y": 0.5}, {"at": 4.2, "pointer": "up", "x": 0.6, "y": 0.5}
        """;

    public static TheoryData<string, string, string> Plays => new()
    {
        { "the day's planet", """{"at": 0.3, "click": "MenuMaps"}, {"at": 0.6, "click": "ButtonDailyPlanet"}""", "Daily" },
        { "one of My levels", """{"at": 0.3, "click": "MenuMaps"}, {"at": 0.5, "click": "MenuMyLevels"}, {"at": 0.8, "click": "mylevel.mine"}""", "Player level" },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_recorded_run_that_opens_a_play_from_the_menus_replays_to_its_end_without_a_divergence(string play, string clicks, string scene)
    {
        using var tmp = new TempFolder();
        string data = PrepareData(tmp);
        File.WriteAllText(tmp.File("play.json"), "{\"events\": [" + clicks + ", " + Throws + "]}");

        string recorded = Record(tmp, data);
        Assert.Contains($"\"sceneName\": \"{scene}", recorded);
        Assert.Contains("\"bombsUsed\": 2", recorded);

        var error = new StringWriter();
        int code = Launcher.Run(["--replay", tmp.File("run.replay"), "--headless", "--state-out", tmp.File("replayed.json")], new StringWriter(), error);

        Assert.True(code == 0 && error.ToString() == "", $"{play}: exit {code}: {error}");
        Assert.Equal(recorded, File.ReadAllText(tmp.File("replayed.json")));
    }

    // A replay's carried level files are written into playback's data folder only under a plain level file name.
    [Theory]
    [InlineData("../escaped.json")]
    [InlineData("sub/escaped.json")]
    [InlineData("escaped.txt")]
    [InlineData("")]
    public void A_replay_whose_carried_level_file_is_named_outside_the_levels_folder_is_played_with_a_line_saying_so(string name)
    {
        using var tmp = new TempFolder();
        string data = PrepareData(tmp);
        File.WriteAllText(tmp.File("play.json"), """{"events": [{"at": 0.3, "click": "MenuMaps"}]}""");
        Record(tmp, data);
        var replay = ReplayFile.Load(tmp.File("run.replay"));
        var carried = new Dictionary<string, string>(replay.Header.Carried)
        {
            ["playerLevels"] = $$"""{"{{name}}": "{{Convert.ToBase64String("{}"u8.ToArray())}}"}""",
        };
        ReplayFile.WriteAtomically(replay with { Header = replay.Header with { Carried = carried } }, tmp.File("spoilt.replay"));

        var error = new StringWriter();
        int code = Launcher.Run(["--replay", tmp.File("spoilt.replay"), "--headless"], new StringWriter(), error);

        Assert.Contains("the carried value \"playerLevels\" could not be put back", error.ToString());
        Assert.NotEqual(Launcher.ExitBadArguments, code);
        Assert.Empty(Directory.GetFiles(tmp.Path, "escaped.*", SearchOption.AllDirectories));
    }

    // The day the recorded runs are played on (--date).
    static readonly DateOnly Day = new(2031, 5, 14);

    // The first level won (so the map menu offers the day's planet), the planet of the run's day
    // and one level of the player's.
    static string PrepareData(TempFolder tmp)
    {
        string data = tmp.File("data");
        var planets = new DailyPlanet(new DailyCache(data), Launcher.Version,
            (_, _, _) => new LevelSolution(1, true, 4, 9, 5, [], 30, 0.1), new Log { ToConsole = false });
        Assert.NotNull(planets.Prepare(Day));
        new PlayerLevels(data).Save("mine", LevelFile.Parse(FixtureLevels.Basic, "mine.json"));
        File.WriteAllText(Path.Combine(data, "settings.json"), $"{{\"{SettingsKeys.MapStars}\": \"51\"}}");
        return data;
    }

    // A headless run of play.json recorded whole into run.replay; returns its end snapshot.
    static string Record(TempFolder tmp, string data)
    {
        var error = new StringWriter();
        int code = Launcher.Run(["--headless", "--frames", "420", "--seed", "3", "--mute", "--dev", "--date", DailyDate.Text(Day), "--data-dir", data, "--input", tmp.File("play.json"),
            "--record", tmp.File("run.replay"), "--state-out", tmp.File("run.json")], new StringWriter(), error);
        Assert.True(code == 0, error.ToString());
        return File.ReadAllText(tmp.File("run.json"));
    }
}
