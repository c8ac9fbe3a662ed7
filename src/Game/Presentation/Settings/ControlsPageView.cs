using System.Numerics;
using Halvexa.Game.Controls;
using Halvexa.Game.Level.UI;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;
using Halvexa.Platform.UI;
using static Halvexa.Game.Level.UI.MenuWidgets;

namespace Halvexa.Game.Presentation.Settings;

/// <summary>
/// The working part of the controls page: a slot's button starts waiting for a press, the next key
/// (for a key slot) or pad button (for the pad slot) is bound, Escape or a mouse press cancels. A
/// key or button another action holds is refused and the message line names that action. F11
/// stays the window's full-screen key and is not taken. Each slot shows its binding's prompt.
/// </summary>
public sealed class ControlsPageView : Behaviour
{
    public const string AimModeButtonName = "ToggleAimMode", RestoreButtonName = "RestoreControls";

    const float PromptHeight = 42f;

    /// <summary>The line under the rows: what to press, what was refused or bound.</summary>
    public Label message = null!;

    /// <summary>The caption of the hold-or-toggle button.</summary>
    public Label aimMode = null!;

    readonly Dictionary<(ControlAction, BindingSlot), GameObject> slots = new();
    int drawnVersion = -1;
    (ControlAction, BindingSlot)? drawnCapture;
    string? drawnLanguage;

    /// <summary>The name of the button of one slot, for scripts and tests: "ChangeThrowFirstKey", "ChangeZoomPad".</summary>
    public static string SlotButtonName(ControlAction action, BindingSlot slot) => "Change" + action + slot;

    ControlBindings Bindings => ControlBindings.Of(Runtime);

    internal void AddSlot(ControlAction action, BindingSlot slot, GameObject content) => slots[(action, slot)] = content;

    /// <summary>A slot's button: the next press fills the slot.</summary>
    public void Change(ControlAction action, BindingSlot slot)
    {
        Bindings.BeginCapture(action, slot);
        Say(slot == BindingSlot.Pad ? ControlText.PressPad : ControlText.PressKey, ActionName(action));
    }

    public void ToggleAimMode() => Bindings.AimToggles = !Bindings.AimToggles;

    public void RestoreDefaults()
    {
        StopCapture();
        Bindings.RestoreDefaults();
        Say(ControlText.Restored);
    }

    /// <summary>Runs when the page is shown: the slots show the bindings of now and the message line is empty.</summary>
    protected override void OnEnable()
    {
        message.Text = "";
        Redraw();
    }

    /// <summary>Runs when the page goes (its back button, Escape on the panel): a wait for a press ends with it.</summary>
    protected override void OnDisable() => StopCapture();

    /// <summary>Runs every frame while the page is up: takes the press a slot waits for, then draws what changed.</summary>
    protected override void Update()
    {
        if (Bindings.Capturing is var (action, slot)) Take(action, slot, Runtime.Input);
        Redraw();
    }

    void Take(ControlAction action, BindingSlot slot, InputState input)
    {
        if (input.KeyDown(Key.Escape) || input.MouseButtonDown(0))
        {
            StopCapture();
            message.Text = "";
            return;
        }
        if (slot == BindingSlot.Pad)
        {
            foreach (var button in Enum.GetValues<PadButton>())
                if (input.PadButtonDown(button))
                {
                    Bound(action, ControlPrompt.Of(button), Bindings.BindPad(action, button));
                    return;
                }
            return;
        }
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.F11 && input.KeyDown(key))
            {
                Bound(action, ControlPrompt.Of(key), Bindings.BindKey(action, slot, key));
                return;
            }
    }

    void Bound(ControlAction action, ControlPrompt pressed, ControlAction? holder)
    {
        StopCapture();
        if (holder is ControlAction other) Say(ControlText.Taken, pressed.Name, ActionName(other));
        else Say(ControlText.Set, pressed.Name, ActionName(action));
    }

    void StopCapture()
    {
        if (Bindings.Capturing is not null) Bindings.EndCapture();
    }

    void Redraw()
    {
        var bindings = Bindings;
        var capture = bindings.Capturing;
        string? language = TextTable.Of(Runtime).LoadedFile;
        aimMode.Text = Text(bindings.AimToggles ? ControlText.AimToggle : ControlText.AimHold);
        _ = bindings[ControlAction.Throw];
        if (bindings.Version == drawnVersion && capture == drawnCapture && language == drawnLanguage) return;
        drawnVersion = bindings.Version;
        drawnCapture = capture;
        drawnLanguage = language;
        foreach (var ((action, slot), content) in slots)
        {
            for (int i = content.Transform.ChildCount - 1; i >= 0; i--) Runtime.Destroy(content.Transform.GetChild(i).GameObject);
            if (capture == (action, slot))
            {
                MenuWidgets.FillText("waiting", content.Transform, "...", MenuSkin.ControlTextSize, MenuSkin.Gold);
                continue;
            }
            var binding = bindings[action];
            ControlPrompt? prompt = slot == BindingSlot.Pad
                ? binding.Pad is PadButton pad ? ControlPrompt.Of(pad) : null
                : binding.KeyIn(slot) is Key key ? ControlPrompt.Of(key) : null;
            if (prompt is ControlPrompt shown) ControlPromptView.Draw(content.Transform, shown, Centre, Vector2.Zero, PromptHeight);
            else MenuWidgets.FillText("empty", content.Transform, "-", MenuSkin.ControlTextSize);
        }
    }

    string ActionName(ControlAction action) => Text(ControlText.NameOf(action));

    string Text(string key) => TextTable.Of(Runtime).GetText(key) ?? key;

    void Say(string key, params string[] values)
    {
        string text = Text(key);
        for (int i = 0; i < values.Length; i++) text = text.Replace("{" + i + "}", values[i]);
        message.Text = text;
    }
}
