/*
 * Checks the edit history of LevelDocument by object identity: undo and redo must hand back the
 * very level objects that were current before, not equal copies. The long walk uses the list that
 * MadeLevel.Make collects, where Steps[n] leads from levels[n] to levels[n + 1].
 */
using System.Numerics;
using Halvexa.Game.Editor;

namespace Halvexa.Game.Tests.Editor;

public class LevelDocumentTests
{
    [Fact]
    public void Undo_walks_back_to_the_blank_level_and_redo_forward_to_the_made_one_exactly()
    {
        var (document, levels) = MadeLevel.Make();

        // levels has one entry more than Steps. With 14 steps the first undo returns "palette",
        // Steps[13], and lands on levels[13].
        for (int step = levels.Count - 1; step > 0; step--)
        {
            Assert.Equal(MadeLevel.Steps[step - 1].label, document.Undo());
            Assert.Same(levels[step - 1], document.Level);
        }
        Assert.False(document.CanUndo);
        Assert.Null(document.Undo());
        Assert.Equal(MadeLevel.Json(BlankLevel.Create()), MadeLevel.Json(document.Level));

        for (int step = 1; step < levels.Count; step++)
        {
            Assert.NotNull(document.Redo());
            Assert.Same(levels[step], document.Level);
        }
        Assert.False(document.CanRedo);
        Assert.Equal(MadeLevel.Json(levels[^1]), MadeLevel.Json(document.Level));
    }

    [Fact]
    public void A_drag_is_one_step_an_edit_that_changes_nothing_is_none_and_a_new_edit_drops_what_was_undone()
    {
        var document = new LevelDocument(BlankLevel.Create());
        var before = document.Level;

        Assert.False(document.Apply("nothing", l => l));
        // The three applies share gesture 7, so a single undo must go back past x = 1 and x = 0.5
        // to the level before the drag.
        foreach (float x in new[] { 0.5f, 1f, 1.5f }) document.Apply("move ship", l => LevelEdits.SetShipStart(l, new Vector2(x, 9f)), gesture: 7);
        Assert.Equal(new Vector2(1.5f, 9f).Length(), document.Level.Ship.Start.Length(), 2);
        Assert.Equal("move ship", document.Undo());
        Assert.Same(before, document.Level);

        // The undone move could still be redone here; this edit is what drops it.
        document.Apply("bombs", l => LevelEdits.SetBombs(l, 9));
        Assert.False(document.CanRedo);
        Assert.True(document.HasUnsavedChanges);
        document.MarkSaved();
        Assert.False(document.HasUnsavedChanges);
    }
}
