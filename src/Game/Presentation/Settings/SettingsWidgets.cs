using System.Numerics;
using Halvexa.Game.Level.UI;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;
using static Halvexa.Game.Level.UI.MenuWidgets;

namespace Halvexa.Game.Presentation.Settings;

/// <summary>The controls the settings rows are made of, sized for the control area of a row.</summary>
internal static class SettingsWidgets
{
    public const float ControlWidth = 400f;
    public const float ControlHeight = 58f;
    const float SignWidth = 76f;
    const float Gap = 8f;
    const float CaptionInset = 8f;

    /// <summary>A square button showing a drawn "−" or "+", large enough to read and to hit.</summary>
    public static void SignButton(GameObject area, string name, Vector2 anchor, bool plus, Action onClick)
    {
        var button = RaisedButton(name, area.Transform, anchor, Vector2.Zero, new Vector2(SignWidth, ControlHeight), MenuSkin.Calm, "", onClick);
        var face = button.Transform.GetChild(0);
        Rounded(Node("bar", face, Centre, Vector2.Zero, new Vector2(30, 8)), MenuSkin.Text, 4f);
        if (plus) Rounded(Node("upright", face, Centre, Vector2.Zero, new Vector2(8, 30)), MenuSkin.Text, 4f);
    }

    /// <summary>The value between the two sign buttons.</summary>
    public static Label ValueText(GameObject area, string name)
    {
        var rect = Fill(name, area.Transform);
        rect.GetComponent<UiRect>()!.SizeDelta = new Vector2(-2 * (SignWidth + Gap), 0);
        return Text(rect, "", MenuSkin.BodySize);
    }

    /// <summary>A button over a horizontal share (<paramref name="from"/> to <paramref name="to"/>) of the control area, with the frame that marks it chosen.</summary>
    public static SettingsChoice Choice(GameObject area, string name, float from, float to, Action onClick)
    {
        var slot = new GameObject(area.Runtime, name + "Slot", area.Transform).AddComponent<UiRect>();
        slot.AnchorMin = new Vector2(from, 0);
        slot.AnchorMax = new Vector2(to, 1);
        slot.SizeDelta = new Vector2(to - from < 1f ? -Gap : 0f, 0);
        var frame = Fill("chosen", slot.Transform, -4f);
        Rounded(frame, MenuSkin.Text, MenuSkin.ButtonRadius + 4f);
        var width = ControlWidth * (to - from) - Gap;
        var button = RaisedButton(name, slot.Transform, Centre, Vector2.Zero, new Vector2(width, ControlHeight), MenuSkin.Round, "-", onClick, MenuSkin.ControlTextSize);
        var caption = button.Transform.GetChild(0).Find("caption")!.GameObject;
        // Clear of the rounded sides, so a long name ("Português") shrinks before it touches them.
        caption.GetComponent<UiRect>()!.SizeDelta = new Vector2(-2 * CaptionInset, 0);
        return new SettingsChoice(button, frame, caption.GetComponent<Label>()!);
    }

    /// <summary>The caption size at which the longest of <paramref name="captions"/> fits a choice button over <paramref name="share"/> of the control area, at most the controls' text size.</summary>
    public static float SharedCaptionSize(IReadOnlyList<string> captions, float share)
    {
        float room = ControlWidth * share - Gap - 2 * CaptionInset;
        float widest = captions.Max(text => Fonts.MeasureWidth(text, 0, text.Length, 1f));
        // A little under the room, so the longest is never shrunk again by its own fit.
        return widest > 0 ? MathF.Min(MenuSkin.ControlTextSize, 0.98f * room / widest) : MenuSkin.ControlTextSize;
    }

    /// <summary>A button over the whole control area; returns its caption.</summary>
    public static Label WideButton(GameObject area, string name, ButtonColors colors, Action onClick)
    {
        var button = RaisedButton(name, area.Transform, Centre, Vector2.Zero, new Vector2(ControlWidth, ControlHeight), colors, "-", onClick, MenuSkin.ControlTextSize);
        return button.Transform.GetChild(0).Find("caption")!.GameObject.GetComponent<Label>()!;
    }
}
