/*
 * Plays the daily planet through the map menu of a hosted game whose clock stands still until a
 * test moves it. Prepared starts a run, PrepareDay writes a planet into that run's data folder,
 * and only then is the map menu opened, so the button finds the planet in the cache. WinTheDaily
 * goes on from there to a victory. The game, PrepareDay and the tests meet in the data folder, the
 * settings store and the manual clock, and a test checks either what the button shows or what the
 * settings hold afterwards.
 */
using Halvexa.Game.Daily;
using Halvexa.Game.Level;
using Halvexa.Game.Progression;
using Halvexa.Game.Solver.Results;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Device;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Tests.Daily;

public class DailyPlayTests
{
    static readonly DateOnly Day = new(2026, 12, 23);

    // A run whose data folder already holds the day's solved planet, on that day, with the first level won or not.
    static (GameTestHost Run, DailyEntry Entry) Prepared(bool firstLevelWon)
    {
        DailyEntry? entry = null;
        // The stars and the clock go in through the start-up hooks, so the game already sees the
        // right day and progress when its first scene comes up.
        var run = GameTestHost.Start(scene: 1,
            settings: s => s.SetString(SettingsKeys.MapStars, firstLevelWon ? "51" : "1"),
            setUp: r => r.Device.Clock = new ManualClock(Day.ToDateTime(new TimeOnly(9, 0))));
        entry = PrepareDay(run, Day);
        // The menu opens after the planet is cached, and a few frames pass so that the button can
        // bring its face and caption up to date.
        run.Find<MenuDrovek>().menuMaps.SetActive(true);
        run.RunFrames(3);
        return (run, entry);
    }

    /// <summary>
    /// Both runs have the same planet in their cache, so the first level's stars are all that can
    /// make the button differ.
    /// </summary>
    [Fact]
    public void The_map_menu_offers_the_day_s_planet_only_once_the_first_level_is_won()
    {
        using var locked = Prepared(firstLevelWon: false).Run;
        var (run, entry) = Prepared(firstLevelWon: true);
        // A using declaration cannot take a tuple apart, so the host gets a second name here,
        // through which it is disposed when the test ends.
        using var _ = run;

        Assert.False(locked.Find<DailyPlanetButton>().face.ActiveInHierarchy);
        var button = run.Find<DailyPlanetButton>();
        Assert.True(button.face.ActiveInHierarchy);
        Assert.Contains(entry.Name, button.caption.Text);
    }

    /// <summary>
    /// The lambda takes the solver's place and gives the same solution for each level, so no search
    /// is run. Prepare can return null when no planet comes out; the tests here count on it giving
    /// one.
    /// </summary>
    static DailyEntry PrepareDay(GameTestHost run, DateOnly day) =>
        new DailyPlanet(new DailyCache(run.DataDirectory), run.Context.Version,
            (_, _, _) => new LevelSolution(1, true, 4, 9, 5, [], 30, 0.1), new Log { ToConsole = false }).Prepare(day)!;

    // Plays the day's planet from the map menu to a three-star win, with the soldiers holding fire.
    static void WinTheDaily(GameTestHost run)
    {
        run.Find<DailyPlanetButton>().Play();
        // Waits at most ten seconds of game time for the play stage, since the soldiers have to be
        // in the scene before they can be told to hold fire.
        run.RunUntil(() => run.Control.gameStage == DrovekControl.GameStage.play, 60 * 10);
        foreach (var soldier in run.Runtime.FindObjectsOfType<Halvexa.Game.Enemies.Enemy>()) soldier.canShoot = false;
        // The win is handed straight to the menu instead of being fought for: three bombs used and
        // two left against five enemies comes out as three stars.
        run.Find<MenuDrovek>().MenuVictory(new LevelWin(BombsUsed: 3, BombsLeft: 2, EnemiesStart: 5, DoubleKill: false, TripleKill: false));
        // Twelve seconds of frames let the victory run its course before anything is checked.
        run.RunFrames(60 * 12);
    }

    [Fact]
    public void Winning_the_day_s_planet_pays_coins_keeps_its_stars_and_starts_a_streak_without_touching_the_campaign()
    {
        var (run, entry) = Prepared(firstLevelWon: true);
        using var _ = run;
        // Both values are read before the win, because the test compares against them: the last
        // map must stay and the coins must grow.
        int lastMap = run.Settings.GetInt(SettingsKeys.LastMap);
        int coins = run.Settings.GetInt("Coins");

        WinTheDaily(run);

        Assert.Equal(GameScenes.DailySceneIndex(run.Runtime), run.Runtime.Scenes.ActiveSceneIndex);
        Assert.True(run.Settings.GetInt("Coins") > coins);
        Assert.Equal(VictoryScore.ThreeStars, run.Settings.GetInt(DailyProgress.StarsKey(Day)));
        Assert.Equal(1, new DailyProgress(run.Settings).Streak(Day));
        // Trailing zeros are cut off, so a longer string that only adds zeros still counts as an
        // untouched campaign.
        Assert.Equal("51", run.Settings.GetString(SettingsKeys.MapStars).TrimEnd('0'));
        Assert.Contains(entry.Name, run.Find<MenuDrovek>().hud.textLevel.Text);
        Assert.Equal(lastMap, run.Settings.GetInt(SettingsKeys.LastMap));
    }

    // The game's clock moves on: the next day the streak still stands, the day after a missed day it is gone.
    [Fact]
    public void The_streak_shown_follows_the_game_s_clock_across_days()
    {
        var (run, _) = Prepared(firstLevelWon: true);
        using var __ = run;
        WinTheDaily(run);
        var clock = (ManualClock)run.Runtime.Device.Clock;

        // Shows the button as it looks a number of days after the win. That day needs its own
        // planet in the cache, so the clock is moved and the day prepared before the menu opens.
        string StreakShownOn(int daysLater)
        {
            clock.Now = Day.AddDays(daysLater).ToDateTime(new TimeOnly(9, 0));
            PrepareDay(run, Day.AddDays(daysLater));
            run.Find<MenuDrovek>().menuMaps.SetActive(true);
            run.RunFrames(3);
            return run.Find<DailyPlanetButton>().detail.Text;
        }

        // The win was on day 0. On day 1 it was yesterday, so the streak of 1 still stands; on day
        // 2 a whole day has passed without a win, so 0 is shown.
        Assert.EndsWith("1", StreakShownOn(1));
        Assert.EndsWith("0", StreakShownOn(2));
    }

    [Fact]
    public void A_cached_day_with_an_impossible_result_is_not_offered_and_the_log_says_why()
    {
        using var run = GameTestHost.Start(scene: 1, settings: s => s.SetString(SettingsKeys.MapStars, "51"),
            setUp: r => r.Device.Clock = new ManualClock(Day.ToDateTime(new TimeOnly(9, 0))));
        var entry = PrepareDay(run, Day);
        // The result lies beside the level file under the same name, with only the extension
        // changed.
        string result = Path.ChangeExtension(new DailyCache(run.DataDirectory).LevelPath(Day), ".result.json");
        // The replacement needs this exact spelling, with one space after the colon. If the file
        // were written differently nothing would change, the planet would be offered and the
        // checks below would fail.
        File.WriteAllText(result, File.ReadAllText(result).Replace("\"stars\": 9", "\"stars\": 12345"));

        run.Find<MenuDrovek>().menuMaps.SetActive(true);
        run.RunFrames(3);

        var button = run.Find<DailyPlanetButton>();
        Assert.False(button.button.Interactable);
        Assert.DoesNotContain(entry.Name, button.caption.Text);
        Assert.Contains(run.LogLines, line => line.Contains("<DAILY> The cached planet of 2026-12-23 is skipped (the result is impossible: its star code 12345 is not 5, 7 or 9)", StringComparison.Ordinal));
    }

    // The streak and the day's stars live in the settings store, which a player can edit by hand.
    [Theory]
    [InlineData(-5, 12345, "0", 0f)]
    [InlineData(int.MaxValue, -1, "0", 0f)]
    [InlineData(3, VictoryScore.TwoStars, "3", 0.66f)]
    public void The_button_shows_only_a_streak_and_stars_the_game_can_have_counted(int streak, int stars, string streakShown, float fill)
    {
        using var run = GameTestHost.Start(scene: 1, settings: s =>
            {
                s.SetString(SettingsKeys.MapStars, "51");
                // The last win is on the very day shown, so the streak cannot have lapsed: a 0 on
                // the button means that the stored number itself was refused. With 3 and two
                // stars, both values are taken as they are.
                s.SetString(SettingsKeys.DailyLastWin, DailyDate.Text(Day));
                s.SetInt(SettingsKeys.DailyStreak, streak);
                s.SetInt(DailyProgress.StarsKey(Day), stars);
            },
            setUp: r => r.Device.Clock = new ManualClock(Day.ToDateTime(new TimeOnly(9, 0))));
        PrepareDay(run, Day);

        run.Find<MenuDrovek>().menuMaps.SetActive(true);
        run.RunFrames(3);

        var button = run.Find<DailyPlanetButton>();
        Assert.EndsWith(streakShown, button.detail.Text);
        Assert.Equal(fill, button.stars.FillAmount);
    }
}
