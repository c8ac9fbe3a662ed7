using Halvexa.Game.Level.UI;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Presentation.Settings;

/// <summary>
/// A settings button that can be lit: green and framed in white when on or chosen, dark blue when
/// not. The frame is not yellow, so the keyboard's yellow focus ring is the only one on the panel.
/// </summary>
internal sealed class SettingsChoice(Button button, GameObject frame, Label caption)
{
    public void Show(string text, bool lit, float fontSize = MenuSkin.ControlTextSize)
    {
        caption.Text = text;
        caption.FontSize = fontSize;
        frame.SetActive(lit);
        MenuWidgets.Recolour(button, lit ? MenuSkin.Play : MenuSkin.Round);
    }
}
