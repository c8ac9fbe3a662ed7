/*
 * Wins a level and follows what the victory sequence pays, stores and shows over about fourteen
 * seconds. WonLevel sets up most cases. The sequence shows a banner, reaches a check four seconds
 * in where coins and stars are stored in one go, then counts the coins on screen and brings up the
 * next level's button. Tests therefore place a death, a restart, a pause or a press before or
 * after that check, which decides whether the prize is kept. Play repeats one such run frame by
 * frame so that a skipped sequence can be compared with a full one.
 */
using Halvexa.Game.Level;
using Halvexa.Game.Level.Panels;
using Halvexa.Game.Tests.TestSupport;

namespace Halvexa.Game.Tests.Level.Menus;

/// <summary>The victory sequence: its coins and stars, what it saves and when, and its ends.</summary>
public class VictoryTests
{
    /// <summary>Seconds after the victory when the whole sequence is over for any of the cases below.</summary>
    const float WholeSequence = 14f;

    /// <summary>
    /// Coins go in before the win, so they are part of the running balance that the victory stores.
    /// bombsAvailable is passed as the win's BombsLeft. The level starts with three enemies, so
    /// three bombs used or fewer is the "no more bombs than enemies" case.
    /// </summary>
    static MenuLevel WonLevel(int bombsAvailable, int bombsUsed, bool doubleKill = false, bool tripleKill = false,
        int coins = 0, int level = 1, int levels = 3, Extras extras = Extras.Save)
    {
        var run = new MenuLevel(levels: levels, startLevel: level, extras: extras);
        run.StartPlay();
        run.Control.AddCoins(coins);
        run.Win(new LevelWin(bombsUsed, bombsAvailable, EnemiesStart: 3, doubleKill, tripleKill));
        return run;
    }

    /// <summary>
    /// The coins follow 50 for completing, 10 for each bomb left plus one, and 20 for a double
    /// kill: 3 left gives 50 + 10 * 4 = 90, or 110 with a double kill, and -1 left gives 50 + 0. A
    /// triple kill adds no coins beyond those 20 but gives all three stars. Codes 5, 7 and 9 are
    /// one, two and three stars; a double kill adds one star, never past three.
    /// </summary>
    [Theory]
    [InlineData("last bomb, more bombs than enemies", 0, 5, false, false, 60, 5, 0.33f)]
    [InlineData("three bombs left", 3, 7, false, false, 90, 7, 0.66f)]
    [InlineData("a release tried with no bomb left", -1, 10, false, false, 50, 5, 0.33f)]
    [InlineData("no more bombs than enemies", 7, 3, false, false, 130, 9, 1f)]
    [InlineData("double kill over one star", 0, 5, true, false, 80, 7, 0.66f)]
    [InlineData("double kill over two stars", 3, 7, true, false, 110, 9, 1f)]
    [InlineData("double kill over three stars adds coins only", 7, 3, true, false, 150, 9, 1f)]
    [InlineData("triple kill", -1, 10, true, true, 70, 9, 1f)]
    public void A_victory_pays_coins_and_stars(string situation, int bombsAvailable, int bombsUsed, bool doubleKill, bool tripleKill,
        int coinsPaid, int starCode, float fill)
    {
        var run = WonLevel(bombsAvailable, bombsUsed, doubleKill, tripleKill, coins: 5);

        run.RunSeconds(WholeSequence);

        // The same total has to stand in three places: the controller, the store and the label.
        Assert.True(5 + coinsPaid == run.Control.coins, situation);
        Assert.Equal(5 + coinsPaid, run.Runtime.Settings.GetInt("Coins"));
        Assert.Equal((5 + coinsPaid).ToString("00"), run.Menus.textCoins.Text);
        Assert.Equal(starCode, run.Maps.maps[0].estrelas);
        Assert.Equal(fill, run.Menus.victory.levelStars.FillAmount);
        // Winning opens the next map with code 1, the code a map has before it is won.
        Assert.Equal(1, run.Maps.maps[1].estrelas);
        Assert.Equal(doubleKill, run.IsShown("groupDouble"));
        Assert.True(run.IsShown("buttonNext"));
        Assert.Equal(Halvexa.Game.Level.UI.MenuSounds.Next, run.PlayingClip?.Name);
    }

    [Fact]
    public void The_bonus_lines_read_their_key_and_amount_and_every_counted_coin_flies()
    {
        var run = WonLevel(bombsAvailable: 3, bombsUsed: 7, doubleKill: true);
        int coinsSeen = 0;
        // Steps 14 * 60 = 840 single frames, because the number of coins in flight at once can
        // only be seen between frames.
        for (int i = 0; i < WholeSequence * 60; i++)
        {
            run.Frame();
            coinsSeen = Math.Max(coinsSeen, run.Runtime.FindObjectsOfType<Halvexa.Game.Level.UI.FlyingCoin>().Count);
        }

        // Each line is its text key followed by the amount: 50 for completing, 10 * (3 + 1) = 40
        // for the bombs left and 20 for the double kill.
        Assert.Equal("complete50", run.Menus.victory.textCompleted.Text);
        Assert.Equal("effective40", run.Menus.victory.textEffective.Text);
        Assert.Equal("double20", run.Menus.victory.textDoubleKill.Text);
        // More than ten at once means the coins overlap in flight instead of going one by one; the
        // next line checks that none is left behind.
        Assert.True(coinsSeen > 10, $"coins in flight at once: {coinsSeen}");
        Assert.Empty(run.Runtime.FindObjectsOfType<Halvexa.Game.Level.UI.FlyingCoin>());
    }

    [Fact]
    public void The_coin_count_runs_on_screen_after_the_prize_is_saved()
    {
        var run = WonLevel(bombsAvailable: 3, bombsUsed: 7, coins: 10);

        // Just past the check at 4 s: 10 + 50 + 40 = 100 is already stored while the label still
        // shows the old 10.
        run.RunSeconds(4.05f);
        Assert.Equal(100, run.Runtime.Settings.GetInt("Coins"));
        Assert.Equal(7, run.Maps.maps[0].estrelas);
        Assert.Equal(1, run.Maps.maps[1].estrelas);
        Assert.True(run.Runtime.Settings.HasKey("MAPAS"));
        Assert.Equal("10", run.Menus.textCoins.Text);

        run.RunSeconds(1.5f);
        int shown = int.Parse(run.Menus.textCoins.Text);
        // Between both ends, so the label is counting up and has not jumped to the total.
        Assert.InRange(shown, 11, 99);
    }

    [Fact]
    public void Leaving_during_the_coin_count_loses_nothing()
    {
        var run = WonLevel(bombsAvailable: 0, bombsUsed: 5, coins: 10);
        // Past the check and inside the coin count, so the prize is stored but not yet fully
        // shown.
        run.RunSeconds(5.3f);

        run.Menus.ButtonRestart();
        run.Frame();
        // Ten more seconds would expose a count that went on after the restart and paid again; the
        // total stays 10 + 50 + 10 = 70.
        run.RunSeconds(10f);

        Assert.Equal(70, run.Runtime.Settings.GetInt("Coins"));
        Assert.Equal(5, run.Maps.maps[0].estrelas);
        Assert.Equal(1, run.Maps.maps[1].estrelas);
    }

    [Fact]
    public void Replaying_a_won_map_with_a_worse_result_keeps_its_better_stars()
    {
        var run = new MenuLevel(extras: Extras.Save);
        run.Maps.maps[0].estrelas = 9;
        run.StartPlay();

        // Eight bombs used and none left would earn code 5, so the 9 read below is the kept one.
        run.Win(new LevelWin(BombsUsed: 8, BombsLeft: 0, EnemiesStart: 3, DoubleKill: false, TripleKill: false));
        run.RunSeconds(WholeSequence);

        Assert.Equal(9, run.Maps.maps[0].estrelas);
    }

    [Fact]
    public void A_next_map_already_won_keeps_its_code()
    {
        var run = new MenuLevel(extras: Extras.Save);
        // Opening the next map writes code 1 only where that would not lower what it already has.
        run.Maps.maps[1].estrelas = 7;
        run.StartPlay();

        run.Win();
        run.RunSeconds(WholeSequence);

        Assert.Equal(7, run.Maps.maps[1].estrelas);
    }

    [Fact]
    public void Winning_the_last_map_ends_the_game_and_still_saves()
    {
        // Level 3 of 3 has no next map, so the sequence ends in the end-of-game menu. Three bombs
        // for three enemies still earn code 9, and two left pay 10 * (2 + 1) = 30.
        var run = WonLevel(bombsAvailable: 2, bombsUsed: 3, level: 3, levels: 3, coins: 1);

        run.RunSeconds(WholeSequence);

        Assert.True(run.LogHas("<b> <MENU> FIM MAPS! </b>"));
        Assert.True(run.LogHas("<MENU> MenuEndGame "));
        Assert.True(run.IsShown("menuEndGame"));
        Assert.False(run.IsShown("buttonNext"));
        Assert.True(GameManager.Of(run.Runtime).fromMainMenu);
        Assert.Equal(9, run.Maps.maps[2].estrelas);
        Assert.Equal(1 + 50 + 30, run.Runtime.Settings.GetInt("Coins"));
    }

    [Fact]
    public void A_ship_destroyed_two_seconds_after_the_victory_ends_it_at_its_check_with_nothing_saved()
    {
        var run = WonLevel(bombsAvailable: 3, bombsUsed: 7, coins: 10);
        // The banner is up but the check at 4 s has not come. The death takes the banner down at
        // once, and the sequence stops itself only on reaching the check.
        run.RunSeconds(2f);

        run.Control.PlayerDied(null);
        Assert.False(run.IsShown("textWon"));
        run.RunSeconds(WholeSequence);

        Assert.True(run.LogHas("<b><MENU> Dead after won!</b>"));
        Assert.False(run.Runtime.Settings.HasKey("Coins"));
        Assert.False(run.Runtime.Settings.HasKey("MAPAS"));
        Assert.Equal(1, run.Maps.maps[0].estrelas);
        // The ten coins stay in the running balance, but with the victory broken off they do not
        // reach the store.
        Assert.Equal(10, run.Control.coins);
        Assert.False(run.IsShown("menuEnd"));
        Assert.True(run.IsShown("buttonRetry"));
    }

    [Fact]
    public void A_ship_destroyed_after_the_check_leaves_the_sequence_counting_and_showing_the_next_button()
    {
        var run = WonLevel(bombsAvailable: 3, bombsUsed: 7);
        // Half a second past the check, so the 50 + 40 coins are stored and the death can no
        // longer take them back. The sequence then runs on beside the defeat, which is why both
        // buttons end up shown while the result panel is hidden.
        run.RunSeconds(4.5f);

        run.Control.PlayerDied(null);
        run.RunSeconds(WholeSequence);

        Assert.Equal(90, run.Runtime.Settings.GetInt("Coins"));
        Assert.True(run.IsShown("buttonNext"));
        Assert.True(run.IsShown("buttonRetry"));
        Assert.False(run.IsShown("menuEnd"));
    }

    [Theory]
    [InlineData(DrovekControl.GameStage.dead)]
    [InlineData(DrovekControl.GameStage.menuMain)]
    public void The_victory_is_refused_once_the_ship_is_dead_or_under_the_main_menu(DrovekControl.GameStage stage)
    {
        using var host = GameTestHost.Start();
        host.Control.Reach(stage);

        // Kills the enemies themselves instead of calling Win, so the refusal is tested on the
        // path a real victory takes.
        foreach (var soldier in host.Control.enemies) soldier.Morrer();
        Assert.Equal(stage, host.Control.gameStage);
        host.RunFrames((int)(WholeSequence * 60));

        Assert.DoesNotContain("<MENU> Level finished!", host.LogLines);
        Assert.False(host.Settings.HasKey("Coins"));
    }

    [Fact]
    public void The_victory_stands_still_while_paused()
    {
        var run = WonLevel(bombsAvailable: 3, bombsUsed: 7);
        // The banner needs about half a second of running time: 0.3 s here and 0.3 s after
        // continuing add up to 0.6 s, and the ten paused seconds between do not count.
        run.RunSeconds(0.3f);

        run.Menus.MenuPause();
        run.RunSeconds(10f);
        Assert.False(run.IsShown("textWon"));
        run.Menus.ButtonContinue();
        run.RunSeconds(0.3f);

        Assert.True(run.IsShown("textWon"));
    }

    [Fact]
    public void A_coin_prize_joins_the_running_balance_so_a_later_victory_save_keeps_it()
    {
        var run = new MenuLevel(extras: Extras.Save);
        run.Runtime.Settings.SetInt("Coins", 100);
        run.StartPlay();
        // The controller does not take over the stored 100 here, so it is given the same amount by
        // hand. If both counted, the balance below would be 240 instead of 140.
        run.Control.AddCoins(100);

        run.Menus.GanhaPremioMoedas(40);
        Assert.Equal(140, run.Runtime.Settings.GetInt("Coins"));
        Assert.Equal(140, run.Control.coins);
        Assert.True(run.LogHas("<MENU> GanhaPremioMoedas: 40 total: 140"));

        run.Win(new LevelWin(BombsUsed: 5, BombsLeft: 0, EnemiesStart: 3, DoubleKill: false, TripleKill: false));
        run.RunSeconds(WholeSequence);
        // The victory stores the whole running balance over the old value, so the prize survives
        // only because it was added there too: 140 + 50 + 10.
        Assert.Equal(140 + 60, run.Runtime.Settings.GetInt("Coins"));
    }

    [Fact]
    public void A_prize_of_nothing_still_writes_the_balance_and_logs()
    {
        var run = new MenuLevel();

        run.Menus.GanhaPremioMoedas(0);

        // HasKey and not a value, since a missing key would also read as 0.
        Assert.True(run.Runtime.Settings.HasKey("Coins"));
        Assert.True(run.LogHas("<MENU> GanhaPremioMoedas: 0 total: 0"));
    }

    [Fact]
    public void The_next_level_button_of_the_victory_loads_the_next_level()
    {
        var run = WonLevel(bombsAvailable: 1, bombsUsed: 4, level: 1);
        run.RunSeconds(WholeSequence);

        run.Click(nameof(MenuDrovek.ButtonNext));
        run.Frame();

        Assert.Equal(2, run.Scene);
    }

    /// <summary>What one run of the sequence left: the store at its end, how many frames changed what it stores, and when the next level's button came.</summary>
    sealed record Outcome(string Store, int FramesThatStored, float NextButtonAt, bool NextShownInPressFrame, MenuLevel Run);

    /// <summary>Runs a won level frame by frame to the sequence's end, pressing once <paramref name="pressAt"/> seconds after the victory (never when negative).</summary>
    static Outcome Play(string press, float pressAt)
    {
        var run = WonLevel(bombsAvailable: 3, bombsUsed: 7, doubleKill: true, coins: 10);
        // Reads each key both as text and as a number, so a change shows whichever of the two it
        // holds.
        string Stored() => string.Join(";", new[] { "Coins", "MAPAS" }.Select(k => k + "=" + run.Runtime.Settings.GetString(k, "") + run.Runtime.Settings.GetInt(k)));
        string before = Stored();
        int storing = 0;
        float nextAt = -1f;
        bool shownInPressFrame = false;
        // A negative time counts as already pressed, so the full sequence runs without a tap.
        bool pressed = pressAt < 0f;
        for (float t = 0f; t < WholeSequence; t += MenuLevel.FrameTime)
        {
            if (!pressed && t >= pressAt)
            {
                pressed = true;
                // Replaces this round's Frame call. A pointer tap runs two frames while t moves on
                // by one, so later times may read one frame early.
                Tap(run, press);
                shownInPressFrame = run.IsShown("buttonNext");
            }
            else run.Frame();
            string now = Stored();
            // Counts frames and not writes: coins and stars stored in the same frame count once.
            if (now != before) storing++;
            before = now;
            // Only the first frame with the button up is kept.
            if (nextAt < 0f && run.IsShown("buttonNext")) nextAt = t;
        }
        // The install moment is the clock's, not the victory's.
        var store = string.Join(";", run.Runtime.Settings.Snapshot().Where(p => p.Key != Halvexa.Game.Progression.SettingsKeys.Install).OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value));
        return new Outcome(store, storing, nextAt, shownInPressFrame, run);
    }

    /// <summary>Seconds after the victory by which the result is stored: the sequence's check.</summary>
    const float Check = VictoryPanel.BannerDelay + VictoryPanel.BannerSeconds;

    /// <summary>
    /// The moments run from 0.05 s to 4 s after the check, so different kinds of press land in
    /// different parts of the count and must all skip it.
    /// </summary>
    [Theory]
    [InlineData("pointer", Check + 0.3f)]
    [InlineData("space", Check + 1.2f)]
    [InlineData("pad", Check + 2.5f)]
    [InlineData("letter key", Check + 0.05f)]
    [InlineData("right button", Check + 4f)]
    public void A_press_after_the_check_jumps_to_the_end_and_stores_what_the_full_sequence_stores_once(string press, float at)
    {
        var full = Play("none", -1f);
        var pressed = Play(press, at);

        Assert.True(pressed.NextShownInPressFrame, $"the next level's button is up in the frame of the {press}");
        // The tolerance leaves room for the frame in which the press lands.
        Assert.InRange(pressed.NextButtonAt, at - 0.02f, at + 0.02f);
        Assert.Equal(full.Store, pressed.Store);
        Assert.Equal(1, full.FramesThatStored);
        // The skip only finishes the display: the prize was stored at the check and must not be
        // stored again.
        Assert.Equal(1, pressed.FramesThatStored);
        var menus = pressed.Run.Menus;
        // The ten coins held before plus 50, 40 and 20.
        Assert.Equal("120", menus.textCoins.Text);
        Assert.Equal(1f, menus.victory.levelStars.FillAmount);
        Assert.True(pressed.Run.IsShown("groupDouble"));
        Assert.False(pressed.Run.IsShown("menuGame"));
        Assert.False(menus.victory.IsCounting);
    }

    [Theory]
    [InlineData("pointer", 1f)]
    [InlineData("letter key", Check - 0.1f)]
    public void A_press_before_the_check_stores_nothing_early_and_changes_nothing(string press, float at)
    {
        var full = Play("none", -1f);
        // A separate run looks at the store right after the press, which the comparison of final
        // stores below could not show.
        var run = WonLevel(bombsAvailable: 3, bombsUsed: 7, doubleKill: true, coins: 10);
        run.RunSeconds(at);
        Tap(run, press);
        // The ten coins from play are not stored yet either, so the store reads 0.
        Assert.Equal(0, run.Runtime.Settings.GetInt("Coins"));
        Assert.False(run.Runtime.Settings.HasKey("MAPAS"));

        var pressed = Play(press, at);
        Assert.Equal(full.Store, pressed.Store);
        // A pointer's press and release take a frame each.
        Assert.InRange(pressed.NextButtonAt, full.NextButtonAt - 0.02f, full.NextButtonAt + 0.02f);
    }

    [Fact]
    public void Unpressed_the_next_level_button_comes_at_the_sequence_end()
    {
        var full = Play("none", -1f);
        // The banner and check (4 s), then a pause, 50 and 40 coins a frame each, a pause, 20 coins and the last pause.
        float expected = Check + 4 * VictoryPanel.PhasePause + (50 + 40 + 20) * MenuLevel.FrameTime;
        // A tenth of a second either way absorbs the rounding of each pause to whole frames.
        Assert.InRange(full.NextButtonAt, expected - 0.1f, expected + 0.1f);
    }

    /// <summary>
    /// Sends one press of the named kind and lets its frames run. The default branch is the main
    /// pointer button, so a misspelt name taps the pointer instead of failing.
    /// </summary>
    static void Tap(MenuLevel run, string press)
    {
        var centre = new System.Numerics.Vector2(640, 360);
        switch (press)
        {
            case "space": run.Press(Halvexa.Platform.Input.Key.Space); break;
            case "pad": run.Pad(Halvexa.Platform.Input.PadButton.A); break;
            case "letter key": run.Press(Halvexa.Platform.Input.Key.A); break;
            case "right button":
                // Press and release go in separate frames, so the game sees the button held for
                // one frame; the 1 picks the right button.
                run.Frame(s => s.PressPointer(centre, 1));
                run.Frame(s => s.ReleasePointer(centre, 1));
                break;
            default:
                run.Frame(s => s.PressPointer(centre));
                run.Frame(s => s.ReleasePointer(centre));
                break;
        }
    }
}
