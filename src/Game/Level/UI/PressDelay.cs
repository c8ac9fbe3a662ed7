using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// Keeps the buttons of a panel from taking a press for a moment after the panel appears, so a
/// tap meant for the play (a throw begun as the level is lost) cannot land on them by accident.
/// Counts real time, so it also runs out while play stands still.
/// </summary>
public sealed class PressDelay : Behaviour
{
    /// <summary>Seconds after the panel shows during which its buttons take no press.</summary>
    public const float Seconds = 0.3f;

    float shownFor;
    bool armed;

    /// <summary>When the panel shows: its buttons stop taking presses.</summary>
    protected override void OnEnable()
    {
        shownFor = 0f;
        SetButtons(false);
    }

    /// <summary>Every frame: once the moment has passed, the buttons shown by then and later take presses again.</summary>
    protected override void Update()
    {
        if (armed) return;
        shownFor += Runtime.Time.UnscaledDeltaTime;
        if (shownFor >= Seconds) SetButtons(true);
    }

    void SetButtons(bool on)
    {
        armed = on;
        foreach (var button in GameObject.GetComponentsInChildren<Button>(includeInactive: true)) button.Interactable = on;
    }
}
