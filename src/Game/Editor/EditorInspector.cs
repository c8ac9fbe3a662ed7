/*
 * Lists the selected item's values as rows whose buttons hand the editor a function from the
 * current level to the next one. Show returns early unless the level, selection, tool or brush
 * differs from what it last showed; otherwise it destroys the old rows and lays out new ones from
 * the top. The editor, title and rows fields must be set before the first Show. The brush row
 * stands apart: it changes the EditorView directly and makes no edit.
 */
using System.Globalization;
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;
using static Halvexa.Game.Level.UI.MenuWidgets;

namespace Halvexa.Game.Editor;

/// <summary>
/// The panel on the right: the values of what is selected, each with buttons that change it
/// through an undoable edit. Rebuilt whenever the level, the selection or the tool changes.
/// </summary>
public sealed class EditorInspector : Behaviour
{
    public const float Width = 320f;
    const float RowHeight = 54f;

    public LevelEditor editor = null!;
    public Label title = null!;
    public Transform rows = null!;

    LevelData? shownLevel;
    EditorItem? shownItem;
    EditorTool? shownTool;
    float shownBrush;

    public void Show(LevelData level, EditorView view)
    {
        // The level is compared by reference and the selection by value, since EditorItem is a
        // record. The brush radius needs its own test because changing it leaves the level
        // untouched. Without this return, the buttons would be destroyed and made again on every
        // call.
        if (ReferenceEquals(level, shownLevel) && view.Selection == shownItem && view.Tool == shownTool && view.BrushRadius == shownBrush) return;
        shownLevel = level;
        shownItem = view.Selection;
        shownTool = view.Tool;
        shownBrush = view.BrushRadius;
        foreach (var child in rows.Children) Runtime.Destroy(child.GameObject);
        int row = 0;
        // Held in a local, so the value buttons keep acting on the item their row was built for.
        var item = view.Selection;
        switch (item.Kind)
        {
            case EditorItemKind.Soldier when item.Index < level.Soldiers.Count:
                title.Text = Localised(EditorText.Soldier) + " " + (item.Index + 1);
                var soldier = level.Soldiers[item.Index];
                // The edit comes in two stages: d is the step of -1 or +1, and l is the level
                // being edited. Energy is read from l, not from the soldier shown, so the step
                // applies to the level passed in: with 3 in l, minus asks SetEnergy for 2.
                Stepper(row++, EditorText.Energy, Number(soldier.Energy), d => l => ObjectEdits.SetEnergy(l, item.Index, l.Soldiers[item.Index].Energy + d));
                Toggle(row++, EditorText.CanShoot, OnOff(soldier.CanShoot), l => ObjectEdits.ChangeSoldier(l, item.Index, s => s with { CanShoot = !s.CanShoot }));
                Toggle(row++, EditorText.CanWalk, OnOff(soldier.CanWalk), l => ObjectEdits.ChangeSoldier(l, item.Index, s => s with { CanWalk = !s.CanWalk }));
                Delete(row++);
                break;
            case EditorItemKind.Prop when item.Prop is { } kind && item.Index < level.PropsOf(kind).Count:
                title.Text = Localised(kind.EditorText) + " " + (item.Index + 1);
                var size = level.PropsOf(kind)[item.Index].Size;
                // The two factors are reciprocal (1.25 x 0.8 = 1), so a plus followed by a minus
                // asks for the starting size again.
                Stepper(row++, EditorText.Size, Number(size.X) + " x " + Number(size.Y), d => l => ObjectEdits.ResizeProp(l, kind, item.Index, d > 0 ? 1.25f : 0.8f));
                Delete(row++);
                break;
            case EditorItemKind.Piece when item.Index < level.Planet.Pieces.Count:
                title.Text = Localised(EditorText.Piece) + " " + (item.Index + 1);
                Delete(row++);
                break;
            case EditorItemKind.Ship:
                title.Text = Localised(EditorText.Ship);
                Stepper(row++, EditorText.Height, Number(level.Ship.Start.Length()), d => l => LevelEdits.ChangeOrbitHeight(l, d * 0.5f));
                Toggle(row++, EditorText.Ship, Localised(level.Ship.Invert ? EditorText.CounterClockwise : EditorText.Clockwise), l => LevelEdits.SetCounterClockwise(l, !l.Ship.Invert));
                break;
            default:
                // Reached for the level itself and also when the selected index is past the end of
                // its list, so a vanished item shows the level's values.
                title.Text = Localised(EditorText.Level);
                Stepper(row++, EditorText.Bombs, level.BombsAvailable.ToString(CultureInfo.InvariantCulture), d => l => LevelEdits.SetBombs(l, l.BombsAvailable + d));
                Stepper(row++, EditorText.Core, Number(level.Planet.CoreRadius), d => l => TerrainEdits.SetCoreRadius(l, l.Planet.CoreRadius + d * 0.25f));
                // SetZoomLimits takes both limits, so each of the two rows passes the other limit
                // on as it stands in l.
                Stepper(row++, EditorText.ZoomMin, Number(level.Camera.ZoomMin), d => l => LevelEdits.SetZoomLimits(l, l.Camera.ZoomMin + d * 5f, l.Camera.ZoomMax));
                Stepper(row++, EditorText.ZoomMax, Number(level.Camera.ZoomMax), d => l => LevelEdits.SetZoomLimits(l, l.Camera.ZoomMin, l.Camera.ZoomMax + d * 5f));
                Toggle(row++, EditorText.Palette, LevelPalette.Of(level).Name, l => LevelEdits.SetPalette(l, LevelPalette.After(l)));
                Stepper(row++, EditorText.Height, Number(level.Ship.Start.Length()), d => l => LevelEdits.ChangeOrbitHeight(l, d * 0.5f));
                Toggle(row++, EditorText.Ship, Localised(level.Ship.Invert ? EditorText.CounterClockwise : EditorText.Clockwise), l => LevelEdits.SetCounterClockwise(l, !l.Ship.Invert));
                break;
        }
        // Placed after the switch so the row follows whatever item is shown. It writes to the
        // view, so undo does not cover it; the next Show sees the new radius and rebuilds the
        // number. The clamp holds it from 0.25 to 4, so plus at 4 changes nothing.
        if (view.Tool == EditorTool.Carve)
            Step(row++, EditorText.Brush, Number(view.BrushRadius), d => view.BrushRadius = Math.Clamp(view.BrushRadius + d * 0.25f, 0.25f, 4f));
    }

    string Localised(string key) => TextTable.Of(Runtime).GetText(key);

    static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    GameObject Row(int index, string key)
    {
        // Rows go downwards, 54 units apart and 48 high, which leaves a gap of 6.
        var row = Node("row" + index, rows, TopCentre, new Vector2(0, -index * RowHeight), new Vector2(Width - 24, RowHeight - 6));
        Rounded(row, MenuSkin.PanelInner, 14f);
        var caption = Node("caption", row.Transform, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(130, RowHeight - 6));
        caption.GetComponent<UiRect>()!.Pivot = new Vector2(0, 0.5f);
        Text(caption, TextTable.Of(Runtime).GetText(key), 22f, alignment: TextAlignment.MiddleLeft);
        return row;
    }

    /// <summary>A value with a minus and a plus button; <paramref name="edit"/> makes the undoable edit for a step of -1 or +1.</summary>
    void Stepper(int index, string key, string value, Func<int, Func<LevelData, LevelData>> edit) =>
        Step(index, key, value, step => editor.Edit(key, edit(step)));

    /// <summary>
    /// Takes a plain action, so it serves both Stepper, which wraps the step in an edit, and the
    /// brush, which has none.
    /// </summary>
    void Step(int index, string key, string value, Action<int> step)
    {
        var row = Row(index, key);
        Text(Node("value", row.Transform, Centre, new Vector2(28, 0), new Vector2(66, RowHeight - 6)), value, 22f, MenuSkin.Gold);
        RaisedButton("minus", row.Transform, new Vector2(1, 0.5f), new Vector2(-48, 0), new Vector2(38, 40), MenuSkin.Round, "-", () => step(-1), 26f);
        RaisedButton("plus", row.Transform, new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(38, 40), MenuSkin.Round, "+", () => step(+1), 26f);
    }

    /// <summary>A button showing a value; a press turns it to the next one (on and off, or the next choice).</summary>
    void Toggle(int index, string key, string value, Func<LevelData, LevelData> next)
    {
        // The button's text is fixed when the row is built; after a press it changes only when
        // Show rebuilds the rows for the new level.
        var row = Row(index, key);
        RaisedButton("toggle", row.Transform, new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(150, 40), MenuSkin.Calm, value, () => editor.Edit(key, next), 20f);
    }

    string OnOff(bool on) => TextTable.Of(Runtime).GetText(on ? TextKeys.On : TextKeys.Off);

    void Delete(int index)
    {
        // Unlike the value rows, this button calls DeleteSelection without an index, so it acts on
        // the editor's selection at the moment of the press.
        var row = Node("row" + index, rows, TopCentre, new Vector2(0, -index * RowHeight), new Vector2(Width - 24, RowHeight - 6));
        RaisedButton(nameof(LevelEditor.DeleteSelection), row.Transform, Centre, Vector2.Zero, new Vector2(Width - 24, RowHeight - 6), MenuSkin.Alarm, TextTable.Of(Runtime).GetText(EditorText.Delete), editor.DeleteSelection, 26f);
    }
}
