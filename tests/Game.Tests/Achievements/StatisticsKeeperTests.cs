/*
 * Plays levels in a hosted game and reads back what they leave: figures and unlocked achievements
 * in the settings store, and the toasts queued for the player. Stored, Unlocked and Toasted are
 * the three ways of looking at the result. WinWithDoubleKill is the scenario shared by the tests
 * of a plain win, a second run and damaged figures, so a change to its shots or kills alters the
 * numbers expected in all three.
 */
using System.Numerics;
using Halvexa.Game.Achievements;
using Halvexa.Game.Content;
using Halvexa.Game.Enemies;
using Halvexa.Game.Level;
using Halvexa.Game.Tests.Enemies;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Settings;
using static Halvexa.Game.Achievements.Statistic;
using static Halvexa.Game.Level.DrovekControl;
using static Halvexa.Game.Tests.Destruction.DestructionFixtures;

namespace Halvexa.Game.Tests.Achievements;

/// <summary>The lifetime figures and achievements a level's events leave in the settings store.</summary>
public class StatisticsKeeperTests
{
    /// <summary>
    /// The fallback of -1 tells a figure that was never written from one stored as 0.
    /// </summary>
    static int Stored(GameTestHost host, Statistic statistic) => host.Settings.GetInt(PlayerStatistics.KeyOf(statistic), -1);

    static IEnumerable<string> Unlocked(SettingsStore settings) =>
        AchievementList.All.Where(a => AchievementStore.IsUnlocked(settings, a)).Select(a => a.Id);

    /// <summary>
    /// Searches for the toast instead of asking for one, inactive objects included, and lists the
    /// achievement on show before those waiting. No toast and an idle toast both give an empty
    /// list.
    /// </summary>
    static IEnumerable<string> Toasted(GameTestHost host)
    {
        var toast = host.Runtime.FindObjectOfType<AchievementToast>(includeInactive: true);
        if (toast?.Showing is null) return [];
        return [toast.Showing.Id, .. toast.Waiting.Select(a => a.Id)];
    }

    // Two releases: the first kills one soldier, the second the other two (a double kill) and wins.
    static void WinWithDoubleKill(GameTestHost host)
    {
        var control = host.Control;
        var soldiers = control.enemies;
        host.RunUntil(() => control.gameStage == GameStage.play && soldiers.All(s => s.ready), 600);
        control.BombShot();
        soldiers[0].Hit(5f, EnemyDeathCause.Blast);
        // The second release must come before the next two kills, or all three would fall under
        // one release instead of being split one and two.
        control.BombShot();
        soldiers[1].Hit(5f, EnemyDeathCause.Blast);
        // This soldier dies without a Hit, and the expected total of three shows that such a death
        // counts too.
        soldiers[2].Morrer();
        host.RunFrames(1);
    }

    [Fact]
    public void A_win_with_a_double_kill_is_counted_and_unlocks_what_it_earned_once()
    {
        using var host = GameTestHost.Start();
        WinWithDoubleKill(host);

        Assert.Equal(GameStage.end, host.Control.gameStage);
        Assert.Equal((1, 2, 3, 1, -1), (Stored(host, LevelsWon), Stored(host, BombsThrown), Stored(host, SoldiersDefeated), Stored(host, DoubleKills), Stored(host, TripleKills)));
        // A win must leave the figures for lost levels unwritten, not merely at zero.
        Assert.All(new[] { ShipsShot, ShipsHitByDebris, ShipsCrashed, LevelsOutOfBombs }, s => Assert.Equal(-1, Stored(host, s)));
        // Level 1 shows the aim assist, so three stars there are no sharp eye.
        string[] earned = ["doubleKill", "firstWin", "threeStars", "noBombWasted", "quickWin"];
        // Sorted on both sides: the order of unlocking is free, but one achievement too many or
        // too few fails.
        Assert.Equal(earned.Order(), Unlocked(host.Settings).Order());
        Assert.Equal(earned.Order(), Toasted(host).Order());
        Assert.Equal(earned.Length, host.LogLines.Count(l => l.Contains("<ACHIEVEMENT>")));
    }

    [Fact]
    public void An_achievement_unlocked_in_one_run_is_neither_unlocked_nor_shown_again_in_the_next()
    {
        IReadOnlyDictionary<string, object> stored;
        using (var first = GameTestHost.Start())
        {
            WinWithDoubleKill(first);
            // Taken before the first host is disposed, since the second run starts from these
            // values.
            stored = first.Settings.Snapshot();
        }

        using var second = GameTestHost.Start(settings: s =>
        {
            // Whatever is not an int is taken to be a string; a stored value of another type would
            // fail the cast.
            foreach (var (key, value) in stored)
                if (value is int number) s.SetInt(key, number); else s.SetString(key, (string)value);
        });
        WinWithDoubleKill(second);

        // The second win adds to the first, which proves the run was counted and that the missing
        // toasts are not due to an idle keeper.
        Assert.Equal(2, Stored(second, LevelsWon));
        Assert.Empty(Toasted(second));
        Assert.DoesNotContain(second.LogLines, l => l.Contains("<ACHIEVEMENT>"));
    }

    public static TheoryData<string, Statistic> Losses => new()
    {
        { "shot", ShipsShot },
        { "crashed", ShipsCrashed },
        { "debris", ShipsHitByDebris },
        { "out of bombs", LevelsOutOfBombs },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_lost_level_counts_once_under_its_cause_and_wins_nothing(string how, Statistic counted)
    {
        using var host = GameTestHost.Start();
        var control = host.Control;
        host.RunUntil(() => control.gameStage == GameStage.play, 300);
        control.BombShot();

        // The cause follows from what PlayerDied is given: an object tagged as bullet means shot,
        // one tagged as terrain means crashed, and null means debris. Running out of bombs has its
        // own call.
        switch (how)
        {
            case "shot": control.PlayerDied(new GameObject(host.Runtime, "Bullet") { Tag = Tags.Bullet }); break;
            case "crashed": control.PlayerDied(new GameObject(host.Runtime, "Rock") { Tag = Tags.Terrain }); break;
            case "debris": control.PlayerDied(null); break;
            case "out of bombs": control.EndOfBombs(); break;
        }
        host.RunFrames(1);

        Assert.Equal(1, Stored(host, counted));
        // The bomb thrown before the loss counts although the level was not won.
        Assert.Equal(1, Stored(host, BombsThrown));
        Assert.Equal(-1, Stored(host, LevelsWon));
        Assert.Empty(Unlocked(host.Settings));
    }

    // A bomb bursting in the air sets off the first barrel, whose blast sets off the second beside
    // three soldiers: the barrels dig a crater each, the bomb none.
    [Fact]
    public void Barrels_and_craters_are_counted_and_a_barrel_kill_in_a_chain_is_rewarded()
    {
        // The barrels stand 1.6 apart. The first three soldiers are 0.6, 1.2 and 1.8 from the
        // second barrel along x, and the farthest of them has energy 1. The fourth, 6 away, is out
        // of reach and survives.
        using var host = GameTestHost.Start(LevelWith(Square, """
            "barrels": [ { "position": [-3.6, 5.31] }, { "position": [-2, 5.31] } ],
            "soldiers": [ { "position": [-1.4, 5.5] }, { "position": [-0.8, 5.5] }, { "position": [-0.2, 5.5], "energy": 1 }, { "position": [4, 5.5] } ]
            """));
        host.RunUntilReady();
        var bomb = SpawnBomb(host, BombTemplates.Bomb.Name, new Vector2(-3.6f, 6.2f));
        // Without simulation the bomb stays 0.89 above the first barrel until it is set off.
        bomb.rb!.Simulated = false;

        bomb.Explode();

        // No frame is run after Explode, so the whole chain and the storing of its figures must be
        // finished when that call returns.
        Assert.Equal(2, Stored(host, BarrelsSetOff));
        Assert.Equal(2, Stored(host, CratersDug));
        Assert.Equal(3, Stored(host, SoldiersDefeated));
        Assert.Equal(3, host.Find<StatisticsKeeper>().Level.BarrelKills);
        Assert.Contains("barrelKill", Unlocked(host.Settings));
        Assert.Contains("chainReaction", Unlocked(host.Settings));
    }

    [Fact]
    public void A_damaged_figure_reads_as_nothing_with_one_line_and_counting_goes_on_from_there()
    {
        // One figure holds text, one a negative number and one a sound count, all in place before
        // the game starts and reads them.
        using var host = GameTestHost.Start(settings: s =>
        {
            s.SetString(PlayerStatistics.KeyOf(LevelsWon), "many");
            s.SetInt(PlayerStatistics.KeyOf(SoldiersDefeated), -40);
            s.SetInt(PlayerStatistics.KeyOf(CratersDug), 7);
        });

        Assert.Equal(0, host.Find<StatisticsKeeper>().Lifetime[LevelsWon]);
        Assert.Equal(7, host.Find<StatisticsKeeper>().Lifetime[CratersDug]);
        Assert.Single(host.LogLines, l => l.Contains("Stats.LevelsWon holds no count"));
        Assert.Single(host.LogLines, l => l.Contains("Stats.SoldiersDefeated holds no count"));
        WinWithDoubleKill(host);
        // Counting restarts from 0, so three soldiers give 3, not the -37 that adding to the
        // stored -40 would give.
        Assert.Equal((1, 3), (Stored(host, LevelsWon), Stored(host, SoldiersDefeated)));
    }

    [Fact]
    public void Time_in_play_is_stored_as_it_passes_and_none_behind_the_main_menu()
    {
        using var host = GameTestHost.Start(startWithMainMenu: true);
        // Fifteen seconds of frames behind the menu must not write the figure even once.
        host.RunFrames(15 * 60);
        Assert.Equal(-1, Stored(host, SecondsPlayed));

        host.Control.PlayFromMainMenu();
        // The few extra frames take the time just past one commit, so exactly one interval is
        // expected in the store.
        host.RunFrames((int)(StatisticsKeeper.TimeCommitSeconds * 60) + 5);

        Assert.Equal((int)StatisticsKeeper.TimeCommitSeconds, Stored(host, SecondsPlayed));
    }

    [Fact]
    public void A_level_made_in_the_editor_and_won_in_its_test_play_is_an_architect_s_win()
    {
        using var host = GameTestHost.Start();
        host.Runtime.Scenes.LoadNow(GameScenes.EditorScene(host.Runtime));
        host.RunFrames(1);
        var editor = host.Find<Halvexa.Game.Editor.LevelEditor>();
        editor.Edit("soldier", l => Halvexa.Game.Editor.ObjectEdits.PlaceSoldier(l, new Vector2(0f, 6f)));
        editor.TestPlay();
        host.RunFrames(3);
        Assert.Equal(LevelKind.PlayerMade, host.Find<StatisticsKeeper>().Level.Kind);

        // Ending the stage directly is enough for a win to be counted; the soldier placed above
        // need not be shot.
        host.Control.Reach(GameStage.end);

        Assert.Equal(1, Stored(host, LevelsWon));
        Assert.Contains("editorWin", Unlocked(host.Settings));
        Assert.DoesNotContain("dailyWin", Unlocked(host.Settings));
    }
}
