/*
 * Drives the level editor inside a running game host, by queued pointer and key events and by
 * direct calls on LevelEditor. OpenEditor starts the host with a QueuedEvents source, loads the
 * editor scene and runs one frame. Tests queue events first and then run frames, since nothing is
 * delivered until the runtime polls. Results are read from the edited document, the selection, the
 * status text and the active scene.
 */
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Editor;
using Halvexa.Game.Level;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Tests.Editor;

public class EditorSceneTests
{
    /// <summary>Pointer and key events a test queues, each delivered in the poll of the frame after.</summary>
    sealed class QueuedEvents : IInputSource
    {
        readonly Queue<Action<InputState>> next = new();

        public void Then(Action<InputState> action) => next.Enqueue(action);

        public void Poll(InputState state, Runtime runtime)
        {
            // One event is taken per poll, so a press, a move and a release fall in three separate
            // frames; with an empty queue the input state is left alone. A test must therefore run
            // at least as many frames as it has queued events.
            if (next.Count > 0) next.Dequeue()(state);
        }
    }

    /// <summary>
    /// The caller owns the returned host and must dispose of it, which the tests do with a using
    /// variable.
    /// </summary>
    static (GameTestHost host, QueuedEvents input) OpenEditor()
    {
        var input = new QueuedEvents();
        var host = GameTestHost.Start(setUp: r => r.InputSource = input);
        host.Runtime.Scenes.LoadNow(GameScenes.EditorScene(host.Runtime));
        host.RunFrames(1);
        return (host, input);
    }

    static Vector2 OnScreen(GameTestHost host, Vector2 world)
    {
        var camera = host.Find<Camera>();
        var screen = camera.WorldToScreen(new Vector3(world, 0f), UiSystem.Of(host.Runtime).ScreenSize);
        return new Vector2(screen.X, screen.Y);
    }

    [Fact]
    public void The_mouse_pulls_a_disc_out_of_the_planet_and_places_a_soldier_standing_on_it()
    {
        var (host, input) = OpenEditor();
        using var _ = host;
        var editor = host.Find<LevelEditor>();
        // With snapping on, the points could shift from the exact coordinates that the expected
        // positions rest on.
        editor.View.Snap = false;
        editor.SetTool(EditorTool.Disc);

        // OnScreen is called inside the queued action, so the point is converted with the camera
        // as it stands when the event is delivered.
        input.Then(s => s.PressPointer(OnScreen(host, new Vector2(0f, 5f))));
        input.Then(s => s.MovePointer(OnScreen(host, new Vector2(2f, 5f))));
        input.Then(s => s.ReleasePointer(OnScreen(host, new Vector2(2f, 5f))));
        host.RunFrames(4);
        editor.SetTool(EditorTool.Soldier);
        input.Then(s => s.PressPointer(OnScreen(host, new Vector2(0f, 8f))));
        input.Then(s => s.ReleasePointer(OnScreen(host, new Vector2(0f, 8f))));
        host.RunFrames(3);

        var level = editor.Document.Level;
        Assert.Equal(2, level.Planet.Pieces.Count);
        var soldier = Assert.Single(level.Soldiers);
        // The drag spans 2 units from (0, 5); as a radius that puts the disc's top at y = 7. The
        // soldier was clicked at y = 8 but ends at 7.5, so it was set down on the disc. The
        // comparison is to one decimal.
        Assert.Equal(7.5f, soldier.Position.Y, 1);
        Assert.Equal(EditorItem.Soldier(0), editor.View.Selection);
        Assert.NotNull(host.Runtime.FindObjectOfType<EditorDrawing>()!.Transform.Find("Soldier0"));
    }

    [Fact]
    public void One_key_plays_the_level_being_edited_and_escape_comes_back_with_the_edit_and_its_history_intact()
    {
        var (host, input) = OpenEditor();
        using var _ = host;
        var editor = host.Find<LevelEditor>();
        editor.Edit("soldier", l => ObjectEdits.PlaceSoldier(l, new Vector2(0f, 6f)));
        editor.Edit("bombs", l => LevelEdits.SetBombs(l, 4));
        // Kept so that the return from play can be checked by reference: the same level object
        // must come back, not an equal one.
        var made = editor.Document.Level;

        input.Then(s => s.PressKey(Key.T));
        host.RunFrames(3);
        Assert.Equal(GameScenes.PlayerLevelScene(host.Runtime), host.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal(1, host.Control.enemiesStart);
        Assert.Equal(4, host.Control.bombsAvailable);
        Assert.False(host.Find<MenuDrovek>().main.menuMain.ActiveSelf);

        input.Then(s => s.PressKey(Key.Escape));
        host.RunFrames(3);
        Assert.Equal(GameScenes.EditorScene(host.Runtime), host.Runtime.Scenes.ActiveSceneIndex);
        var back = host.Find<LevelEditor>();
        Assert.Same(made, back.Document.Level);
        // Undo takes back only the last edit, the bomb count, so the soldier from the edit before
        // it must remain.
        back.Undo();
        Assert.Equal(BlankLevel.Bombs, back.Document.Level.BombsAvailable);
        Assert.Single(back.Document.Level.Soldiers);
    }

    [Fact]
    public void Saving_a_level_the_loader_refuses_writes_nothing_and_selects_the_item_it_objects_to()
    {
        var (host, _) = OpenEditor();
        using var __ = host;
        var editor = host.Find<LevelEditor>();
        // The level is changed directly, without ObjectEdits, to place a soldier at y = 35, which
        // the loader rejects on saving.
        editor.Edit("spoil", l => l with { Soldiers = [new SoldierData { Position = new Vector2(0f, 35f) }] });

        editor.Save();

        Assert.Equal(EditorItem.Soldier(0), editor.View.Selection);
        Assert.Contains("$.soldiers[0].position", editor.status.Text);
        Assert.Contains("outside the world radius", editor.status.Text);
        // A missing folder and an empty one both count as nothing written. The existence test
        // comes first because GetFiles throws on a missing directory.
        Assert.False(Directory.Exists(Path.Combine(host.DataDirectory, PlayerLevels.FolderName)) && Directory.GetFiles(Path.Combine(host.DataDirectory, PlayerLevels.FolderName)).Length > 0);
    }
}
