/*
 * Plays levels to defeat through MenuLevel and checks what the menus show and what GameManager
 * counts. Each test calls StartPlay before causing a loss with PlayerDied or EndOfBombs, then
 * steps frames until the timed panels are due. A restart or level change rebuilds the scene, so
 * tests read run.Menus and run.Control afresh, while the failure count is kept with the runtime
 * and outlives the scene. The last tests cover the buttons that load another level.
 */
using Halvexa.Game.Level;

namespace Halvexa.Game.Tests.Level.Menus;

/// <summary>The two defeat routines, the failure count across retries, and the skip offer.</summary>
public class DefeatTests
{
    /// <summary>
    /// Waits 2.6 s, which is 156 frames at 1/60 s, because the retry button is still hidden after
    /// 144 frames of the destruction routine.
    /// </summary>
    static void LoseByDestruction(MenuLevel run)
    {
        run.StartPlay();
        run.Control.PlayerDied(null);
        run.RunSeconds(2.6f);
    }

    [Fact]
    public void The_second_defeat_in_a_row_offers_the_skip_and_the_main_menu_resets_the_count()
    {
        var run = new MenuLevel(extras: Extras.Ads);

        LoseByDestruction(run);
        Assert.Equal(1, GameManager.Of(run.Runtime).levelFails);
        Assert.True(run.IsShown("buttonRetry"));
        Assert.False(run.IsShown("buttonSkip"));

        // The click takes one frame and the next lets the restarted scene settle; the helper then
        // finds the new scene's controller and menus.
        run.Click(nameof(MenuDrovek.ButtonRestart));
        run.Frame();
        LoseByDestruction(run);
        Assert.Equal(2, GameManager.Of(run.Runtime).levelFails);
        Assert.True(run.IsShown("buttonSkip"));

        run.Menus.MainMenu();
        Assert.Equal(0, GameManager.Of(run.Runtime).levelFails);
        run.Menus.ButtonRestart();
        run.Frame();
        LoseByDestruction(run);
        Assert.False(run.IsShown("buttonSkip"));
    }

    [Fact]
    public void Without_an_ads_controller_the_skip_is_never_offered()
    {
        var run = new MenuLevel();
        // Starting at 5 puts the count well past the two failures that bring the skip elsewhere,
        // so the missing ads object alone keeps it hidden.
        GameManager.Of(run.Runtime).levelFails = 5;

        LoseByDestruction(run);

        Assert.Equal(6, GameManager.Of(run.Runtime).levelFails);
        Assert.False(run.IsShown("buttonSkip"));
    }

    [Fact]
    public void The_destruction_sound_plays_with_the_retry_button()
    {
        var run = new MenuLevel();

        LoseByDestruction(run);

        Assert.Equal(Halvexa.Game.Level.UI.MenuSounds.Dead, run.PlayingClip?.Name);
        Assert.Equal(DrovekControl.GameStage.dead, run.Control.gameStage);
    }

    [Fact]
    public void Pausing_during_the_destruction_screen_delays_the_retry_button_by_the_paused_time()
    {
        var run = new MenuLevel();
        run.StartPlay();
        run.Control.PlayerDied(null);
        run.RunSeconds(1.2f);

        // The 300 paused frames must not count: 72 frames before the pause and 72 after it make
        // 2.4 s, too early for the button, and 12 more reach 2.6 s.
        run.Menus.MenuPause();
        run.RunSeconds(5f);
        Assert.False(run.IsShown("buttonRetry"));
        run.Menus.ButtonContinue();
        run.RunSeconds(1.2f);
        Assert.False(run.IsShown("buttonRetry"));
        run.RunSeconds(0.2f);
        Assert.True(run.IsShown("buttonRetry"));
    }

    [Fact]
    public void A_ship_destroyed_after_the_bombs_ran_out_counts_two_failures()
    {
        var run = new MenuLevel(extras: Extras.Ads);
        run.StartPlay();

        // Running out of bombs counts the first failure and the destruction 30 frames later the
        // second, so a single attempt already earns the skip.
        run.Control.EndOfBombs();
        run.RunSeconds(0.5f);
        run.Control.PlayerDied(null);
        run.RunSeconds(3f);

        Assert.Equal(2, GameManager.Of(run.Runtime).levelFails);
        Assert.True(run.IsShown("buttonSkip"));
    }

    [Fact]
    public void A_defeat_takes_down_a_victory_screen_already_up()
    {
        var run = new MenuLevel();
        run.StartPlay();
        run.Win();
        run.RunSeconds(1f);
        Assert.True(run.IsShown("textWon"));

        // No frame runs before the checks, so the victory texts must go within this call.
        run.Control.PlayerDied(null);

        Assert.False(run.IsShown("textWon"));
        Assert.False(run.IsShown("textTutor"));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    public void The_next_level_button_wraps_from_the_last_level_to_level_1(int level, int expectedNext)
    {
        var run = new MenuLevel(levels: 3, startLevel: level);
        // The count and the stopped time are set beforehand to show that the button clears both.
        // Level 3 of 3 leads to scene 1, since scene 0 is the start-up scene.
        GameManager.Of(run.Runtime).levelFails = 3;
        run.Runtime.Time.TimeScale = 0f;

        run.Menus.ButtonNext();
        run.Frame();

        Assert.Equal(expectedNext, run.Scene);
        Assert.Equal(0, GameManager.Of(run.Runtime).levelFails);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_chosen_map_loads_without_the_main_menu_and_a_missing_one_is_refused_with_a_message()
    {
        var run = new MenuLevel(levels: 3);

        // With three levels, 9 has no scene: the active one stays 1 and only the log tells of the
        // request.
        run.Menus.LoadMapNumber(9);
        run.Frame();
        Assert.Equal(1, run.Scene);
        Assert.True(run.LogHas("<MENU> LoadMapNumber: no level 9"));

        run.Menus.LoadMapNumber(3);
        run.Frame();
        Assert.Equal(3, run.Scene);
        Assert.False(GameManager.Of(run.Runtime).startWithMainMenu);
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.35f, true)]
    public void The_defeat_panel_takes_no_press_in_its_first_moment(float secondsAfterPanel, bool restarts)
    {
        var run = new MenuLevel();
        run.StartPlay();
        run.Control.PlayerDied(null);
        while (!run.IsShown("menuDefeat")) run.Frame();

        // Counted from the first frame that shows the panel: after 6 frames a press is ignored,
        // after 21 it restarts.
        run.RunSeconds(secondsAfterPanel);
        // A restart builds a new MenuDrovek, so a changed instance is the sign that the press was
        // taken.
        var menusBefore = run.Menus;
        run.Click(nameof(MenuDrovek.ButtonRestart));
        run.Frame();

        Assert.Equal(restarts, run.Menus != menusBefore);
    }
}
