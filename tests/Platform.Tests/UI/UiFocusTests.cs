/*
 * Checks how keyboard and pad input moves the interface focus, shows or hides its ring and clicks
 * the focused button. xUnit makes a new instance for each case, so each starts with a fresh host,
 * the same five buttons and an empty click list. Press and Pad turn one key or button into frames,
 * and the tests then read the focus by object name and compare the clicks. The first navigation
 * key only reveals the focus, so expected results count from the second key on.
 */
using System.Numerics;
using Halvexa.Platform.Input;
using Halvexa.Platform.UI;

namespace Halvexa.Platform.Tests.UI;

// A 2×2 grid of buttons (left/right at x ∓150, top/bottom at y ±100) with "play" marked as the main one,
// and a wide "back" button below them.
[Collection(PointerTestsCollection.Name)]
public class UiFocusTests
{
    readonly UiTestHost host = new();
    readonly List<string> clicks = new();
    readonly Canvas canvas;

    public UiFocusTests()
    {
        canvas = host.AddCanvas();
        host.AddButton("shop", canvas, new Vector2(-150, 100), new Vector2(200, 80), clicks);
        // The main button is deliberately not the first one created, so a focus that simply
        // started at the first button would show up as "shop".
        host.AddButton("play", canvas, new Vector2(150, 100), new Vector2(200, 80), clicks).PreferredFocus = true;
        host.AddButton("maps", canvas, new Vector2(-150, -100), new Vector2(200, 80), clicks);
        host.AddButton("quit", canvas, new Vector2(150, -100), new Vector2(200, 80), clicks);
        host.AddButton("back", canvas, new Vector2(0, -250), new Vector2(500, 60), clicks);
    }

    string? Focused => host.Ui.Focus.Focused?.GameObject.Name;

    void Press(Key key) => host.Frame(s => s.PressKey(key));

    /// <summary>
    /// The release gets a frame of its own, so that a later hold of the same button counts as a new
    /// press.
    /// </summary>
    void Pad(PadButton button)
    {
        host.Frame(s => s.HoldPadButton(button));
        host.Frame(s => s.ReleasePadButton(button));
    }

    /// <summary>
    /// Down shows "play", then goes to "quit" and "back"; a fourth Down stays there, and Right from
    /// "play" stays too, since arrows do not wrap. Tab steps through shop, play, maps, quit, back
    /// and does wrap: starting on "play", the fifth Tab reaches "shop".
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Down }, "play")]
    [InlineData(new[] { Key.Down, Key.Down }, "quit")]
    [InlineData(new[] { Key.Down, Key.Left }, "shop")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down }, "back")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down, Key.Down }, "back")]
    [InlineData(new[] { Key.Down, Key.Right }, "play")]
    [InlineData(new[] { Key.Tab, Key.Tab }, "maps")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "back")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "shop")]
    public void The_first_key_shows_the_focus_on_the_main_button_and_later_keys_move_it_that_way(Key[] keys, string expected)
    {
        foreach (var key in keys) Press(key);

        Assert.Equal(expected, Focused);
        Assert.True(host.Ui.Focus.Visible);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Shift_tab_steps_back_and_wraps_round_while_shift_is_held()
    {
        Press(Key.Tab);
        host.Frame(s => { s.HoldKey(Key.LeftShift); s.PressKey(Key.Tab); });
        Assert.Equal("shop", Focused);
        // Shift was held in the frame before and not released, so this Tab also steps back, from
        // the first button round to the last.
        host.Frame(s => s.PressKey(Key.Tab));
        Assert.Equal("back", Focused);
    }

    [Fact]
    public void Enter_and_the_pads_a_click_the_focused_button_and_the_d_pad_moves_like_the_arrows()
    {
        // This press only shows the focus on "play". Left then reaches "shop", which A clicks, and
        // Down reaches "maps", which Enter clicks.
        Pad(PadButton.DPadUp);
        Pad(PadButton.DPadLeft);
        Pad(PadButton.A);
        Press(Key.Down);
        Press(Key.Enter);

        Assert.Equal(["shop", "maps"], clicks);
    }

    [Theory]
    [InlineData(Key.LeftAlt)]
    [InlineData(Key.RightAlt)]
    public void Alt_and_enter_toggle_full_screen_and_never_press_the_focused_button(Key alt)
    {
        Press(Key.Down);
        host.Frame(s => { s.HoldKey(alt); s.PressKey(Key.Enter); });
        Assert.Empty(clicks);
        // Alt stays held until it is released, so without this frame the next Enter would count as
        // Alt and Enter again.
        host.Frame(s => s.ReleaseKey(alt));
        Press(Key.Enter);
        Assert.Equal(["play"], clicks);
    }

    [Fact]
    public void Only_buttons_not_covered_by_a_panel_above_are_focusable_and_a_mouse_press_hides_the_ring()
    {
        var dialog = host.AddCanvas("dialog", sortingOrder: 1);
        host.AddImage("shade", dialog, Vector2.Zero, new Vector2(1280, 720)).RaycastTarget = true;
        host.AddButton("yes", dialog, new Vector2(0, 0), new Vector2(160, 60), clicks);
        host.AddButton("no", dialog, new Vector2(0, -300), new Vector2(160, 60), clicks).Interactable = false;

        // The shade covers the five buttons underneath and "no" is not interactable, which leaves
        // "yes" as the one place the focus can go, whichever key is pressed.
        foreach (var key in new[] { Key.Down, Key.Left, Key.Down, Key.Tab }) Press(key);
        Assert.Equal("yes", Focused);

        host.MouseDown(new Vector2(5, 5));
        Assert.False(host.Ui.Focus.Visible);
        // With the ring hidden, the first Enter only brings it back; the second one clicks.
        Press(Key.Enter);
        Assert.Empty(clicks);
        Press(Key.Enter);
        Assert.Equal(["yes"], clicks);
    }

    [Fact]
    public void A_question_opened_over_the_focused_button_hides_its_ring_and_the_next_key_moves_the_focus_onto_the_question()
    {
        Press(Key.Down);
        Assert.Equal("play", host.Ui.Focus.RingTarget()?.GameObject.Name);

        var question = host.AddCanvas("question", sortingOrder: 1);
        host.AddImage("shade", question, Vector2.Zero, new Vector2(1280, 720)).RaycastTarget = true;
        host.AddButton("yes", question, new Vector2(0, -100), new Vector2(160, 60), clicks);
        host.Frame();
        // The covering canvas alone must clear the ring target, before any key arrives.
        Assert.Null(host.Ui.Focus.RingTarget());

        Press(Key.Down);
        Assert.Equal("yes", host.Ui.Focus.RingTarget()?.GameObject.Name);
    }

    [Fact]
    public void A_suspended_focus_ignores_the_keys()
    {
        host.Ui.Focus.SuspendedWhen = () => true;
        Press(Key.Down);
        Press(Key.Enter);

        Assert.Null(Focused);
        Assert.False(host.Ui.Focus.HandledThisFrame);
        Assert.Empty(clicks);
    }
}
