using Halvexa.Game.level.ui;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.presentation;

/// <summary>A settings button that can be lit: green and framed in gold when on or chosen, dark blue when not.</summary>
internal sealed class SettingsChoice(Button button, GameObject frame, Label caption)
{
    public void Show(string text, bool lit)
    {
        caption.Text = text;
        frame.SetActive(lit);
        MenuWidgets.Recolour(button, lit ? MenuSkin.Play : MenuSkin.Round);
    }
}
