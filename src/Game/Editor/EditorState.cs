namespace Halvexa.Game.Editor;

/// <summary>
/// The editor as --state-out shows it: the file it saves to, the tool and selection by name, what
/// the level holds, the history's depth both ways, unsaved changes, the status line and the check.
/// </summary>
public sealed record EditorState(
    string fileName,
    string tool,
    string selection,
    int pieces,
    int soldiers,
    int props,
    int bombsAvailable,
    int undoSteps,
    int redoSteps,
    bool unsavedChanges,
    string status,
    string check)
{
    public static EditorState Of(LevelEditor editor)
    {
        var session = editor.session;
        var level = session.Document.Level;
        var selected = editor.View.Selection;
        return new EditorState(
            session.FileName,
            editor.View.Tool.Name,
            selected.Kind == EditorItemKind.Prop ? $"{selected.Prop?.Name} {selected.Index}" : selected.Kind is EditorItemKind.Piece or EditorItemKind.Soldier ? $"{selected.Kind} {selected.Index}" : selected.Kind.ToString(),
            level.Planet.Pieces.Count,
            level.Soldiers.Count,
            level.Props.Values.Sum(p => p.Count),
            level.BombsAvailable,
            session.Document.UndoSteps,
            session.Document.RedoSteps,
            session.Document.HasUnsavedChanges,
            editor.status.Text,
            session.Check?.State.ToString() ?? nameof(CheckState.Idle));
    }
}
