using Halvexa.App;
using Halvexa.Game.daily;
using Halvexa.Game.progression;
using Halvexa.Game.solver;
using Halvexa.Platform.Core;
using TempFolder = Halvexa.Game.Tests.App.TempFolder;

namespace Halvexa.Game.Tests.replays;

/// <summary>A whole run recorded with --record, from the main menu into the plays it opens, replays headless to the same end.</summary>
public class WholeRunReplayTests
{
    // The map menu from the main menu, the day's planet from it, and two throws once the ship has flown in.
    const string MenuToDaily = """
        {"events": [
          {"at": 0.3, "click": "MenuMaps"}, {"at": 0.6, "click": "ButtonDailyPlanet"},
          {"at": 3.0, "pointer": "down", "x": 0.5, "y": 0.5}, {"at": 3.1, "pointer": "move", "x": 0.4, "y": 0.5}, {"at": 3.2, "pointer": "up", "x": 0.4, "y": 0.5},
          {"at": 4.0, "pointer": "down", "x": 0.5, "y": 0.5}, {"at": 4.2, "pointer": "up", "x": 0.6, "y": 0.5}
        ]}
        """;

    [Fact]
    public void A_recorded_run_that_opens_the_day_s_planet_from_the_menu_replays_to_its_end_without_a_divergence()
    {
        using var tmp = new TempFolder();
        string data = tmp.File("data");
        // The run's day is the computer's; the next one is ready too, for a run begun just before midnight.
        var today = DateOnly.FromDateTime(DateTime.Now);
        var planets = new DailyPlanet(new DailyCache(data), Launcher.Version,
            (_, _, _) => new LevelSolution(1, true, 4, 9, 5, [], 30, 0.1), new Log { ToConsole = false });
        var entry = planets.Prepare(today);
        planets.Prepare(today.AddDays(1));
        Assert.NotNull(entry);
        // The first level won, so the map menu offers the day's planet.
        File.WriteAllText(Path.Combine(data, "settings.json"), $"{{\"{SettingsKeys.Mapas}\": \"51\"}}");
        File.WriteAllText(tmp.File("play.json"), MenuToDaily);

        var error = new StringWriter();
        int code = Launcher.Run(["--headless", "--frames", "420", "--seed", "3", "--mute", "--data-dir", data, "--input", tmp.File("play.json"),
            "--record", tmp.File("run.replay"), "--state-out", tmp.File("run.json")], new StringWriter(), error);
        Assert.True(code == 0, error.ToString());
        string recorded = File.ReadAllText(tmp.File("run.json"));
        Assert.Contains("\"sceneName\": \"Daily", recorded);
        Assert.Contains("\"bombsUsed\": 2", recorded);

        error = new StringWriter();
        code = Launcher.Run(["--replay", tmp.File("run.replay"), "--headless", "--state-out", tmp.File("replayed.json")], new StringWriter(), error);

        Assert.True(code == 0 && error.ToString() == "", $"exit {code}: {error}");
        Assert.Equal(recorded, File.ReadAllText(tmp.File("replayed.json")));
    }
}
