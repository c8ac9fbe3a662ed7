using Halvexa.Game.Level.UI;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Presentation.Settings;

/// <summary>A button that does something rather than holding a value (open a page, change a binding).</summary>
public sealed record ActionRow(string Name, string CaptionKey, string ButtonKey, Action OnClick) : SettingsRow(Name, CaptionKey)
{
    internal override Action BuildControl(GameObject area)
    {
        var caption = SettingsWidgets.WideButton(area, Name + "Button", MenuSkin.Calm, OnClick);
        return () => caption.Text = TextTable.Of(area.Runtime).GetText(ButtonKey);
    }
}
