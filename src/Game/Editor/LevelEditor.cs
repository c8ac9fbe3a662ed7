/*
 * Turns mouse and key input into edits of the session's level. Each frame runs the keys, the
 * pointer and the check's progress, and ends in Refresh, which hands the resulting state to the
 * camera, the drawing and the inspector. A left press passes through PressAt, DragTo and
 * ReleaseAt, which share the gesture fields: the press picks the gesture, the drag acts on it and
 * the release ends it. Tools change the level through Edit, whose functions return a new level for
 * the document to accept or refuse. An open polygon lives outside the level until it is closed.
 */
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Editor;

/// <summary>
/// The editor's controller: turns the mouse and keys into edits of the session's level, and runs
/// the actions of the editor's buttons (undo, redo, grid, snap, new, save, test play, check).
/// Every change goes through the level document, so each one can be undone.
/// </summary>
public sealed partial class LevelEditor : Behaviour
{
    /// <summary>A press nearer than this to a vertex, on screen, grabs it.</summary>
    public const float GrabPixels = 10f;

    /// <summary>A press must move this far, on screen, before it drags what it grabbed: a click only selects.</summary>
    public const float DragPixels = 4f;

    /// <summary>A disc pulled out less than this is given the default radius.</summary>
    public const float DefaultDiscRadius = 1.5f;

    /// <summary>
    /// These references have no fallback: whoever adds the component must set them before Start,
    /// which already uses the session, camera, drawing and inspector.
    /// </summary>
    public EditorSession session = null!;
    public EditorDrawing drawing = null!;
    public Camera editorCamera = null!;
    public Label status = null!;
    public Label checkLine = null!;
    public UiImage checkProgress = null!;
    public GameObject checkBar = null!;
    public GameObject checkPill = null!;
    public EditorInspector inspector = null!;

    /// <summary>
    /// Points of the polygon being placed, kept between presses; the level knows nothing of them
    /// until ClosePolygon.
    /// </summary>
    readonly List<Vector2> polygon = new();
    Gesture gesture = Gesture.None;
    /// <summary>
    /// Raised at each press and passed with the edits of a drag, so the document can tell one drag
    /// from the next. It is above 0 from the first press on, while 0 goes with single edits.
    /// </summary>
    int gestureId;
    /// <summary>
    /// Index into the selected piece's outline, meaningful only during a Vertex gesture.
    /// </summary>
    int grabbedVertex;
    Vector2 discCentre;
    float discRadius;
    Vector2 pointer;
    Vector2 pressedAt;
    /// <summary>
    /// Set once a press has moved DragPixels and kept until the next press, so coming back to the
    /// starting point is still a drag.
    /// </summary>
    bool dragging;
    /// <summary>
    /// In screen pixels, unlike pointer and pressedAt, which are world points.
    /// </summary>
    Vector2 lastPanScreen;
    EditorItem? problem;
    CheckState shownCheck = CheckState.Idle;

    enum Gesture { None, Pan, Vertex, Move, Disc, Carve }

    public EditorView View => session.View;

    public LevelDocument Document => session.Document;

    /// <summary>
    /// Read afresh through the document at each use: an edit replaces the level, so a copy held
    /// across Edit is the level before it.
    /// </summary>
    LevelData Level => session.Document.Level;

    /// <summary>Once, before the editor's first frame: shows a message that waited for it (a refused file) or the help line.</summary>
    protected override void Start()
    {
        Show(session.PendingMessage ?? TextTable.Of(Runtime).GetText(EditorText.Help));
        // Cleared once shown, so the next editor opened in this session does not repeat it.
        session.PendingMessage = null;
        Refresh();
    }

    /// <summary>Every frame: the keys, then the pointer over the planet, then the check's progress, then the drawing.</summary>
    protected override void Update()
    {
        Keys(Runtime.Input);
        Pointer(Runtime.Input);
        CheckProgress();
        Refresh();
    }

    void Refresh()
    {
        var screen = UiSystem.Of(Runtime).ScreenSize;
        editorCamera.Transform.Position = new Vector3(View.Centre, CameraControl.HomePosition.Z);
        editorCamera.OrthographicSize = View.Size;
        editorCamera.BackgroundColor = Color.FromHex(Level.Camera.Background);
        // View.Size is half the visible height in world units: with a screen 1080 high and a size
        // of 10 this is 1080 / 20 = 54 pixels to the unit.
        float pixelsPerUnit = screen.Y / (2f * View.Size);
        var halfExtent = new Vector2(View.Size * screen.X / screen.Y, View.Size);
        // The radius is passed as 0 outside a Disc gesture, because discRadius keeps its last
        // value after the release.
        var marks = new EditorMarks(pointer, halfExtent, polygon, discCentre, gesture == Gesture.Disc ? discRadius : 0f, problem);
        drawing.Refresh(Level, View, marks, pixelsPerUnit);
        inspector.Show(Level, View);
    }

    void Keys(InputState input)
    {
        if (input.KeyDown(Key.Z)) Undo();
        if (input.KeyDown(Key.Y)) Redo();
        if (input.KeyDown(Key.G)) ToggleGrid();
        if (input.KeyDown(Key.H)) ToggleSnap();
        if (input.KeyDown(Key.T)) TestPlay();
        if (input.KeyDown(Key.C)) Check();
        if (input.KeyDown(Key.S)) Save();
        if (input.KeyDown(Key.Delete) || input.KeyDown(Key.Backspace)) DeleteSelection();
        if (input.KeyDown(Key.Enter)) ClosePolygon();
        if (input.KeyDown(Key.Escape)) CancelGesture();
        var tools = EditorTool.Palette();
        // The first tool is on key 1 and the tenth on key 0: i = 0 gives digit 1, i = 9 gives 10 %
        // 10 = 0. Tools past the tenth have no key.
        for (int i = 0; i < Math.Min(10, tools.Count); i++)
            if (input.KeyDown(Key.Digit0 + (i + 1) % 10)) SetTool(tools[i]);
        // A step in proportion to the view, a twentieth of its height, so it looks the same at
        // every zoom.
        float pan = View.Size * 0.1f;
        if (input.KeyDown(Key.Left)) View.Centre -= new Vector2(pan, 0f);
        if (input.KeyDown(Key.Right)) View.Centre += new Vector2(pan, 0f);
        if (input.KeyDown(Key.Up)) View.Centre += new Vector2(0f, pan);
        if (input.KeyDown(Key.Down)) View.Centre -= new Vector2(0f, pan);
        if (input.KeyDown(Key.Equals)) View.Zoom(0.8f, View.Centre);
        if (input.KeyDown(Key.Minus)) View.Zoom(1.25f, View.Centre);
    }

    void Pointer(InputState input)
    {
        var screen = UiSystem.Of(Runtime).ScreenSize;
        Vector2 mouse = input.MousePosition;
        pointer = World(mouse);
        bool overUi = UiSystem.Of(Runtime).IsOverUi(mouse);
        // One wheel step scales by 0.88, two by about 0.77 and one the other way by about 1.14, so
        // opposite turns cancel out. The wheel zooms about the pointer, the keys about the view's
        // centre.
        if (input.MouseWheel != 0f && !overUi) View.Zoom(MathF.Pow(0.88f, input.MouseWheel), pointer);

        if ((input.MouseButtonDown(1) || input.MouseButtonDown(2)) && !overUi)
        {
            gesture = Gesture.Pan;
            lastPanScreen = mouse;
        }
        if (gesture == Gesture.Pan)
        {
            // The centre moves against the mouse, so the planet follows it: at size 10 on a screen
            // 1080 high, 54 pixels move it one unit.
            View.Centre -= (mouse - lastPanScreen) * (2f * View.Size / screen.Y);
            lastPanScreen = mouse;
            if (!input.MouseButton(1) && !input.MouseButton(2)) gesture = Gesture.None;
            // Left-button input is skipped while panning; a pan begun in the middle of another
            // gesture replaces it, so a half-drawn disc is not added.
            return;
        }

        // Only the press is kept off the UI: a drag begun on the planet goes on when the mouse
        // crosses a panel, and its release still counts.
        if (input.MouseButtonDown(0) && !overUi) PressAt(pointer);
        else if (input.MouseButton(0) && gesture != Gesture.None) DragTo(pointer);
        if (input.MouseButtonUp(0)) ReleaseAt(pointer);
    }

    Vector2 World(Vector2 screenPoint)
    {
        // Uses the camera as the last Refresh placed it, so a change to View counts here only
        // after the next Refresh.
        var world = editorCamera.ScreenToWorld(screenPoint, UiSystem.Of(Runtime).ScreenSize);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>
    /// Turns world distances into screen distances, so that the grab and drag limits feel the same
    /// at every zoom.
    /// </summary>
    float PixelsPerUnit => UiSystem.Of(Runtime).ScreenSize.Y / (2f * View.Size);

    /// <summary>A press on the planet at world point <paramref name="at"/> with the current tool.</summary>
    public void PressAt(Vector2 at)
    {
        pointer = at;
        pressedAt = at;
        dragging = false;
        var snapped = View.Snapped(at);
        gestureId++;
        // Tools that carry a prop kind are handled first; the others are told apart by name below,
        // and a name without a case does nothing.
        if (View.Tool.Prop is { } placing)
        {
            PlaceProp(placing, at);
            return;
        }
        switch (View.Tool.Name)
        {
            case nameof(EditorTool.Select): Grab(at); break;
            case nameof(EditorTool.Disc):
                gesture = Gesture.Disc;
                discCentre = snapped;
                discRadius = 0f;
                break;
            case nameof(EditorTool.Polygon): AddPolygonPoint(snapped); break;
            case nameof(EditorTool.Carve):
                gesture = Gesture.Carve;
                // The first carve is made at the press, so a click alone carves; it goes in with
                // gesture 0, those of the drag with the press's id.
                Carve(at, 0);
                break;
            case nameof(EditorTool.Soldier): Place("place soldier", l => ObjectEdits.PlaceSoldier(l, at), l => EditorItem.Soldier(l.Soldiers.Count - 1)); break;
            case nameof(EditorTool.Ship):
                // The ship jumps to the press at once; selecting it and starting a Move lets
                // DragTo carry it on from there.
                Edit("move ship", l => LevelEdits.SetShipStart(l, snapped));
                View.Selection = EditorItem.Ship;
                gesture = Gesture.Move;
                break;
        }
    }

    public void DragTo(Vector2 at)
    {
        pointer = at;
        // At 54 pixels to the unit, the 4 pixels are about 0.07 units.
        dragging |= Vector2.Distance(at, pressedAt) * PixelsPerUnit >= DragPixels;
        if (!dragging) return;
        var snapped = View.Snapped(at);
        var item = View.Selection;
        switch (gesture)
        {
            // Only the preview radius changes here; the level gets the disc in ReleaseAt.
            case Gesture.Disc: discRadius = Vector2.Distance(discCentre, snapped); break;
            case Gesture.Carve: Carve(at, gestureId); break;
            case Gesture.Vertex: Edit("move vertex", l => TerrainEdits.MoveVertex(l, item.Index, grabbedVertex, snapped), gestureId); break;
            case Gesture.Move when item.Kind == EditorItemKind.Soldier: Edit("move soldier", l => ObjectEdits.MoveSoldier(l, item.Index, at), gestureId); break;
            case Gesture.Move when item.Prop is { } kind: Edit("move object", l => ObjectEdits.MoveProp(l, kind, item.Index, at), gestureId); break;
            case Gesture.Move when item.Kind == EditorItemKind.Ship: Edit("move ship", l => LevelEdits.SetShipStart(l, snapped), gestureId); break;
        }
    }

    public void ReleaseAt(Vector2 at)
    {
        if (gesture == Gesture.Disc)
        {
            // The limit is the grid step, and DefaultDiscRadius is only the substitute below it: a
            // plain click leaves radius 0 and gives a disc of 1.5, while a radius of exactly one
            // grid step is kept.
            float radius = discRadius < EditorView.GridStep ? DefaultDiscRadius : discRadius;
            if (Edit("add disc", l => TerrainEdits.AddDisc(l, discCentre, radius))) View.Selection = EditorItem.Piece(Level.Planet.Pieces.Count - 1);
        }
        if (gesture != Gesture.Pan) gesture = Gesture.None;
    }

    void Grab(Vector2 at)
    {
        // Vertices of the piece already selected come before any item, so a piece must be selected
        // first and reshaped with a later press. The index is checked because the selection can
        // outlast its piece.
        if (View.Selection is { Kind: EditorItemKind.Piece } piece && piece.Index < Level.Planet.Pieces.Count)
        {
            var outline = Level.Planet.Pieces[piece.Index].Outline;
            // The first vertex in outline order within reach wins, not the nearest.
            for (int i = 0; i < outline.Count; i++)
                if (Vector2.Distance(outline[i], at) * PixelsPerUnit <= GrabPixels)
                {
                    gesture = Gesture.Vertex;
                    grabbedVertex = i;
                    return;
                }
        }
        View.Selection = ItemAt(at);
        // Terrain and the level itself get no gesture, so dragging them does nothing; a piece is
        // reshaped only by its vertices.
        gesture = View.Selection.Kind is EditorItemKind.Soldier or EditorItemKind.Prop or EditorItemKind.Ship ? Gesture.Move : Gesture.None;
    }

    /// <summary>The topmost item under a world point: the ship, soldiers, objects, then terrain; the level itself when nothing is there.</summary>
    public EditorItem ItemAt(Vector2 at)
    {
        var level = Level;
        // An item with no outline, or one that makes no valid shape, counts as not hit.
        bool Inside(EditorItem item) => EditorDrawing.Outline(level, item) is { } box && Platform.Slicing.Shape2D.TryCreate(box) is { } shape && shape.Contains(at);
        if (Inside(EditorItem.Ship)) return EditorItem.Ship;
        // Lists are searched from the end because placing appends: of two overlapping items the
        // newer is found.
        for (int i = level.Soldiers.Count - 1; i >= 0; i--)
            if (Inside(EditorItem.Soldier(i))) return EditorItem.Soldier(i);
        foreach (var kind in ContentKinds.Current.Props)
            for (int i = level.PropsOf(kind).Count - 1; i >= 0; i--)
                if (Inside(EditorItem.Placed(kind, i))) return EditorItem.Placed(kind, i);
        int piece = TerrainEdits.PieceAt(level, at);
        return piece >= 0 ? EditorItem.Piece(piece) : EditorItem.Level;
    }

    // A carve the loader would refuse (a piece grown past its points) says so; one that misses says nothing.
    void Carve(Vector2 at, int gesture)
    {
        // The parameter is the id for the document and hides the gesture field of the same name.
        if (TerrainEdits.CarvedPieces(Level, at, View.BrushRadius) is not { } pieces) return;
        if (!Edit("carve", l => TerrainEdits.WithPieces(l, pieces), gesture)) Show(TextTable.Of(Runtime).GetText(EditorText.TerrainRefused));
    }

    void AddPolygonPoint(Vector2 point)
    {
        // Closing needs three points already placed; the press that closes only ends the outline
        // and is not added to it.
        if (polygon.Count >= 3 && Vector2.Distance(point, polygon[0]) * PixelsPerUnit <= GrabPixels)
        {
            ClosePolygon();
            return;
        }
        polygon.Add(point);
    }

    /// <summary>Makes a terrain piece of the points placed so far.</summary>
    public void ClosePolygon()
    {
        if (polygon.Count == 0) return;
        // Copied before the clear because the edit reads it afterwards. The points are gone even
        // when the polygon is refused.
        var outline = polygon.ToArray();
        polygon.Clear();
        if (Edit("add polygon", l => TerrainEdits.AddPolygon(l, outline))) View.Selection = EditorItem.Piece(Level.Planet.Pieces.Count - 1);
        else Show(TextTable.Of(Runtime).GetText(EditorText.TerrainRefused));
    }

    void PlaceProp(PropKind kind, Vector2 at) =>
        Place("place " + kind.Name, l => ObjectEdits.PlaceProp(l, kind, at), l => EditorItem.Placed(kind, l.PropsOf(kind).Count - 1));

    void Place(string label, Func<LevelData, LevelData> edit, Func<LevelData, EditorItem> placed)
    {
        // The selection is worked out after the edit, from the new level, where the item just
        // placed is the last in its list.
        if (Edit(label, edit)) View.Selection = placed(Level);
        else Show(TextTable.Of(Runtime).GetText(EditorText.NoGround));
    }

    /// <summary>Applies an edit to the level; the loader's last objection is cleared by any change.</summary>
    public bool Edit(string label, Func<LevelData, LevelData> edit, int gesture = 0)
    {
        // A refused edit leaves the marked problem in place.
        if (!Document.Apply(label, edit, gesture)) return false;
        problem = null;
        return true;
    }

    void CancelGesture()
    {
        // Edits already made by the drag stay in the level; only the unfinished polygon, the
        // gesture and the selection are dropped.
        polygon.Clear();
        gesture = Gesture.None;
        View.Selection = EditorItem.Level;
    }
}
