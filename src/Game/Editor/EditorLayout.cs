/*
 * Builds the editor's canvas in code and wires it both ways: buttons call the LevelEditor, and the
 * editor receives the inspector, status and check widgets it is to fill. Those widgets are handed
 * over during Build, so the editor can use them only once it has run. ToolHighlight reads the
 * editor's current tool every frame, so changing the tool needs no call back into this class.
 */
using System.Numerics;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;
using static Halvexa.Game.Level.UI.MenuWidgets;

namespace Halvexa.Game.Editor;

/// <summary>
/// The editor's interface in the game's own style, inside the 1280×720 reference box: the tools
/// down the left, the actions along the top, the selected item's values on the right, and a
/// status line with the level check's progress at the bottom. Buttons are named after the
/// operation they call.
/// </summary>
public static class EditorLayout
{
    public static void Build(Runtime runtime, LevelEditor editor)
    {
        var root = new GameObject(runtime, "EditorMenu");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = MenuLayout.ReferenceResolution;
        canvas.SortingOrder = 10;
        InterfaceScale.Apply(canvas);
        root.AddComponent<UiRect>().Stretch();
        var top = root.Transform;

        var toolButtons = new List<(EditorTool tool, UiImage face)>();
        var tools = EditorTool.Palette();
        for (int i = 0; i < tools.Count; i++)
        {
            // A local made anew in each pass, so every button's closure keeps its own tool;
            // reading tools[i] inside the closure would use the final i.
            var tool = tools[i];
            // The first ten captions get a digit, 1 to 9 and then 0 for the tenth ((9 + 1) % 10);
            // later ones get none.
            string caption = (i < 10 ? (i + 1) % 10 + "  " : "") + TextTable.Of(runtime).GetText(tool.Text);
            var button = RaisedButton("Tool" + tool.Name, top, TopLeft, new Vector2(14, -88 - i * 58), new Vector2(170, 52), MenuSkin.Calm, caption, () => editor.SetTool(tool), 24f);
            toolButtons.Add((tool, button.TargetImage!));
        }
        root.AddComponent<ToolHighlight>().Watch(editor, toolButtons);

        // The order here is the order on screen from left to right. Names come from nameof, so
        // renaming a method renames its button too.
        var actions = new (string name, string key, ButtonColors colours, Action act)[]
        {
            (nameof(LevelEditor.BackToMenu), EditorText.Menu, MenuSkin.Round, editor.BackToMenu),
            (nameof(LevelEditor.New), EditorText.New, MenuSkin.Round, editor.New),
            (nameof(LevelEditor.Undo), EditorText.Undo, MenuSkin.Calm, editor.Undo),
            (nameof(LevelEditor.Redo), EditorText.Redo, MenuSkin.Calm, editor.Redo),
            (nameof(LevelEditor.ToggleGrid), EditorText.Grid, MenuSkin.Calm, editor.ToggleGrid),
            (nameof(LevelEditor.ToggleSnap), EditorText.Snap, MenuSkin.Calm, editor.ToggleSnap),
            (nameof(LevelEditor.Save), EditorText.Save, MenuSkin.Action, editor.Save),
            (nameof(LevelEditor.Check), EditorText.Check, MenuSkin.Action, editor.Check),
            (nameof(LevelEditor.TestPlay), EditorText.Test, MenuSkin.Play, editor.TestPlay),
        };
        for (int i = 0; i < actions.Length; i++)
        {
            var (name, key, colours, act) = actions[i];
            // Buttons are 131 wide and start 139 apart. The ninth starts at 14 + 8 x 139 = 1126
            // and ends at 1257, inside the 1280 box; a tenth would start at 1265 and run over the
            // edge.
            RaisedButton(name, top, TopLeft, new Vector2(14 + i * 139, -14), new Vector2(131, 60), colours, TextTable.Of(runtime).GetText(key), act, 26f);
        }

        var panel = Panel("inspector", top, TopRight, new Vector2(-14, -88), new Vector2(EditorInspector.Width, 470));
        var inspector = panel.AddComponent<EditorInspector>();
        inspector.editor = editor;
        inspector.title = Text(Node("title", panel.Transform, TopCentre, new Vector2(0, -12), new Vector2(EditorInspector.Width - 24, 44)), "", 30f, MenuSkin.Gold);
        // Kept as a node apart from the title, because the inspector destroys all children of rows
        // on each rebuild.
        inspector.rows = Node("rows", panel.Transform, TopCentre, new Vector2(0, -62), new Vector2(EditorInspector.Width, 400)).Transform;
        editor.inspector = inspector;
        // The panel above ends at 88 + 470 = 558, so 566 leaves a gap of 8; a change to the
        // panel's height has to move this button as well.
        RaisedButton(nameof(LevelEditor.CopyCode), top, TopRight, new Vector2(-14, -566), new Vector2(EditorInspector.Width, 46), MenuSkin.Action,
            TextTable.Of(runtime).GetText(EditorText.CopyCode), editor.CopyCode, 24f);

        var statusPill = Node("status", top, BottomCentre, new Vector2(96, 12), new Vector2(1040, 40));
        Rounded(statusPill, MenuSkin.PillFill, 20f);
        editor.status = Text(Fill("text", statusPill.Transform, 6f), "", 20f);
        // The pill is only 40 high, with room for a single line.
        editor.status.WrapText = false;

        // Starts at 58 from the bottom, 6 above the status pill, which ends at 12 + 40 = 52.
        var checkPill = Node("check", top, BottomCentre, new Vector2(96, 58), new Vector2(1040, 40));
        editor.checkPill = checkPill;
        Rounded(checkPill, MenuSkin.PillFill, 20f);
        editor.checkBar = Node("checkBar", checkPill.Transform, Centre, Vector2.Zero, new Vector2(1028, 28));
        Rounded(editor.checkBar, MenuSkin.PanelInner, 14f);
        editor.checkProgress = Rounded(Fill("fill", editor.checkBar.Transform), MenuSkin.Play.Face, 14f);
        // Starts empty, so no progress shows before a check has set it.
        editor.checkProgress.FillAmount = 0f;
        editor.checkLine = Text(Fill("text", checkPill.Transform, 6f), "", 22f);
    }

    /// <summary>Lights the button of the tool in use.</summary>
    sealed class ToolHighlight : Behaviour
    {
        LevelEditor editor = null!;
        /// <summary>
        /// Empty until Watch is called, so an Update before that loops over nothing and does not
        /// touch the unset editor.
        /// </summary>
        List<(EditorTool tool, UiImage face)> buttons = [];

        public void Watch(LevelEditor watched, List<(EditorTool tool, UiImage face)> faces)
        {
            editor = watched;
            buttons = faces;
        }

        /// <summary>Every frame: the tool's button in the play colour, the others calm.</summary>
        protected override void Update()
        {
            foreach (var (tool, face) in buttons) face.Color = tool == editor.View.Tool ? MenuSkin.Play.Face : MenuSkin.Calm.Face;
        }
    }
}
