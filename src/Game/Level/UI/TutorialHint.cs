using System.Globalization;
using Halvexa.Game.Controls;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// The tutorial hint of the first levels: it names the controls of the device the player last used,
/// in the language on screen, with the keys or pad buttons bound now, and dims once the first bomb
/// is thrown, the lesson learnt.
/// </summary>
public sealed class TutorialHint : Behaviour
{
    /// <summary>The hint's alpha, as a share of its own, after the first throw: still there to read, no longer calling.</summary>
    public const float DimmedAlpha = 0.4f;

    /// <summary>The label that holds the hint's text.</summary>
    public Label hint = null!;

    /// <summary>The key caps and pad buttons over the hint, shown only to a keyboard or pad player: a mouse needs none.</summary>
    public GameObject? prompts;

    DrovekControl? control;
    (InputDevice Device, int Bindings, string? Language)? shownFor;
    UiGraphic[] graphics = [];
    Color[] ownColors = [];

    /// <summary>Whether the hint is dimmed now.</summary>
    public bool Dimmed { get; private set; }

    /// <summary>The text key of the hint for <paramref name="device"/>: the one place that picks the words for the controls.</summary>
    public static string HintKey(InputDevice device) => device switch
    {
        InputDevice.Touch => TextKeys.Tutorial,
        InputDevice.Keyboard => TextKeys.TutorialKeys,
        InputDevice.Pad => TextKeys.TutorialPad,
        _ => TextKeys.TutorialMouse,
    };

    /// <summary>
    /// The hint's words for <paramref name="device"/> in the language loaded now. The keyboard's and
    /// the pad's name the controls bound to throwing and to the stronger and weaker throw, as
    /// "{0}", "{1}" and "{2}" of their texts.
    /// </summary>
    public static string HintText(Runtime runtime, InputDevice device)
    {
        string text = TextTable.Of(runtime).GetText(HintKey(device));
        if (device is not (InputDevice.Keyboard or InputDevice.Pad)) return text;
        var bindings = ControlBindings.Of(runtime);
        string Name(ControlAction action) => PromptName(bindings[action], device == InputDevice.Pad);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, Name(ControlAction.Throw), Name(ControlAction.StrengthUp), Name(ControlAction.StrengthDown));
        }
        catch (FormatException)
        {
            runtime.Log.Error($"<TUTORIAL> The text of {HintKey(device)} has a broken {{0}}-style place for a key; it is shown as it stands");
            return text;
        }
    }

    /// <summary>The name of a binding's first key, or of its pad button; a dash when none is bound.</summary>
    static string PromptName(ControlBinding binding, bool pad)
    {
        if (pad) return binding.Pad is { } button ? ControlPrompt.Of(button).Name : "-";
        var key = binding.FirstKey ?? binding.SecondKey;
        return key is { } bound ? ControlPrompt.Of(bound).Name : "-";
    }

    /// <summary>Runs once: finds the level controller and keeps the hint's own colours, to dim from.</summary>
    protected override void Start()
    {
        control = Runtime.FindObjectOfType<DrovekControl>();
        graphics = GameObject.GetComponentsInChildren<UiGraphic>(includeInactive: true).ToArray();
        ownColors = graphics.Select(graphic => graphic.Color).ToArray();
    }

    /// <summary>Runs every frame while the hint is up: follows the last device, the bindings and the language, and dims after the first throw.</summary>
    protected override void Update()
    {
        var last = LastInputDevice.Of(Runtime);
        last.Observe(Runtime.Input);
        var now = (last.Device, ControlBindings.Of(Runtime).Version, TextTable.Of(Runtime).LoadedFile);
        if (shownFor != now)
        {
            shownFor = now;
            hint.Text = HintText(Runtime, last.Device);
            prompts?.SetActive(last.Device is InputDevice.Keyboard or InputDevice.Pad);
        }

        bool dimmed = control is not null && control.bombsUsed > 0;
        if (dimmed == Dimmed) return;
        Dimmed = dimmed;
        for (int i = 0; i < graphics.Length; i++)
            graphics[i].Color = ownColors[i].WithAlpha(ownColors[i].A * (dimmed ? DimmedAlpha : 1f));
    }
}
