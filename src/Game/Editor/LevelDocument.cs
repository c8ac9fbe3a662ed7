using Halvexa.Game.Content;

namespace Halvexa.Game.Editor;

/// <summary>
/// The level being made and its history. Every change is an edit: a named function from one
/// level value to the next. The level records are immutable, so each step keeps the exact level
/// before and after it, and undoing or redoing gives back exactly what was there.
/// </summary>
public sealed class LevelDocument
{
    readonly List<LevelEdit> done = new();
    readonly List<LevelEdit> undone = new();
    LevelData saved;

    public LevelDocument(LevelData level)
    {
        Level = level;
        saved = level;
    }

    public LevelData Level { get; private set; }

    /// <summary>Grows with every change, undo and redo included, so a view knows when to draw again.</summary>
    public int Version { get; private set; }

    public bool CanUndo => done.Count > 0;

    public bool CanRedo => undone.Count > 0;

    public int UndoSteps => done.Count;

    public int RedoSteps => undone.Count;

    /// <summary>The level differs from what was last saved or opened.</summary>
    public bool HasUnsavedChanges => !ReferenceEquals(Level, saved);

    /// <summary>
    /// Applies <paramref name="edit"/>. An edit that returns the level unchanged is no step. Edits
    /// of the same non-zero <paramref name="gesture"/> in a row (one drag) merge into one step.
    /// Returns whether the level changed.
    /// </summary>
    public bool Apply(string label, Func<LevelData, LevelData> edit, int gesture = 0)
    {
        var after = edit(Level);
        if (ReferenceEquals(after, Level)) return false;
        if (gesture != 0 && done.Count > 0 && done[^1].Gesture == gesture && undone.Count == 0)
            done[^1] = done[^1] with { After = after };
        else
            done.Add(new LevelEdit(label, Level, after, gesture));
        undone.Clear();
        Level = after;
        Version++;
        return true;
    }

    /// <summary>Takes back the last step; returns its label, or null when there is none.</summary>
    public string? Undo()
    {
        if (done.Count == 0) return null;
        var edit = done[^1];
        done.RemoveAt(done.Count - 1);
        undone.Add(edit);
        Level = edit.Before;
        Version++;
        return edit.Label;
    }

    /// <summary>Makes the last undone step again; returns its label, or null when there is none.</summary>
    public string? Redo()
    {
        if (undone.Count == 0) return null;
        var edit = undone[^1];
        undone.RemoveAt(undone.Count - 1);
        done.Add(edit);
        Level = edit.After;
        Version++;
        return edit.Label;
    }

    public void MarkSaved() => saved = Level;
}
