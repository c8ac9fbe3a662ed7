using Halvexa.Game.presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.level.ui;

/// <summary>
/// The tutorial hint of the first levels: it names the controls of the device the player last used,
/// in the language on screen, and dims once the first bomb is thrown, the lesson learnt.
/// </summary>
public sealed class TutorialHint : Behaviour
{
    /// <summary>The hint's alpha, as a share of its own, after the first throw: still there to read, no longer calling.</summary>
    public const float DimmedAlpha = 0.4f;

    /// <summary>The label that holds the hint's text.</summary>
    public Label hint = null!;

    DrovekControl? control;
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

    /// <summary>Runs once: finds the level controller and keeps the hint's own colours, to dim from.</summary>
    protected override void Start()
    {
        control = Runtime.FindObjectOfType<DrovekControl>();
        graphics = GameObject.GetComponentsInChildren<UiGraphic>(includeInactive: true).ToArray();
        ownColors = graphics.Select(graphic => graphic.Color).ToArray();
    }

    /// <summary>Runs every frame while the hint is up: follows the last device and the language, and dims after the first throw.</summary>
    protected override void Update()
    {
        var device = LastInputDevice.Of(Runtime);
        device.Observe(Runtime.Input);
        string text = TextTable.Of(Runtime).GetText(HintKey(device.Device));
        if (hint.Text != text) hint.Text = text;

        bool dimmed = control is not null && control.bombsUsed > 0;
        if (dimmed == Dimmed) return;
        Dimmed = dimmed;
        for (int i = 0; i < graphics.Length; i++)
            graphics[i].Color = ownColors[i].WithAlpha(ownColors[i].A * (dimmed ? DimmedAlpha : 1f));
    }
}
