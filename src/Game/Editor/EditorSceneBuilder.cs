/*
 * Assembles the scene around a session that outlives it, so a rebuilt scene shows the same level
 * and view. The camera and drawing come first because the editor is handed both before the
 * interface is built on it.
 */
using Halvexa.Game.Content;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Editor;

/// <summary>Builds the editor scene: its camera and sky, the drawing of the level, the controller and the interface.</summary>
public static class EditorSceneBuilder
{
    public const string StateKey = "editor";

    public static void Build(Runtime runtime, EditorSession session)
    {
        var cameraObject = new GameObject(runtime, "MainCamera") { Tag = Tags.MainCamera };
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        // Reading View creates and frames the level if there is none yet; a ship starting 5 out
        // gives (5 + 1.5) * 1.3 = 8.45.
        camera.OrthographicSize = session.View.Size;
        var background = Color.FromHex(session.Document.Level.Camera.Background);
        camera.BackgroundColor = background;
        Starfield.Build(runtime, background);

        var drawing = new GameObject(runtime, nameof(EditorDrawing)).AddComponent<EditorDrawing>();
        var editor = new GameObject(runtime, nameof(LevelEditor)).AddComponent<LevelEditor>();
        editor.session = session;
        editor.drawing = drawing;
        editor.editorCamera = camera;
        EditorLayout.Build(runtime, editor);
        // Looks the editor up on each call instead of capturing this one, and yields null when
        // none is found.
        StateSnapshot.Of(runtime).AddProvider(StateKey, static r => r.FindObjectOfType<LevelEditor>() is { } found ? EditorState.Of(found) : null);
    }
}
