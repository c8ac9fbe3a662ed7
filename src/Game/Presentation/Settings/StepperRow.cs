/*
 * Builds a stepper row whose buttons run the caller's Down and Up directly, so any range limit
 * must be kept by those delegates.
 */
using Halvexa.Game.Level.UI;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Presentation.Settings;

/// <summary>A value between a "−" and a "+" button (volumes, sizes).</summary>
public sealed record StepperRow(string Name, string CaptionKey, Func<string> Value, Action Down, Action Up) : SettingsRow(Name, CaptionKey)
{
    internal override Action BuildControl(GameObject area)
    {
        SettingsWidgets.SignButton(area, Name + "Down", MenuWidgets.TopLeft with { Y = 0.5f }, plus: false, Down);
        SettingsWidgets.SignButton(area, Name + "Up", MenuWidgets.TopRight with { Y = 0.5f }, plus: true, Up);
        var value = SettingsWidgets.ValueText(area, Name + "Value");
        // Nothing here writes the value until the returned action runs; each run calls Value
        // afresh.
        return () => value.Text = Value();
    }
}
