/*
 * Brings a MenuLevel into a situation, lets game time run and compares what is shown with what is
 * expected. Rows feeds the one theory that checks whole screens; the facts after it check single
 * effects such as the time scale, stored values, flags on GameManager, scene loads and sounds.
 * GameManager outlives a scene load while Control and Menus are replaced by it, so tests that
 * reload read run.Control or run.Menus again afterwards.
 */
using Halvexa.Game.Level;

namespace Halvexa.Game.Tests.Level.Menus;

/// <summary>What is on screen in each situation of a level, row by row, at the moment that matters.</summary>
public class ScreenTableTests
{
    /// <summary>
    /// A row holds its name, the start level, the steps in, the seconds to wait and the names
    /// expected, in alphabetical order. Times come in pairs around a change: the win banner is
    /// absent at 0.45 s and up at 0.55 s, and the retry button after running out of bombs is absent
    /// at 1.45 s and up at 1.55 s. Most rows first play 3.5 s so that the fade and the level title
    /// are gone and cannot mix with the panels under test. A death after running out of bombs swaps
    /// textError for textDamage.
    /// </summary>
    public static TheoryData<string, int, Action<MenuLevel>, float, string[]> Rows => new()
    {
        { "main menu over a level", 2, l => l.Menus.MainMenu(), 0f, ["fadeOut", "groupCoins", "menuMain"] },
        { "play on level 1", 1, l => l.StartPlay(), 0f, ["fadeOut", "menuGame", "textLevel", "textTutor"] },
        { "play on level 2", 2, l => l.StartPlay(), 0f, ["fadeOut", "menuGame", "textLevel", "textTutor"] },
        { "play on level 3", 3, l => l.StartPlay(), 0f, ["fadeOut", "menuGame", "textLevel"] },
        { "play once the fade and the title are gone", 3, l => l.StartPlay(), 3.5f, ["menuGame"] },
        { "paused", 3, l => { l.StartPlay(); l.RunSeconds(3.5f); l.Menus.MenuPause(); }, 0f, ["menuGame", "menuPause"] },
        { "weapon shop", 3, l => { l.StartPlay(); l.RunSeconds(3.5f); l.Menus.MenuPause(); l.Menus.MenuWeapons(); }, 0f, ["groupCoins", "menuGame", "menuPause", "menuWeapons"] },
        { "starship shop from the main menu", 3, l => { l.Menus.MainMenu(); l.RunSeconds(1); l.Menus.MenuStarships(); }, 0f, ["groupCoins", "menuMain", "menuStarships"] },
        { "map menu", 3, l => { l.Menus.MainMenu(); l.RunSeconds(1); l.Menus.MenuMaps(); }, 0f, ["groupCoins", "menuMain", "menuMaps"] },
        { "won, before the banner", 3, l => { l.StartPlay(); l.RunSeconds(3.5f); l.Win(); }, 0.45f, ["menuGame"] },
        { "won, the banner", 3, l => { l.StartPlay(); l.RunSeconds(3.5f); l.Win(); }, 0.55f, ["menuGame", "textWon"] },
        { "won, the result panel", 3, l => { l.StartPlay(); l.RunSeconds(3.5f); l.Win(); }, 4.1f, ["groupCoins", "menuEnd"] },
        { "ship destroyed, before the banner", 3, l => { l.StartPlay(); l.RunSeconds(3.5f); l.Control.PlayerDied(null); }, 0.95f, ["menuGame"] },
        { "ship destroyed, the banner", 3, l => { l.StartPlay(); l.RunSeconds(3.5f); l.Control.PlayerDied(null); }, 1.05f, ["menuGame", "textDamage"] },
        { "ship destroyed, the retry button", 3, l => { l.StartPlay(); l.RunSeconds(3.5f); l.Control.PlayerDied(null); }, 2.55f, ["buttonRetry", "menuDefeat", "menuGame", "textDamage"] },
        { "ship destroyed, long after the retry button", 3, l => { l.StartPlay(); l.RunSeconds(3.5f); l.Control.PlayerDied(null); }, 30f, ["buttonRetry", "menuDefeat", "menuGame", "textDamage"] },
        { "out of bombs, before the retry button", 3, l => { l.StartPlay(); l.RunSeconds(3.5f); l.Control.EndOfBombs(); }, 1.45f, ["menuGame", "textError"] },
        { "out of bombs, the retry button", 3, l => { l.StartPlay(); l.RunSeconds(3.5f); l.Control.EndOfBombs(); }, 1.55f, ["buttonRetry", "menuDefeat", "menuGame", "textError"] },
        { "out of bombs, then destroyed", 3, l => { l.StartPlay(); l.RunSeconds(3.5f); l.Control.EndOfBombs(); l.RunSeconds(0.5f); l.Control.PlayerDied(null); }, 2.55f, ["buttonRetry", "menuDefeat", "menuGame", "textDamage"] },
        { "the main menu after a defeat", 3, l => { l.StartPlay(); l.RunSeconds(3.5f); l.Control.PlayerDied(null); l.RunSeconds(2.55f); l.Menus.ButtonMenu(); }, 0f, ["fadeOut", "groupCoins", "menuMain"] },
        { "all maps done", 3, l => l.Menus.MenuEndGame(), 0f, ["fadeOut", "menuEndGame"] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_situation_shows_exactly_its_panels(string situation, int level, Action<MenuLevel> enter, float after, string[] shown)
    {
        var run = new MenuLevel(levels: 5, startLevel: level);

        enter(run);
        run.RunSeconds(after);

        // SequenceEqual compares order as well as content, so a row whose names are right but out
        // of order fails too. The message prints both lists, since a plain true or false would not
        // tell which panel differs.
        Assert.True(shown.SequenceEqual(run.Shown()), $"{situation}: expected [{string.Join(", ", shown)}], saw [{string.Join(", ", run.Shown())}]");
    }

    [Fact]
    public void Starting_play_titles_the_level_stores_it_and_pulses_the_title()
    {
        var run = new MenuLevel(levels: 5, startLevel: 4);

        run.StartPlay();

        Assert.Equal("mapa4", run.Menus.hud.textLevel.Text);
        // The map list counts from zero, so level 4 is maps[3], while LastMap below stores the
        // level number itself.
        Assert.Equal(run.Maps.maps[3].nome, run.Menus.hud.textMapName.Text);
        Assert.True(run.Menus.hud.textMapName.IsLive);
        Assert.Equal(4, run.Runtime.Settings.GetInt("LastMap"));
        Assert.Equal("Pulse", run.Menus.hud.textLevel.GetComponent<Platform.Animation.Animator>()!.CurrentStateName);
        Assert.False(GameManager.Of(run.Runtime).fromMainMenu);
    }

    [Fact]
    public void The_main_menu_shows_the_level_number_and_resets_the_failures()
    {
        var run = new MenuLevel(levels: 5, startLevel: 3);
        // Set away from zero so that the zero read afterwards must come from MainMenu.
        GameManager.Of(run.Runtime).levelFails = 4;

        run.Menus.MainMenu();

        Assert.Equal("#3", run.Menus.main.textLevelMainMenu.Text);
        Assert.Equal(0, GameManager.Of(run.Runtime).levelFails);
    }

    [Fact]
    public void Pausing_stops_time_and_shows_the_balance_and_continuing_restarts_it()
    {
        var run = new MenuLevel();
        run.StartPlay();
        // Seven coins read as "07" once paused, because the balance is written with at least two
        // digits.
        run.Control.AddCoins(7);

        // nameof ties the clicked name to the MenuDrovek method, so renaming the method changes
        // the name that Click looks for.
        run.Click(nameof(MenuDrovek.MenuPause));
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Assert.Equal("07", run.Menus.textCoins.Text);

        run.Click(nameof(MenuDrovek.ButtonContinue));
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.False(run.IsShown("menuPause"));
    }

    [Fact]
    public void The_pause_menus_menu_button_shows_the_main_menu_without_a_scene_load()
    {
        var run = new MenuLevel();
        run.StartPlay();
        // Cleared first, so the true read later can only come from the menu button.
        GameManager.Of(run.Runtime).startWithMainMenu = false;
        run.Click(nameof(MenuDrovek.MenuPause));

        run.Click(nameof(MenuDrovek.ButtonMenu));

        Assert.True(GameManager.Of(run.Runtime).startWithMainMenu);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.False(run.IsShown("menuPause"));
        // No load is pending, so the main menu came up inside the running scene.
        Assert.False(run.Runtime.Scenes.LoadPending);
    }

    [Fact]
    public void The_start_button_sets_play_and_reloads_the_level_without_the_main_menu()
    {
        var run = new MenuLevel(startLevel: 2);
        run.Menus.MainMenu();
        run.Frame();
        // Kept from before the click: the old controller still shows the stage it was given, and a
        // different one afterwards proves that the scene was loaded again.
        var before = run.Control;

        run.Click(nameof(MenuDrovek.ButtonStartGame));

        Assert.Equal(DrovekControl.GameStage.play, before.gameStage);
        Assert.False(GameManager.Of(run.Runtime).startWithMainMenu);
        // The same level comes back; the start button reloads it and does not move on.
        Assert.Equal(2, run.Scene);
        Assert.NotSame(before, run.Control);
    }

    [Fact]
    public void A_message_shows_and_hides_itself_but_is_dropped_while_paused()
    {
        var run = new MenuLevel();
        run.StartPlay();

        run.Menus.Message("NOMONEY");
        Assert.True(run.IsShown("message"));
        Assert.Equal("NOMONEY", run.Menus.message.GetComponentInChildren<Platform.UI.Label>()!.Text);
        run.RunSeconds(2.5f);
        Assert.False(run.IsShown("message"));

        // A message sent while paused is not held back for later: after continuing it is still
        // hidden.
        run.Menus.MenuPause();
        run.Menus.Message("NOMONEY");
        run.Menus.ButtonContinue();
        Assert.False(run.IsShown("message"));
    }

    [Fact]
    public void The_double_kill_label_hides_itself()
    {
        var run = new MenuLevel();
        run.StartPlay();

        run.Menus.DoubleKill();
        Assert.True(run.IsShown("textDouble"));
        run.RunSeconds(2f);
        Assert.False(run.IsShown("textDouble"));
    }

    [Fact]
    public void The_zoom_button_toggles_its_flag_and_picture_and_a_new_scene_shows_the_flag()
    {
        var run = new MenuLevel();
        run.StartPlay();

        // The first click turns the flag off, so a new run starts with zoom on.
        run.Click(nameof(MenuDrovek.ButtonUseZoom));
        Assert.False(GameManager.Of(run.Runtime).useZoom);
        Assert.Same(run.Menus.hud.iconZoomOff, run.Menus.hud.buttonZoom.Sprite);

        // The restart gets two frames before the picture is read. run.Menus then belongs to the
        // new scene, whose button must take its picture from the flag and not from a click.
        run.Menus.ButtonRestart();
        run.Frame();
        run.Frame();
        Assert.Same(run.Menus.hud.iconZoomOff, run.Menus.hud.buttonZoom.Sprite);

        run.StartPlay();
        run.Click(nameof(MenuDrovek.ButtonUseZoom));
        Assert.True(GameManager.Of(run.Runtime).useZoom);
        Assert.Same(run.Menus.hud.iconZoomOn, run.Menus.hud.buttonZoom.Sprite);
    }

    [Fact]
    public void Buttons_click_and_back_buttons_sound_back()
    {
        var run = new MenuLevel();
        GameManager.Of(run.Runtime).fromMainMenu = true;
        run.Menus.MainMenu();
        run.Frame();

        run.Click(nameof(MenuDrovek.MenuWeapons));
        // With no clip playing the name is null, so silence fails the comparison instead of
        // throwing.
        Assert.Equal(Halvexa.Game.Level.UI.MenuSounds.Click, run.PlayingClip?.Name);

        run.Click("BotaoVoltar");
        Assert.Equal(Halvexa.Game.Level.UI.MenuSounds.Back, run.PlayingClip?.Name);
    }
}
