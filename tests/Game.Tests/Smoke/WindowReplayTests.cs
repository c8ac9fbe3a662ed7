using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Halvexa.App;
using Halvexa.Game.Content;
using Halvexa.Game.Daily;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Game.Solver;
using Halvexa.Game.Solver.Results;
using Halvexa.Game.Tests.App;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Replays;
using static Halvexa.Game.Tests.Smoke.WindowSmokeTest;

namespace Halvexa.Game.Tests.Smoke;

/// <summary>
/// Wins recorded in the real window replay headless to the same victory: the solver's winning
/// throws, found headless, win in the window too (its levels draw from the run's seed as the
/// solver's trials do), and the replay the window wrote ends in the window's very snapshot.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowReplayTests
{
    // The map menu opens from the main menu at 1 s and the daily planet's button is pressed at 1.5 s,
    // in frame 89: its scene is built at the end of that frame and plays from frame 90.
    const int DailyFirstFrame = 90;

    [WindowFact]
    public void A_campaign_level_won_in_the_window_plays_back_headless_to_the_same_victory()
    {
        using var tmp = new TempFolder();
        var solution = new LevelSolver(GameContext.Load(GameContext.DefaultAssetsDirectory, tmp.File("solve"), null), 1).Solve(SolverBudget.OfTrials(400));
        Assert.True(solution.Won, "the solver found no win of level 1");
        File.WriteAllText(tmp.File("throws.json"), Script(solution.Throws, firstFrame: 0));

        string replay = WinInTheWindow(tmp, "level-01", "--level", "1", "--input", tmp.File("throws.json"),
            "--screenshot-frames", Frames(solution.Throws, 0));

        Assert.Null(ReplayFile.Load(replay).Header.LevelFile);
    }

    [WindowFact]
    public void A_daily_planet_won_in_the_window_plays_back_headless_to_the_same_victory()
    {
        using var tmp = new TempFolder();
        string data = tmp.File("data");
        var day = new DateOnly(2031, 5, 14);
        LevelSolution? won = null;
        var entry = new DailyPlanet(new DailyCache(data), Launcher.Version, (file, progress, cancel) =>
        {
            var solution = DailyCommand.Solve(file, progress, cancel);
            if (solution.Won) won = solution;
            return solution;
        }, new Log { ToConsole = false }).Prepare(day);
        Assert.True(entry is not null && won is not null, "the day has no planet the solver wins");
        // The first level won, so the map menu offers the day's planet.
        File.WriteAllText(Path.Combine(data, "settings.json"), $"{{\"{SettingsKeys.MapStars}\": \"51\"}}");
        File.WriteAllText(tmp.File("play.json"), Script(won.Throws, DailyFirstFrame,
            """{"at": 1.0, "click": "MenuMaps"}""", """{"at": 1.5, "click": "ButtonDailyPlanet"}"""));

        string replay = WinInTheWindow(tmp, "daily", "--dev", "--date", DailyDate.Text(day), "--input", tmp.File("play.json"), "--screenshot-frames", Frames(won.Throws, DailyFirstFrame));

        var header = ReplayFile.Load(replay).Header;
        Assert.Equal(entry.LevelHash, header.LevelHash);
        Assert.Equal(DailyFirstFrame, header.Clocks.FrameCount);
    }

    /// <summary>Plays in a 640×360 window, checks the win and its replay file, plays that back headless to the same snapshot; returns the replay.</summary>
    static string WinInTheWindow(TempFolder tmp, string levelName, params string[] args)
    {
        string data = tmp.File("data");
        var (code, output) = RunGame([.. args, "--windowed", "640x360", "--seed", "1", "--mute", "--data-dir", data,
            "--screenshot-out", tmp.File("shot.png"), "--state-out", tmp.File("window.json")]);
        Assert.True(code == 0, $"the game exited with {code}:\n{output}");
        string window = File.ReadAllText(tmp.File("window.json"));
        Assert.Contains("\"gameStage\": \"end\"", window);

        string replay = Assert.Single(Directory.GetFiles(Path.Combine(data, ReplayLibrary.FolderName), $"*-{levelName}-won-*"));
        var (replayCode, replayOutput) = RunGame("--replay", replay, "--headless", "--state-out", tmp.File("replayed.json"));

        Assert.True(replayCode == 0, $"the replay exited with {replayCode}:\n{replayOutput}");
        Assert.Equal(WithoutTheWindow(window), WithoutTheWindow(File.ReadAllText(tmp.File("replayed.json"))));
        return replay;
    }

    /// <summary>A snapshot less what only a window has: its own section and where it was left on the desktop (which a replay copies when the window had stored it before the level began).</summary>
    static string WithoutTheWindow(string snapshot)
    {
        var root = JsonNode.Parse(snapshot)!.AsObject();
        root.Remove(WindowHost.SnapshotKey);
        var settings = root["settings"]!.AsObject();
        foreach (string key in PlayerSettings.WindowPlaceKeys) settings.Remove(key);
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>
    /// The solver's throws as an input script for a level that plays from frame <paramref name="firstFrame"/>
    /// of the run, after the events in <paramref name="before"/>. An event plays in the first frame
    /// whose clock has reached it, and frame n of a run at 60 frames a second reads (n + 1) / 60 s.
    /// </summary>
    static string Script(IReadOnlyList<SolverThrow> throws, int firstFrame, params string[] before)
    {
        string At(int frame) => ((firstFrame + frame + 1) / 60.0).ToString("R", CultureInfo.InvariantCulture);
        var events = new List<string>(before);
        foreach (var t in throws)
        {
            string x = (0.5 + t.Drag / 4).ToString("R", CultureInfo.InvariantCulture);
            events.Add($$"""{"at": {{At(t.Frame)}}, "pointer": "down", "x": 0.5, "y": 0.5}""");
            events.Add($$"""{"at": {{At(t.Frame + 1)}}, "pointer": "move", "x": {{x}}, "y": 0.5}""");
            events.Add($$"""{"at": {{At(t.ReleaseFrame)}}, "pointer": "up", "x": {{x}}, "y": 0.5}""");
        }
        return "{\"events\": [" + string.Join(", ", events) + "]}";
    }

    // Ten seconds after the last release: the last soldier falls and the victory is saved.
    static string Frames(IReadOnlyList<SolverThrow> throws, int firstFrame) =>
        (firstFrame + throws[^1].ReleaseFrame + 600).ToString(CultureInfo.InvariantCulture);
}
