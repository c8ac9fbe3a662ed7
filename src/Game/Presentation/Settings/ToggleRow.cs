using Halvexa.Platform.Core;

namespace Halvexa.Game.Presentation.Settings;

/// <summary>An on/off switch: one button that reads "On" or "Off" and changes colour with it.</summary>
public sealed record ToggleRow(string Name, string CaptionKey, Func<bool> IsOn, Action<bool> Set) : SettingsRow(Name, CaptionKey)
{
    internal override Action BuildControl(GameObject area)
    {
        var toggle = SettingsWidgets.Choice(area, Name + "Toggle", 0f, 1f, () => Set(!IsOn()));
        var texts = TextTable.Of(area.Runtime);
        return () =>
        {
            bool on = IsOn();
            toggle.Show(texts.GetText(on ? TextKeys.On : TextKeys.Off), on);
        };
    }
}
