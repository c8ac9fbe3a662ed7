using System.Numerics;
using Halvexa.App;
using Halvexa.Game.Content;
using Halvexa.Game.Daily;
using Halvexa.Game.Editor;
using Halvexa.Game.Level;
using Halvexa.Game.Progression;
using Halvexa.Game.Replays;
using Halvexa.Game.Solver.Results;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Device;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Input.Sources;
using Halvexa.Platform.Replays;
using TempFolder = Halvexa.Game.Tests.App.TempFolder;

namespace Halvexa.Game.Tests.Replays;

/// <summary>
/// The plays that are not campaign levels: the day's planet, a level of the player's own from My
/// levels and the editor's test play. Each is recorded when its scene is built and its replay,
/// which holds the level file, plays back on its own to the same state.
/// </summary>
public class OwnAndDailyReplayTests
{
    static readonly DateOnly Day = new(2026, 12, 23);

    // Two throws as soon as the ship has flown in (by 1.7 s; play begins at about 0.1 s).
    const string Throws = """
        {"events": [
          {"at": 1.8, "pointer": "down", "x": 0.5, "y": 0.5}, {"at": 1.9, "pointer": "move", "x": 0.4, "y": 0.5}, {"at": 2.0, "pointer": "up", "x": 0.4, "y": 0.5},
          {"at": 2.6, "pointer": "down", "x": 0.5, "y": 0.5}, {"at": 2.8, "pointer": "up", "x": 0.6, "y": 0.5}
        ]}
        """;

    // From 4 to 40 ms, never twice the same in a row: a display that stutters.
    static float IrregularFrameTime(int frame) => 0.004f + frame * 7919 % 37 / 1000f;

    public static TheoryData<string> Plays => new() { "daily planet", "own level", "editor test play" };

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_play_recorded_as_it_happens_replays_headless_from_its_file_to_the_same_snapshot(string play)
    {
        using var tmp = new TempFolder();
        var saved = new List<Replay>();
        using var host = StartRecorded(saved, Throws, startWithMainMenu: false);
        int scene = Begin(host, play);
        for (int i = 0; i < 500; i++) host.RunFrames(1, IrregularFrameTime(i));
        ReplayRecorder.Find(host.Runtime)!.Finish();
        Assert.Equal(scene, host.Runtime.Scenes.ActiveSceneIndex);
        Assert.True(host.Control.bombsUsed >= 1, "a throw must have been made for the test to mean anything");

        var replay = saved[^1];
        Assert.Equal(scene, replay.Header.StartScene);
        Assert.Equal(LevelFileHash.Of(replay.Header.LevelFile!), replay.Header.LevelHash);
        Assert.StartsWith(play == "daily planet" ? "daily" : "own-", GameReplays.FileLevelName(host.Runtime, replay.Header));
        string file = tmp.File("play.replay");
        ReplayFile.WriteAtomically(replay, file);
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Launcher.Run(["--replay", file, "--headless", "--state-out", tmp.File("played.json")], output, error);

        Assert.True(code == 0, error.ToString());
        Assert.Equal("", error.ToString());
        Assert.Equal(StateSnapshot.Of(host.Runtime).ToJson(), File.ReadAllText(tmp.File("played.json")));
    }

    // The map menu shows what the data folder holds: the day's planet (or its making, in the
    // background) and the player's level files. A replay plays on a fresh data folder, so its
    // checkpoints must not count those texts as play.
    [Theory]
    [InlineData("daily planet's button")]
    [InlineData("My levels")]
    public void A_replay_with_the_map_menu_open_on_the_data_folder_s_levels_plays_back_without_a_divergence(string shown)
    {
        using var tmp = new TempFolder();
        var saved = new List<Replay>();
        string clicks = shown == "My levels"
            ? """{"events": [{"at": 0.2, "click": "MenuMaps"}, {"at": 0.4, "click": "MenuMyLevels"}]}"""
            : """{"events": [{"at": 0.2, "click": "MenuMaps"}]}""";
        using var host = StartRecorded(saved, clicks, startWithMainMenu: true);
        PrepareDay(host);
        new PlayerLevels(host.DataDirectory).Save("mine", LevelFile.Parse(FixtureLevels.Basic, "mine.json"));
        host.RunFrames(3 * Replay.CheckpointInterval);
        var page = shown == "My levels" ? host.Find<MenuMyLevels>().GameObject : host.Find<MenuDrovek>().menuMaps;
        Assert.True(page.ActiveInHierarchy, shown + " must be on screen for the test to mean anything");
        ReplayRecorder.Find(host.Runtime)!.Finish();
        string file = tmp.File("play.replay");
        ReplayFile.WriteAtomically(Assert.Single(saved), file);

        var error = new StringWriter();
        int code = Launcher.Run(["--replay", file, "--headless"], new StringWriter(), error);

        Assert.True(code == 0 && error.ToString() == "", error.ToString());
    }

    // A window run's recorder on a run with the first level won, on the test's day, played by a script.
    static GameTestHost StartRecorded(List<Replay> saved, string script, bool startWithMainMenu) =>
        GameTestHost.Start(startWithMainMenu: startWithMainMenu, settings: s => s.SetString(SettingsKeys.MapStars, "51"), setUp: r =>
        {
            r.Device.Clock = new ManualClock(Day.ToDateTime(new TimeOnly(9, 0)));
            r.InputSource = ScriptedInput.Parse(script);
            ReplayRecorder.Attach(r, new ReplayRecorderOptions
            {
                EachLevel = true,
                GameVersion = Launcher.Version,
                IsLevel = scene => GameReplays.IsRecordedLevel(r, scene),
                LevelOf = scene => GameReplays.Level(r, scene),
                OutcomeOf = GameReplays.Outcome,
                Save = replay => { saved.Add(replay); return "saved"; },
            });
        });

    static void PrepareDay(GameTestHost host) =>
        new DailyPlanet(new DailyCache(host.DataDirectory), host.Context.Version,
            (_, _, _) => new LevelSolution(1, true, 4, 9, 5, [], 30, 0.1), new Log { ToConsole = false }).Prepare(Day);

    // Opens the play as a player does; returns the scene it is played in.
    static int Begin(GameTestHost host, string play)
    {
        var runtime = host.Runtime;
        switch (play)
        {
            case "daily planet":
                PrepareDay(host);
                host.Find<MenuDrovek>().menuMaps.SetActive(true);
                host.RunFrames(2);
                host.Find<DailyPlanetButton>().Play();
                break;
            case "own level":
                new PlayerLevels(host.DataDirectory).Save("mine", LevelFile.Parse(FixtureLevels.Basic, "mine.json"));
                var page = host.Find<MenuMyLevels>();
                page.Play(page.session.Levels.List().Single());
                break;
            default:
                runtime.Scenes.LoadNow(GameScenes.EditorScene(runtime));
                host.RunFrames(1);
                var editor = host.Find<LevelEditor>();
                editor.Edit("soldier", l => ObjectEdits.PlaceSoldier(l, new Vector2(0f, 6f)));
                editor.TestPlay();
                break;
        }
        host.RunFrames(1);
        return runtime.Scenes.ActiveSceneIndex;
    }
}
