using Halvexa.Game.Coach;
using Halvexa.Game.Content;
using Halvexa.Game.Level;
using Halvexa.Game.Progression;
using Halvexa.Game.Solver;
using Halvexa.Game.Solver.Results;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Replays;

namespace Halvexa.Game.Tests.Solver;

/// <summary>A hint is searched from the player's recording so far, replayed exactly, and leaves the live game alone.</summary>
public class HintTests
{
    const int Level = 5;

    // Two long throws as play begins (frame 90) that come down between the soldiers: bombs spent, nobody hit.
    static readonly SolverThrow[] Wasted = [new(110, 0.5f), new(150, 0.5f)];

    static readonly string DataFolder = Path.Combine(Path.GetTempPath(), "halvexa-tests", "hint-" + Guid.NewGuid().ToString("N"));

    static GameContext Context() => GameContext.Load(GameContext.DefaultAssetsDirectory, DataFolder);

    [Fact]
    public void The_hint_after_two_wasted_throws_wins_with_the_bombs_left()
    {
        var context = Context();
        var prefix = SolverRecording.Record(context, Level, Wasted, Wasted[^1].ReleaseFrame + 200, "test");
        var opening = new TrialOpening(prefix, prefix.Frames.Count, Resume: false);
        var before = new LevelTrial(context, Level, opening).Play([], prefix.Frames.Count + 1);
        Assert.Equal(2, before.BombsUsed);
        Assert.Equal(0, before.Kills);

        var hint = HintSearch.Find(context, Level, opening);

        Assert.True(hint.Found, hint.Solution.Verdict);
        Assert.True(hint.Throw.Frame >= prefix.Frames.Count, $"the hint presses at frame {hint.Throw.Frame}, inside the recorded play");
        Assert.True(hint.Release.Factor > 0f && hint.Arc.Length > 10, "the hint should know the throw's strength and the bomb's path");
        var played = new LevelTrial(context, Level, opening).Play(hint.Solution.Throws, 60 * 90);
        Assert.True(played.Won, "the hint's throws did not win when played after the prefix");
        Assert.InRange(played.BombsUsed, 3, played.BombsGiven);
    }

    // A live game whose hint is searched on the worker thread and its twin that asks none play on alike, draws included.
    [Fact]
    public async Task Searching_a_hint_leaves_the_live_game_as_it_was()
    {
        using var live = LiveGame();
        using var twin = LiveGame();
        string state = StateSnapshot.Of(live).ToJson();

        var worker = HintCoach.Find(live)!;
        Assert.True(worker.Start(live, Level, null, resume: false));
        var hint = await worker.Search!;

        Assert.True(hint?.Found, "no hint was found");
        Assert.Equal(state, StateSnapshot.Of(live).ToJson());
        new HeadlessHost(live).RunFrames(120);
        new HeadlessHost(twin).RunFrames(120);
        Assert.Equal(Played(twin), Played(live));
        Assert.Equal(twin.Random.NextUInt(), live.Random.NextUInt());
        Assert.Equal(HintState.Found, worker.State);
    }

    // The same winning throws, once after the ghost showed them as a hint and once found apart from
    // the game: only the first win marks the map.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_win_marks_the_map_only_when_a_hint_was_shown(bool hinted)
    {
        using var live = LiveGame(level: 1, throws: []);
        var coach = HintCoach.Find(live)!;
        new HeadlessHost(live).RunFrames(1);
        int now = ReplayRecorder.Find(live)!.FrameCount;
        IReadOnlyList<SolverThrow> throws;
        if (hinted)
        {
            Assert.True(coach.Start(live, 1, null, resume: false));
            throws = (await coach.Search!)!.Solution.Throws;
            new HeadlessHost(live).RunFrames(2);
            Assert.True(coach.Showing);
        }
        else throws = HintSearch.Find(Context(), 1, new TrialOpening(ReplayRecorder.Find(live)!.Current()!, now, Resume: false)).Solution.Throws;
        live.InputSource = new ThrowInput(throws, ReplayRecorder.Find(live)!.FrameCount);

        new HeadlessHost(live).RunFrames(throws[^1].ReleaseFrame + SolverRecording.AfterLastRelease - now);

        Assert.Equal(DrovekControl.GameStage.end, live.FindObjectOfType<DrovekControl>()!.gameStage);
        Assert.False(coach.Showing, "the first throw should take the hint away");
        Assert.Equal(hinted, live.Settings.HasKey(SettingsKeys.HintWonPrefix + "1"));
        if (hinted) Assert.Equal(1, live.Settings.GetInt(SettingsKeys.HintWonPrefix + "1", 0));
    }

    // The install moment is read from the wall clock when each game starts, the one value the twins cannot share.
    static string Played(Runtime runtime)
    {
        var snapshot = System.Text.Json.Nodes.JsonNode.Parse(StateSnapshot.Of(runtime).ToJson())!;
        snapshot["settings"]!.AsObject().Remove(Halvexa.Game.Progression.SettingsKeys.Install);
        snapshot["dailyReward"]?.AsObject().Remove(Halvexa.Game.Progression.SettingsKeys.Install);
        return snapshot.ToJsonString();
    }

    // Level 5 played with the wasted throws, recorded and coached as a window run is.
    static Runtime LiveGame(int level = Level, SolverThrow[]? throws = null)
    {
        var live = new Runtime(LevelTrial.Seed, new Log { ToConsole = false });
        GameSetup.Configure(live, Context(), new GameOptions { Level = level, DataDirectory = DataFolder, SilentAudio = true, Headless = true });
        ReplayRecorder.Attach(live, new ReplayRecorderOptions
        {
            LevelOf = scene => Halvexa.Game.Replays.GameReplays.Level(live, scene),
            OutcomeOf = Halvexa.Game.Replays.GameReplays.Outcome,
        });
        live.AddSystem(new HintCoach(GameContext.DefaultAssetsDirectory, null));
        live.InputSource = new ThrowInput(throws ?? Wasted);
        live.Scenes.LoadNow(level);
        new HeadlessHost(live).RunFrames((throws ?? Wasted) is { Length: > 0 } played ? played[^1].ReleaseFrame + 60 : 120);
        return live;
    }
}
