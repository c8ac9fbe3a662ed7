/*
 * Builds the controls page's widget tree in code, top to bottom: a running y offset moves down
 * past the header, notes, column heads and rows, while the two footer buttons hang from the card's
 * bottom edge. The button handlers reach the page's view through a captured local, which is filled
 * in only after the widgets exist. Build hands the view its labels and slot holders while the page
 * is inactive, then returns the page still hidden. From then on the view writes the changing
 * texts, and the fixed ones go through the caller's caption function.
 */
using System.Numerics;
using Halvexa.Game.Controls;
using Halvexa.Game.Level.UI;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;
using static Halvexa.Game.Level.UI.MenuWidgets;

namespace Halvexa.Game.Presentation.Settings;

/// <summary>
/// The settings panel's page on the controls, over the panel until its back button is pressed: a
/// line on the mouse and one on the menus' fixed keys, then one row per action with its two keys
/// and its pad button, each a button that takes the next press (<see cref="ControlsPageView"/>),
/// the choice of holding or toggling the aim, and the restore of the defaults.
/// </summary>
static class ControlsPage
{
    const float Width = 1040f, Inset = 16f, HeaderHeight = 64f, NoteHeight = 46f, ColumnsHeight = 30f,
        RowPitch = 56f, MessageHeight = 40f, FooterHeight = 64f;

    const float CaptionWidth = 330f, SlotWidth = 210f, SlotGap = 10f, SlotHeight = 50f;

    static float RowWidth => Width - 2 * Inset;

    /// <summary>
    /// Left edge of a slot inside its row, 346 + 220 per slot value. A slot of value 2 starts at
    /// 786 and ends at 996, within the 1008 units of RowWidth; widening a slot or the caption has
    /// to keep that sum.
    /// </summary>
    static float SlotX(BindingSlot slot) => CaptionWidth + 16f + (int)slot * (SlotWidth + SlotGap);

    /// <param name="caption">Labels an object with a text key, relabelled when the language changes.</param>
    public static GameObject Build(Transform parent, Func<GameObject, string, float, Label> caption, Action close)
    {
        var runtime = parent.GameObject.Runtime;
        var page = new GameObject(runtime, "controlsPage", parent);
        page.AddComponent<UiRect>().Stretch();
        PanelWidgets.Backdrop(page, MenuSkin.Dim);
        var actions = Enum.GetValues<ControlAction>();
        // One row more than there are actions, for the aim mode row below them.
        int rows = actions.Length + 1;
        // The fixed parts add up to 370, so ten rows would give a height of 930. A new block has
        // to be added here as well as to the y steps, or the rows run into the footer.
        var size = new Vector2(Width, HeaderHeight + 2 * NoteHeight + ColumnsHeight + rows * RowPitch + MessageHeight + FooterHeight + 5 * Inset);
        var cardObject = Panel("card", page.Transform, Centre, Vector2.Zero, size);
        Placement.Add(cardObject, (rect, units) => PanelFit.Centred(rect, units, size));
        var card = cardObject.Transform;
        // Made last, once what it shows exists; the buttons reach it through this variable.
        ControlsPageView view = null!;
        // Holders wait here because the view they are registered with does not exist yet.
        var slots = new List<(ControlAction, BindingSlot, GameObject)>();

        float y = -Inset;
        var header = Node("header", card, TopCentre, new Vector2(0, y), new Vector2(RowWidth, HeaderHeight));
        Rounded(header, MenuSkin.PillFill, HeaderHeight / 2);
        caption(Fill("title", header.Transform), TextKeys.Controls, MenuSkin.HeadingSize).Color = MenuSkin.Gold;
        y -= HeaderHeight + Inset / 2;
        foreach (string note in (string[])[TextKeys.ControlsMouse, ControlText.Menus])
        {
            var text = caption(Node("note", card, TopCentre, new Vector2(0, y), new Vector2(RowWidth - 24, NoteHeight)), note, 22f);
            text.WrapText = true;
            text.Alignment = TextAlignment.MiddleLeft;
            y -= NoteHeight;
        }
        var columns = Node("columns", card, TopCentre, new Vector2(0, y), new Vector2(RowWidth, ColumnsHeight));
        caption(Node("keys", columns.Transform, new Vector2(0, 0.5f), new Vector2(SlotX(BindingSlot.FirstKey), 0), new Vector2(2 * SlotWidth + SlotGap, ColumnsHeight)), ControlText.Keys, 22f).Color = MenuSkin.Gold;
        caption(Node("pad", columns.Transform, new Vector2(0, 0.5f), new Vector2(SlotX(BindingSlot.Pad), 0), new Vector2(SlotWidth, ColumnsHeight)), ControlText.Pad, 22f).Color = MenuSkin.Gold;
        y -= ColumnsHeight;

        for (int i = 0; i < actions.Length; i++)
        {
            var row = Row("row" + actions[i], card, y - i * RowPitch, i);
            RowCaption(row, ControlText.NameOf(actions[i]), caption);
            foreach (var slot in Enum.GetValues<BindingSlot>())
            {
                // A copy per pass: the click handler runs after the loop, when the shared i
                // already equals actions.Length and actions[i] would throw.
                var action = actions[i];
                var button = RaisedButton(ControlsPageView.SlotButtonName(action, slot), row.Transform, new Vector2(0, 0.5f), new Vector2(SlotX(slot), 0),
                    new Vector2(SlotWidth, SlotHeight), MenuSkin.Round, "", () => view.Change(action, slot), MenuSkin.ControlTextSize);
                // The view destroys all children of this holder at each redraw, so the holder
                // contains nothing else.
                slots.Add((action, slot, Fill("binding", button.Transform.GetChild(0))));
            }
        }
        y -= actions.Length * RowPitch;

        // Taking the index after the last action carries on the alternating row fill.
        var aimRow = Row("rowAim", card, y, actions.Length);
        RowCaption(aimRow, ControlText.Aim, caption);
        // Spans both key columns and the gap between them, 430 units.
        var aimButton = RaisedButton(ControlsPageView.AimModeButtonName, aimRow.Transform, new Vector2(0, 0.5f), new Vector2(SlotX(BindingSlot.FirstKey), 0),
            new Vector2(2 * SlotWidth + SlotGap, SlotHeight), MenuSkin.Round, "", () => view.ToggleAimMode(), MenuSkin.ControlTextSize);
        // Left empty and not given to caption, since its text depends on the aim mode as well as
        // the language; the view sets it.
        var aimMode = FillText("caption", aimButton.Transform.GetChild(0), "", MenuSkin.ControlTextSize);
        y -= RowPitch;

        var message = FillText("message", Node(nameof(ControlsPageView.message), card, TopCentre, new Vector2(0, y - 4), new Vector2(RowWidth, MessageHeight)).Transform, "", 24f, MenuSkin.Gold);

        var restore = RaisedButton(ControlsPageView.RestoreButtonName, card, BottomCentre, new Vector2(-200, Inset), new Vector2(380, FooterHeight), MenuSkin.Action, "", () => view.RestoreDefaults(), MenuSkin.ControlTextSize);
        caption(Fill("caption", restore.Transform.GetChild(0)), ControlText.Restore, MenuSkin.ControlTextSize);
        var back = RaisedButton("CloseControls", card, BottomCentre, new Vector2(200, Inset), new Vector2(380, FooterHeight), MenuSkin.Calm, "", close, MenuSkin.ControlTextSize);
        caption(Fill("caption", back.Transform.GetChild(0)), TextKeys.Back, MenuSkin.ControlTextSize);
        // Hidden first, so the view is first enabled when the page is shown, with all it draws in place.
        page.SetActive(false);
        view = page.AddComponent<ControlsPageView>();
        // Both labels must be set before the page is activated, because the view's OnEnable writes
        // to them at once.
        view.message = message;
        view.aimMode = aimMode;
        // Also before the first showing: a redraw is skipped while bindings, capture and language
        // are unchanged, so a slot added later would stay blank until one of them changed.
        foreach (var (action, slot, content) in slots) view.AddSlot(action, slot, content);
        return page;
    }

    static GameObject Row(string name, Transform card, float y, int index)
    {
        var row = Node(name, card, TopCentre, new Vector2(0, y), new Vector2(RowWidth, RowPitch - 4));
        if (index % 2 == 0) Rounded(row, MenuSkin.PanelInner, 14f);
        return row;
    }

    static void RowCaption(GameObject row, string key, Func<GameObject, string, float, Label> caption) =>
        caption(Node("caption", row.Transform, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(CaptionWidth, SlotHeight)), key, MenuSkin.ControlTextSize).Alignment = TextAlignment.MiddleLeft;
}
