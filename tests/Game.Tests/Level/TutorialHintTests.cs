/*
 * Runs levels with scripted input and reads back the tutorial hint's text, its key prompts and its
 * dimming. Cases crosses the languages with the devices, and Presses supplies the input that makes
 * a device the last one used. ReferenceText loads the expected wording in a runtime of its own, so
 * the level's text table is not checked against itself.
 */
using System.Numerics;
using Halvexa.Game.Controls;
using Halvexa.Game.Level;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Game.Tests.Flight;
using Halvexa.Platform.Input;

namespace Halvexa.Game.Tests.Level;

public class TutorialHintTests
{
    static readonly Vector2 Middle = new(640, 360);

    /// <summary>A press on each device, given in one frame.</summary>
    static readonly Dictionary<string, Action<InputState>> Presses = new()
    {
        ["mouse"] = s => s.PressPointer(Middle),
        ["keyboard"] = s => s.PressKey(Key.Up),
        ["pad"] = s => s.HoldPadButton(PadButton.B),
    };

    /// <summary>Each language and device, with the text's key and the controls it names by default (throw, stronger, weaker).</summary>
    public static TheoryData<string, string, string, string[]> Cases()
    {
        // Gives three rows per language. The mouse row has no control names, so its text must hold
        // no placeholders: string.Format would throw on a {0} with an empty array.
        var cases = new TheoryData<string, string, string, string[]>();
        foreach (string language in PlayerSettings.LanguageCodes)
        {
            cases.Add(language, "keyboard", TextKeys.TutorialKeys, ["Space", "Up", "Down"]);
            cases.Add(language, "pad", TextKeys.TutorialPad, ["A", "Up", "Down"]);
            cases.Add(language, "mouse", TextKeys.TutorialMouse, []);
        }
        return cases;
    }

    // Each press comes after one on another device, so the hint has to change to follow it.
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_hint_names_the_controls_of_the_device_last_used_in_the_language_on_screen(string language, string device, string key, string[] controls)
    {
        var frames = ScriptedFrames.InPlay(scene: 2);
        using var host = frames.Host;
        PlayerSettings.ApplyLanguage(host.Runtime, language);
        var hint = host.Find<MenuDrovek>().hud.textTutor.GetComponent<TutorialHint>()!;

        // A pad press comes before the keyboard case, and a keyboard press before the pad and
        // mouse cases.
        frames.Frame(device == "keyboard" ? Presses["pad"] : Presses["keyboard"]);
        frames.Frame(Presses[device]);

        Assert.Equal(string.Format(ReferenceText(language, key), controls), hint.hint.Text);
        // A lookup that finds no text gives back the key, so the comparison above could pass with
        // the text missing on both sides.
        Assert.NotEqual(key, hint.hint.Text);
        Assert.DoesNotContain("{", hint.hint.Text);
        // Key caps and pad buttons over the hint are for a keyboard or pad player only.
        Assert.Equal(device != "mouse", hint.prompts!.ActiveSelf);
    }

    [Fact]
    public void A_key_bound_anew_to_the_throw_is_named_at_once()
    {
        var frames = ScriptedFrames.InPlay();
        using var host = frames.Host;
        var hint = host.Find<MenuDrovek>().hud.textTutor.GetComponent<TutorialHint>()!;
        // The run starts on the mouse, so a key press is needed before the hint names any key.
        frames.Frame(Presses["keyboard"]);
        Assert.Contains("Space", hint.hint.Text);

        ControlBindings.Of(host.Runtime).BindKey(ControlAction.Throw, BindingSlot.FirstKey, Key.E);
        // This frame carries no input, so the new wording can come only from the binding.
        frames.Frame();

        Assert.DoesNotContain("Space", hint.hint.Text);
        // The words are English, so this holds only while the test level runs in that language.
        Assert.StartsWith("Hold E,", hint.hint.Text);
    }

    [Fact]
    public void A_run_starts_on_the_mouse_and_a_finger_on_the_screen_gets_the_touch_words()
    {
        var frames = ScriptedFrames.InPlay();
        using var host = frames.Host;
        var hint = host.Find<MenuDrovek>().hud.textTutor.GetComponent<TutorialHint>()!;
        var texts = TextTable.Of(host.Runtime);
        // Read before any input, so this is the device the run starts with.
        Assert.Equal(texts.GetText(TextKeys.TutorialMouse), hint.hint.Text);

        frames.Finger(Middle);
        Assert.Equal(texts.GetText(TextKeys.Tutorial), hint.hint.Text);
    }

    [Fact]
    public void The_hint_dims_after_the_first_throw_and_stays_up()
    {
        var frames = ScriptedFrames.InPlay();
        using var host = frames.Host;
        var tutor = host.Find<MenuDrovek>().hud.textTutor;
        var hint = tutor.GetComponent<TutorialHint>()!;
        float before = hint.hint.Color.A;
        frames.MouseDown(Middle);
        frames.MouseMove(Middle + new Vector2(40f, 0f));
        // Pressing and moving only aim; the throw comes with the release, so the hint must still
        // have its full alpha here.
        Assert.False(hint.Dimmed);
        Assert.Equal(before, hint.hint.Color.A);

        frames.MouseUp(Middle + new Vector2(40f, 0f));
        frames.Frame();

        // Proves the drag really threw a bomb, so the dimming is not credited to something else.
        Assert.Equal(1, host.Control.bombsUsed);
        Assert.True(hint.Dimmed);
        Assert.True(tutor.ActiveInHierarchy);
        // The expected alpha is a share of the one read at the start, so the test does not depend
        // on the hint's own colour.
        Assert.Equal(before * TutorialHint.DimmedAlpha, hint.hint.Color.A, 3);
    }

    /// <summary>
    /// Gets the text with its placeholders still unfilled; the caller puts the control names in.
    /// The assert stops a language file that fails to load from supplying wrong expectations.
    /// </summary>
    static string ReferenceText(string language, string key)
    {
        using var reference = TestRuntime.Create();
        var texts = TextTable.Of(reference);
        Assert.True(texts.LoadLanguage("text_" + language));
        return texts.GetText(key);
    }
}
