/*
 * Builds the controls page once as a hidden object tree: a full-stretch backdrop, a centred card,
 * a header, one text block per entry of the section list, and a back button. Every text goes
 * through the caller's caption function, which returns the label so that colour, wrapping and
 * alignment can be set here. The caller activates the returned page to show it, and its close
 * action has to hide it again, since the button does nothing else.
 */
using System.Numerics;
using Halvexa.Game.level.ui;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;
using static Halvexa.Game.level.ui.MenuWidgets;

namespace Halvexa.Game.presentation;

/// <summary>
/// The settings panel's page on the three ways to play (mouse or touch, keyboard, gamepad) with
/// every binding, over the panel until its back button is pressed.
/// </summary>
static class ControlsPage
{
    const float Width = 760f, Inset = 18f, HeaderHeight = 76f, SectionHeight = 132f, FooterHeight = 70f;

    static readonly string[] Sections = [TextKeys.ControlsMouse, TextKeys.ControlsKeyboard, TextKeys.ControlsGamepad];

    /// <param name="caption">Labels an object with a text key, relabelled when the language changes.</param>
    public static GameObject Build(Transform parent, Func<GameObject, string, float, Label> caption, Action close)
    {
        var page = new GameObject(parent.GameObject.Runtime, "controlsPage", parent);
        page.AddComponent<UiRect>().Stretch();
        PanelWidgets.Backdrop(page, MenuSkin.Dim);
        // With three sections the height is 76 + 396 + 70 + 72 = 614; the four insets are the
        // card's top and bottom margins and the gaps either side of the sections.
        var size = new Vector2(Width, HeaderHeight + Sections.Length * SectionHeight + FooterHeight + 4 * Inset);
        var cardObject = Panel("card", page.Transform, Centre, Vector2.Zero, size);
        Placement.Add(cardObject, (rect, units) => PanelFit.Centred(rect, units, size));
        var card = cardObject.Transform;
        var header = Node("header", card, TopCentre, new Vector2(0, -Inset), new Vector2(Width - 2 * Inset, HeaderHeight));
        Rounded(header, MenuSkin.PillFill, HeaderHeight / 2);
        caption(Fill("title", header.Transform), TextKeys.Controls, MenuSkin.HeadingSize).Color = MenuSkin.Gold;
        for (int i = 0; i < Sections.Length; i++)
        {
            // Tops fall at -112, -244 and -376; the 8 taken off the height leaves a gap between
            // neighbours.
            var section = Node("section" + i, card, TopCentre, new Vector2(0, -HeaderHeight - 2 * Inset - i * SectionHeight), new Vector2(Width - 2 * Inset, SectionHeight - 8));
            if (i % 2 == 0) Rounded(section, MenuSkin.PanelInner, 16f);
            var text = caption(Fill("text", section.Transform, 12f), Sections[i], MenuSkin.BodySize);
            text.WrapText = true;
            text.Alignment = TextAlignment.MiddleLeft;
        }
        var back = RaisedButton("CloseControls", card, BottomCentre, new Vector2(0, Inset), new Vector2(340, FooterHeight), MenuSkin.Calm, "", close, MenuSkin.ControlTextSize);
        // The button is made with an empty caption and labelled inside its first child, so this
        // depends on the child order RaisedButton creates.
        caption(Fill("caption", back.Transform.GetChild(0)), TextKeys.Back, MenuSkin.ControlTextSize);
        page.SetActive(false);
        return page;
    }
}
