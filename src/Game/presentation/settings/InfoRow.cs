using Halvexa.Platform.Core;
using Halvexa.Platform.UI;
using static Halvexa.Game.level.ui.MenuWidgets;

namespace Halvexa.Game.presentation;

/// <summary>A text to read rather than a setting (where the saves are kept); long text wraps over two lines in the control area.</summary>
public sealed record InfoRow(string Name, string CaptionKey, Func<string> Value) : SettingsRow(Name, CaptionKey)
{
    const float TextSize = 22f;

    internal override Action BuildControl(GameObject area)
    {
        var label = Text(Fill(Name + "Value", area.Transform), "", TextSize);
        label.WrapText = true;
        label.Alignment = TextAlignment.MiddleLeft;
        return () => label.Text = Value();
    }
}
