/*
 * Drives the menus with keys, gamepad buttons and focus changes, then reads the result from the
 * visible panels, the time scale and the captured state snapshot. Most tests use MenuLevel, whose
 * Press runs one frame and whose Pad runs two, so input has been handled by the time a check runs.
 * The stage test uses GameTestHost instead, because it needs living soldiers. Snapshot tests set
 * up the menus first and capture last, as a capture describes only that moment.
 */
using Halvexa.Game.Level;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Input;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Tests.Level.Menus;

/// <summary>The desktop's Escape key and lost focus, and what the interface adds to the state snapshot.</summary>
public class DesktopTests
{
    [Fact]
    public void Escape_pauses_play_and_continues_from_the_pause_menu()
    {
        var run = new MenuLevel();
        run.StartPlay();

        // The same key opens and closes the menu, so the time scale is checked both ways: 0 while
        // paused, 1 once play goes on.
        run.Press(Key.Escape);
        Assert.True(run.IsShown("menuPause"));
        Assert.Equal(0f, run.Runtime.Time.TimeScale);

        run.Press(Key.Escape);
        Assert.False(run.IsShown("menuPause"));
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(false, "menuPause")]
    [InlineData(true, "menuMain")]
    public void Escape_goes_back_from_a_shop_to_where_it_was_opened(bool fromMainMenu, string backTo)
    {
        var run = new MenuLevel();
        run.StartPlay();
        // This flag alone decides the way back: the shop is opened by the same call in both cases,
        // yet Escape leads to the pause menu or to the main menu.
        GameManager.Of(run.Runtime).fromMainMenu = fromMainMenu;
        run.Menus.MenuWeapons();

        run.Press(Key.Escape);

        Assert.False(run.IsShown("menuWeapons"));
        Assert.True(run.IsShown(backTo));
    }

    [Theory]
    [InlineData(DrovekControl.GameStage.menuMain)]
    [InlineData(DrovekControl.GameStage.dead)]
    [InlineData(DrovekControl.GameStage.end)]
    public void Escape_does_not_pause_outside_play(DrovekControl.GameStage stage)
    {
        // A level with soldiers, so that killing them all reaches the end.
        using var host = GameTestHost.Start();
        host.Control.Reach(stage);

        host.Press(Key.Escape);

        // ActiveSelf reads the panel's own switch, so a pause menu turned on beneath a hidden
        // parent would also fail the test.
        Assert.False(host.Find<MenuDrovek>().pause.menuPause.ActiveSelf);
    }

    [Fact]
    public void With_developer_mode_on_escape_still_pauses_and_end_alone_freezes_time()
    {
        var run = new MenuLevel();
        run.Runtime.DeveloperMode = true;
        run.StartPlay();

        run.Press(Key.End);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Assert.False(run.IsShown("menuPause"));
        // The second press lets time run again, so the Escape check that follows starts from
        // ordinary play.
        run.Press(Key.End);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);

        run.Press(Key.Escape);
        Assert.True(run.IsShown("menuPause"));
    }

    [Fact]
    public void In_the_pause_menu_the_keys_focus_continue_first_move_to_its_neighbours_and_enter_presses_one()
    {
        var run = new MenuLevel();
        run.StartPlay();
        var focus = UiSystem.Of(run.Runtime).Focus;
        // Arrow keys must not pick a button during play, when no menu is there to move through.
        run.Press(Key.Down);
        Assert.Null(focus.Focused);

        run.Press(Key.Escape);
        // The first Enter only gives Continue the focus; had it pressed the button, the menu would
        // be closed and the moves below would find nothing.
        run.Press(Key.Enter);
        Assert.Equal("ButtonContinue", focus.Focused?.GameObject.Name);
        // The moves follow the buttons' places: Restart lies below Continue, Menu to the right of
        // Restart, and Up from Menu returns to Continue.
        run.Press(Key.Down);
        Assert.Equal("ButtonRestart", focus.Focused?.GameObject.Name);
        run.Press(Key.Right);
        Assert.Equal("ButtonMenu", focus.Focused?.GameObject.Name);
        run.Press(Key.Up);
        Assert.Equal("ButtonContinue", focus.Focused?.GameObject.Name);
        // Continue already has the focus here, so this Enter presses it and play resumes.
        run.Press(Key.Enter);

        Assert.False(run.IsShown("menuPause"));
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(PadButton.B)]
    [InlineData(PadButton.Start)]
    public void Start_pauses_play_and_Start_or_B_continues_from_the_pause_menu(PadButton back)
    {
        var run = new MenuLevel();
        run.StartPlay();

        // B is a back button of the menus, not the pause binding: in play it pauses nothing.
        run.Pad(PadButton.B);
        Assert.False(run.IsShown("menuPause"));
        // Pad releases the button in a second frame, so in the Start case the next call is a new
        // press and not the same one held on.
        run.Pad(PadButton.Start);
        Assert.True(run.IsShown("menuPause"));
        run.Pad(back);
        Assert.False(run.IsShown("menuPause"));
    }

    [Fact]
    public void Losing_focus_during_play_opens_the_pause_menu_and_regaining_it_leaves_it_open()
    {
        var run = new MenuLevel();
        run.StartPlay();

        // No frame is stepped between the focus change and the check, so the menu has to open
        // within the call.
        run.Runtime.SetApplicationPaused(true);
        Assert.True(run.IsShown("menuPause"));
        run.Runtime.SetApplicationPaused(false);
        Assert.True(run.IsShown("menuPause"));
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_snapshot_lists_visible_panels_their_labels_and_the_coin_balance()
    {
        var run = new MenuLevel(startLevel: 3);
        run.StartPlay();
        run.Control.AddCoins(42);
        // The text is written directly and no frame follows before the capture, so the snapshot
        // must read the label as it stands.
        run.Menus.hud.bombsCounter.Text = "07";
        run.Menus.MenuPause();

        var ui = StateSnapshot.Of(run.Runtime).Capture()["ui"]!.AsObject();

        var panels = ui["panels"]!.AsArray().Select(p => p!.GetValue<string>()).ToArray();
        // Pausing leaves the play panel active beneath the pause menu, so both are listed.
        Assert.Contains("menuGame", panels);
        Assert.Contains("menuPause", panels);
        Assert.DoesNotContain("menuMain", panels);
        var labels = ui["labels"]!.AsObject();
        Assert.Equal("07", labels["menuGame/groupBombs/bombsCounter"]!.GetValue<string>());
        Assert.Equal("CONTINUE", labels["menuPause/panel/ButtonContinue/face/caption"]!.GetValue<string>());
        // Labels of hidden panels are left out, though their objects exist in the scene.
        Assert.False(labels.ContainsKey("menuMain/ButtonStartGame/face/caption"));
        Assert.Equal(42, ui["coins"]!.GetValue<int>());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1080, 1920)]
    public void The_snapshot_layout_gives_each_shown_widget_its_box_from_the_bottom_left_and_its_drawn_text(int width, int height)
    {
        var screen = new System.Numerics.Vector2(width, height);
        var run = new MenuLevel(screen: screen);
        run.Menus.MainMenu();
        run.Frame();

        // ToDictionary throws on a repeated key, so two shown widgets sharing a path would fail
        // here.
        var layout = StateSnapshot.Of(run.Runtime).Capture()["ui"]!["layout"]!.AsArray()
            .ToDictionary(e => e!["name"]!.GetValue<string>(), e => e!.AsObject());

        static float[] Numbers(System.Text.Json.Nodes.JsonObject entry, string key) => entry[key]!.AsArray().Select(v => v!.GetValue<float>()).ToArray();
        float[] gear = Numbers(layout["menuMain/ButtonSettings"], "box");
        float margin = 20 * Halvexa.Game.Presentation.InterfaceScale.For(screen);
        // A box is x, y, width and height from the bottom left, so y plus height is the top edge.
        // The gear keeps 20 scaled units from the top and right edges, within half a pixel.
        Assert.Equal(height - margin, gear[1] + gear[3], 0.5f);
        Assert.Equal(width - margin, gear[0] + gear[2], 0.5f);
        float[] box = Numbers(layout["menuMain/ButtonStartGame/face/caption"], "box");
        float[] text = Numbers(layout["menuMain/ButtonStartGame/face/caption"], "text");
        // The text entry holds the drawn width and height; it must be non-empty and fit the
        // caption's box.
        Assert.True(text[0] > 0 && text[0] <= box[2] && text[1] <= box[3], $"text {text[0]}x{text[1]} px in a box of {box[2]}x{box[3]} px");
        // Only the object that carries a label has a text entry; the button's words belong to its
        // caption child.
        Assert.False(layout["menuMain/ButtonStartGame"].ContainsKey("text"));
        Assert.DoesNotContain(layout.Keys, k => k.StartsWith("menuPause"));
    }
}
