/*
 * Drives the controls page with scripted clicks and presses and checks what reaches the store, the
 * page's message and the level behind it. OpenPage starts a level in play, opens the settings
 * panel on its controls page and returns the frames to script. A change takes two steps in
 * separate frames: a click on a slot button starts the wait, and a later press is then bound,
 * refused or taken as a cancel. Some results are checked a frame later, once the labels have been
 * brought up to date.
 */
using Halvexa.Game.Controls;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Game.Presentation.Settings;
using Halvexa.Game.Tests.Flight;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Input;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Tests.Controls;

// The page is opened over a level in play, as the pause menu's settings button would, and driven by
// clicks on its slot buttons and presses, a frame at a time.
public class ControlsPageTests
{
    static readonly string ThrowKey = ControlsPageView.SlotButtonName(ControlAction.Throw, BindingSlot.FirstKey);
    static readonly string ThrowStore = ControlBindings.StoreKey(ControlAction.Throw);

    /// <summary>
    /// The caller owns the returned frames' Host and has to dispose it. One frame is run first, so
    /// the page is up before a test's first click.
    /// </summary>
    static ScriptedFrames OpenPage()
    {
        var frames = ScriptedFrames.InPlay();
        var panel = frames.Host.Find<SettingsPanel>();
        panel.Open();
        panel.ShowControls();
        frames.Frame();
        return frames;
    }

    static string Message(GameTestHost host) => host.Find<ControlsPageView>().message.Text;

    static string Text(GameTestHost host, string key) => TextTable.Of(host.Runtime).GetText(key)!;

    /// <summary>
    /// Gathers the label texts under one slot button. A missing or repeated button name throws
    /// instead of giving an empty list.
    /// </summary>
    static IEnumerable<string> SlotTexts(GameTestHost host, string slotButton) =>
        host.Runtime.FindObjectsOfType<UiRect>().Single(r => r.GameObject.Name == slotButton).GameObject.GetComponentsInChildren<Label>().Select(l => l.Text);

    [Fact]
    public void A_key_bound_on_the_page_throws_in_a_new_run_and_the_old_key_no_longer_does()
    {
        string stored;
        var frames = OpenPage();
        // This host is disposed before the second run starts, so the stored text is all that
        // passes between them.
        using (frames.Host)
        {
            frames.Frame(s => s.AddClick(ThrowKey));
            Assert.Contains(Text(frames.Host, "CONTROLTHROW"), Message(frames.Host));
            frames.Frame(s => s.PressKey(Key.T));
            frames.Frame();
            stored = frames.Host.Settings.GetString(ThrowStore);
            // The default is Space and pad A. Only the clicked slot changes, so the pad button is
            // kept and "T | A" is stored.
            Assert.Equal("T | A", stored);
            Assert.Contains("T", SlotTexts(frames.Host, ThrowKey));
            // The T that was just bound must not also throw, so the bombs are still three.
            Assert.Equal(3, frames.Host.Control.bombsAvailable);
        }

        var again = ScriptedFrames.InPlay(settings: s => s.SetString(ThrowStore, stored));
        using var host = again.Host;
        // Space was the default throw key. With T stored in its place, pressing it must use no
        // bomb.
        again.Frame(s => s.PressKey(Key.Space));
        again.Frame();
        Assert.False(again.Ship.touching);
        Assert.Equal(3, host.Control.bombsAvailable);

        // The same kind of press with the new key does throw, and the count goes from three to
        // two.
        again.Frame(s => s.PressKey(Key.T));
        again.Frame();
        Assert.Equal(2, host.Control.bombsAvailable);
    }

    [Fact]
    public void A_key_another_action_uses_is_refused_with_a_message_naming_that_action()
    {
        var frames = OpenPage();
        using var host = frames.Host;

        frames.Frame(s => s.AddClick(ThrowKey));
        frames.Frame(s => s.PressKey(Key.R));

        // The refusal must leave both sides alone: nothing is stored, and Throw still answers to
        // Space in memory.
        Assert.False(host.Settings.HasKey(ThrowStore));
        Assert.Equal(Key.Space, ControlBindings.Of(host.Runtime)[ControlAction.Throw].FirstKey);
        // The text table's message has two places to fill, {0} with the key's name and {1} with
        // the text of the action that holds it.
        Assert.Equal(Text(host, ControlText.Taken).Replace("{0}", "R").Replace("{1}", Text(host, "CONTROLRESTART")), Message(host));
        // A refusal also ends the wait, so another try needs another click on the slot.
        Assert.Null(ControlBindings.Of(host.Runtime).Capturing);
        // The refused R was the page's, not a restart of the level.
        Assert.Equal(3, host.Control.bombsAvailable);
        Assert.True(host.Find<SettingsPanel>().IsShowingControls);
    }

    [Fact]
    public void A_press_the_page_takes_does_nothing_else_in_its_frame()
    {
        var frames = OpenPage();
        using var host = frames.Host;
        // Captures are allowed here so that an F12 reaching the screenshot code could leave one
        // pending. Without this, the empty list below would prove little.
        ScreenCaptures.Of(host.Runtime).CanCapture = true;

        frames.Frame(s => s.AddClick(ThrowKey));
        frames.Frame(s => s.PressKey(Key.F12));

        Assert.Empty(ScreenCaptures.Of(host.Runtime).Pending);
        // F12 is Screenshot's own key, so the page refuses it for Throw and names Screenshot.
        Assert.Contains(Text(host, "CONTROLSCREENSHOT"), Message(host));
    }

    [Fact]
    public void Escape_while_waiting_cancels_the_change_and_only_the_next_Escape_leaves_the_page()
    {
        var frames = OpenPage();
        using var host = frames.Host;
        var panel = host.Find<SettingsPanel>();

        frames.Frame(s => s.AddClick(ControlsPageView.SlotButtonName(ControlAction.Zoom, BindingSlot.Pad)));
        // A slot waiting for its press shows "..." in its label.
        Assert.Contains("...", SlotTexts(host, ControlsPageView.SlotButtonName(ControlAction.Zoom, BindingSlot.Pad)));
        // The first Escape is used up by the wait: capturing ends, the page stays and Zoom is not
        // stored.
        frames.Frame(s => s.PressKey(Key.Escape));
        Assert.Null(ControlBindings.Of(host.Runtime).Capturing);
        Assert.True(panel.IsShowingControls);
        Assert.False(host.Settings.HasKey(ControlBindings.StoreKey(ControlAction.Zoom)));

        // With nothing being captured, Escape goes back one level, from the controls page to the
        // settings panel, which stays open.
        frames.Frame(s => s.PressKey(Key.Escape));
        Assert.False(panel.IsShowingControls);
        Assert.True(panel.IsOpen);
    }

    [Fact]
    public void A_pad_slot_takes_the_next_pad_button_and_restore_puts_every_default_back()
    {
        var frames = OpenPage();
        using var host = frames.Host;
        string zoomPad = ControlsPageView.SlotButtonName(ControlAction.Zoom, BindingSlot.Pad);

        frames.Frame(s => s.AddClick(zoomPad));
        // A key does not suit a pad slot. Q is passed over and the wait goes on, so the X in the
        // next frame is the one bound.
        frames.Frame(s => s.PressKey(Key.Q));
        frames.Frame(s => s.HoldPadButton(PadButton.X));
        Assert.Equal("Z | X", host.Settings.GetString(ControlBindings.StoreKey(ControlAction.Zoom)));
        // X is let go in the frame of the next click, so a held button does not run on into the
        // later steps.
        frames.Frame(s => { s.ReleasePadButton(PadButton.X); s.AddClick(ControlsPageView.AimModeButtonName); });
        Assert.True(ControlBindings.Of(host.Runtime).AimToggles);
        Assert.Contains(Text(host, ControlText.AimToggle), SlotTexts(host, ControlsPageView.AimModeButtonName));

        frames.Frame(s => s.AddClick(ControlsPageView.RestoreButtonName));
        frames.Frame();

        // Restoring clears what was stored, including the "Z | X" from above, and the slot goes
        // back to showing Y.
        Assert.DoesNotContain(host.Settings.Snapshot().Keys, k => k.StartsWith(ControlBindings.StorePrefix, StringComparison.Ordinal));
        Assert.Contains("Y", SlotTexts(host, zoomPad));
        Assert.Equal(Text(host, ControlText.Restored), Message(host));
    }

    [Fact]
    public void The_tutorial_hint_shows_a_keyboard_player_the_throw_binding_and_follows_a_change()
    {
        var frames = ScriptedFrames.InPlay();
        using var host = frames.Host;
        var strip = host.Find<ControlPromptStrip>();
        // Reads the strip's labels anew at each call, so the same check works before and after the
        // change.
        IEnumerable<string> Shown() => strip.GameObject.GetComponentsInChildren<Label>().Select(l => l.Text);
        frames.Frame(s => s.PressKey(Key.Up));
        frames.Frame();
        Assert.Equal(["Space", "A"], Shown());

        // The binding is changed behind the page's back, so the strip has to notice it by itself.
        // Enter takes the second key slot and so appears between Space and A.
        ControlBindings.Of(host.Runtime).BindKey(ControlAction.Throw, BindingSlot.SecondKey, Key.Enter);
        frames.Frame();
        frames.Frame();
        Assert.Equal(["Space", "Enter", "A"], Shown());
    }
}
