/*
 * Keeps two layers of scene objects in step with the level data: a tree of pictures for the
 * level's contents and one sprite for the marks. Awake must have made the marks renderer before
 * Refresh runs. Refresh rebuilds the tree only when handed a different LevelData instance, but
 * composes the marks sprite on each call. Outline works out positions and angles by the same rules
 * as Rebuild, including the upright angle used when a prop has none, so a change to how an item is
 * placed must be made in both.
 */
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Content.Art;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Slicing;

namespace Halvexa.Game.Editor;

/// <summary>
/// Draws the level being edited with the game's own pictures: terrain meshes as the planet
/// builder makes them, soldiers, objects and the ship, and over them the editor's marks (grid,
/// core, gravity reach, orbit, selection, handles, the shape being drawn). The level's objects
/// are rebuilt when the level changes; the marks every frame.
/// </summary>
public sealed class EditorDrawing : Behaviour
{
    public const int MarksSortingOrder = 60;

    // Far more grid lines than any screen shows at 8 pixels apart.
    const int MaxGridLines = 1024;

    static readonly Color GridColour = new(1f, 1f, 1f, 0.07f);
    static readonly Color GridAxisColour = new(1f, 1f, 1f, 0.16f);
    static readonly Color GuideColour = new(0.55f, 0.8f, 1f, 0.55f);
    static readonly Color SelectionColour = Palette.StarYellow;
    static readonly Color ProblemColour = new(1f, 0.3f, 0.35f, 1f);
    static readonly Color PreviewColour = new(1f, 1f, 1f, 0.85f);

    GameObject? levelObjects;
    /// <summary>
    /// The instance levelObjects was built from; null at first, so the first Refresh always builds.
    /// </summary>
    LevelData? drawn;
    SpriteRenderer marks = null!;

    /// <summary>When the editor scene is built: the object that carries the marks.</summary>
    protected override void Awake()
    {
        var marksObject = new GameObject(Runtime, "marks", Transform);
        marks = marksObject.AddComponent<SpriteRenderer>();
        marks.SortingOrder = MarksSortingOrder;
    }

    /// <summary>Called by the editor at the end of its update, after the frame's edits.</summary>
    public void Refresh(LevelData level, EditorView view, EditorMarks extra, float pixelsPerUnit)
    {
        // Compared by reference, so an edit has to hand over a new LevelData; changing the drawn
        // one in place would leave the old pictures standing.
        if (!ReferenceEquals(level, drawn)) Rebuild(level);
        marks.Sprite = Marks(level, view, extra, pixelsPerUnit);
    }

    void Rebuild(LevelData level)
    {
        drawn = level;
        // Everything placed below hangs under this one parent, and this call is relied on to
        // remove it all; an object made without that parent would stay behind after a rebuild.
        if (levelObjects is not null) Runtime.Destroy(levelObjects);
        levelObjects = new GameObject(Runtime, "level", Transform);
        var parent = levelObjects.Transform;
        var planet = level.Planet;
        var painter = PlanetBuilder.PainterFor(planet);
        for (int i = 0; i < planet.Pieces.Count; i++)
        {
            // Pieces get no position or angle of their own, because their outlines are already in
            // world units round the core at the origin.
            var piece = new GameObject(Runtime, "Terrain" + i, parent);
            PlanetBuilder.TerrainMesh(piece, painter).SetOutline(new Shape2D(planet.Pieces[i].Outline, planet.Pieces[i].Holes).Paths);
        }
        for (int i = 0; i < level.Soldiers.Count; i++)
        {
            var soldier = Placed("Soldier" + i, parent, level.Soldiers[i].Position, LevelObjects.UprightAngle(level.Soldiers[i].Position));
            var picture = soldier.AddComponent<SpriteRenderer>();
            picture.Sprite = EditorPictures.Soldier;
            picture.SortingOrder = PropBuilder.PropSortingOrder;
        }
        foreach (var kind in ContentKinds.Current.Props)
        {
            var props = level.PropsOf(kind);
            for (int i = 0; i < props.Count; i++)
            {
                // Only a missing angle falls back to upright; a stored angle of 0 is kept as 0.
                var prop = Placed(kind.Name + i.ToString(System.Globalization.CultureInfo.InvariantCulture), parent, props[i].Position, props[i].Angle ?? LevelObjects.UprightAngle(props[i].Position));
                PropBuilder.FitPicture(prop, kind.Picture, props[i].Size);
            }
        }
        var ship = Placed("Starship", parent, level.Ship.Start, ShipAngle(level.Ship));
        var hull = ship.AddComponent<SpriteRenderer>();
        hull.Sprite = GameArt.Library.Get("ship.0");
        // One above the soldiers' order, so the ship stays visible where it overlaps one.
        hull.SortingOrder = PropBuilder.PropSortingOrder + 1;
    }

    /// <summary>The ship faces along its orbit: clockwise by default, counter-clockwise when inverted.</summary>
    static float ShipAngle(ShipData ship) => LevelObjects.UprightAngle(ship.Start) + (ship.Invert ? 90f : -90f);

    GameObject Placed(string name, Transform parent, Vector2 position, float angle)
    {
        var item = new GameObject(Runtime, name, parent);
        item.Transform.Position = new Vector3(position, 0f);
        item.Transform.Angle = angle;
        return item;
    }

    static VectorSprite Marks(LevelData level, EditorView view, EditorMarks extra, float pixelsPerUnit)
    {
        // The world size of one screen pixel, so widths given in px look the same at any zoom. At
        // 40 pixels per unit px is 0.025, and a 3 px line is 0.075 units wide. Needs pixelsPerUnit
        // above zero.
        float px = 1f / pixelsPerUnit;
        var b = new VectorSpriteBuilder();
        if (view.GridVisible) Grid(b, view, px, extra.VisibleHalfExtent);

        Ring(b, Vector2.Zero, level.Planet.CoreRadius, GuideColour, 2f * px);
        Ring(b, Vector2.Zero, level.Planet.GravityRadius, GuideColour.WithAlpha(0.25f), 1.5f * px);
        float orbit = level.Ship.Start.Length();
        Ring(b, Vector2.Zero, orbit, GuideColour.WithAlpha(0.4f), 1.5f * px);
        OrbitArrow(b, level.Ship, px);

        // Outline gives null for the level itself or an item that is gone, and then no contour is
        // drawn.
        if (Outline(level, view.Selection) is { } selected) b.ClosedLine(SelectionColour, 3f * px, selected);
        // The index is checked again because a selection can outlive its piece. Handles go on the
        // outer outline only, not on the holes.
        if (view.Selection.Kind == EditorItemKind.Piece && view.Selection.Index < level.Planet.Pieces.Count)
            foreach (var vertex in level.Planet.Pieces[view.Selection.Index].Outline)
                b.WithOutline(Palette.Outline, 1.5f * px).Circle(vertex, 5f * px, SelectionColour).WithoutOutline();
        if (extra.Problem is { } problem && Outline(level, problem) is { } wrong) b.ClosedLine(ProblemColour, 4f * px, wrong);

        if (extra.Polygon.Count > 0)
        {
            // The pointer is added as the last point, so even a single placed vertex already gives
            // a line of two points.
            b.Line(PreviewColour, 2f * px, [.. extra.Polygon, extra.Pointer]);
            foreach (var p in extra.Polygon) b.Circle(p, 4f * px, PreviewColour);
        }
        if (extra.DiscRadius > 0f) Ring(b, extra.DiscCentre, extra.DiscRadius, PreviewColour, 2f * px);
        if (view.Tool == EditorTool.Carve) Ring(b, extra.Pointer, view.BrushRadius, ProblemColour.WithAlpha(0.8f), 2f * px);
        return b.Build("editor.marks");
    }

    static void Grid(VectorSpriteBuilder b, EditorView view, float px, Vector2 halfExtent)
    {
        // Doubles the step until lines are at least 8 pixels apart. A step of 0.25 at 10 pixels
        // per unit is 2.5 pixels, so it doubles twice, to 1 unit or 10 pixels. Doubling keeps each
        // remaining line on a line of the finer grid.
        float step = EditorView.GridStep;
        while (step / px < 8f && float.IsFinite(step)) step *= 2f;
        Vector2 min = view.Centre - halfExtent, max = view.Centre + halfExtent;
        // Lines are counted, not stepped by adding: far from the origin a float plus a small step is the same float.
        foreach (float x in GridLines(min.X, max.X, step))
            b.Line(MathF.Abs(x) < 1e-4f ? GridAxisColour : GridColour, px, new Vector2(x, min.Y), new Vector2(x, max.Y));
        foreach (float y in GridLines(min.Y, max.Y, step))
            b.Line(MathF.Abs(y) < 1e-4f ? GridAxisColour : GridColour, px, new Vector2(min.X, y), new Vector2(max.X, y));
    }

    static IEnumerable<float> GridLines(float from, float to, float step)
    {
        // Lines are numbered in whole steps from the origin, in double precision. From -2.3 to 2.1
        // with step 1, first is -3 and count is 6, giving -3 to 2; the first line lies just
        // outside the view so the edge is covered.
        double first = Math.Floor(from / (double)step);
        double count = Math.Min(Math.Floor(to / (double)step) - first + 1, MaxGridLines);
        for (int i = 0; i < count; i++) yield return (float)((first + i) * step);
    }

    static void Ring(VectorSpriteBuilder b, Vector2 centre, float radius, Color colour, float width)
    {
        // A radius of zero or less draws nothing. The full arc ends where it began, so its last
        // point is dropped and ClosedLine closes the gap.
        if (radius > 0f) b.ClosedLine(colour, width, ShapePoints.Arc(centre, radius, 0f, 360f, 72)[..^1]);
    }

    // An arrow head on the orbit ahead of the ship, pointing the way it flies.
    static void OrbitArrow(VectorSpriteBuilder b, ShipData ship, float px)
    {
        float radius = ship.Start.Length();
        // A ship at the core has no orbit direction, and the division by radius below needs a
        // value above zero.
        if (radius < 1e-3f) return;
        float start = MathF.Atan2(ship.Start.Y, ship.Start.X);
        float sign = ship.Invert ? 1f : -1f;
        // Dividing a length by the radius gives an angle, so the arrow sits 1.2 units along the
        // orbit whatever its height: at radius 6 that is 0.2 radians.
        float tip = start + sign * (1.2f / radius);
        Vector2 at = radius * new Vector2(MathF.Cos(tip), MathF.Sin(tip));
        // The unit tangent at the arrow, turned round for clockwise flight; the sign must match
        // the one used for tip or the arrow would point back at the ship.
        Vector2 along = sign * new Vector2(-MathF.Sin(tip), MathF.Cos(tip));
        Vector2 side = new(-along.Y, along.X);
        float size = 9f * px;
        b.Polygon(GuideColour, at + along * size, at - along * size + side * size * 0.7f, at - along * size - side * size * 0.7f);
    }

    /// <summary>A closed outline around an item, in world units; null for the level itself or an item that is gone.</summary>
    public static Vector2[]? Outline(LevelData level, EditorItem item)
    {
        // The guards send an index past the end of its list to default, so a stale selection
        // yields null instead of an exception.
        switch (item.Kind)
        {
            case EditorItemKind.Piece when item.Index < level.Planet.Pieces.Count:
                return level.Planet.Pieces[item.Index].Outline.ToArray();
            case EditorItemKind.Soldier when item.Index < level.Soldiers.Count:
                // The offset is in the soldier's own frame and turns with it: along its up
                // direction the box runs from -0.545 to 1.205 around the position.
                return Box(level.Soldiers[item.Index].Position, LevelObjects.UprightAngle(level.Soldiers[item.Index].Position), new Vector2(0.8f, 1.75f), new Vector2(0f, 0.33f));
            case EditorItemKind.Prop when item.Prop is { } kind && item.Index < level.PropsOf(kind).Count:
                var prop = level.PropsOf(kind)[item.Index];
                // The added 0.15 is shared by both sides, leaving a margin of 0.075 round the
                // prop.
                return Box(prop.Position, prop.Angle ?? LevelObjects.UprightAngle(prop.Position), prop.Size + new Vector2(0.15f), Vector2.Zero);
            case EditorItemKind.Ship:
                return Box(level.Ship.Start, ShipAngle(level.Ship), new Vector2(1.3f), Vector2.Zero);
            default:
                return null;
        }
    }

    static Vector2[] Box(Vector2 centre, float degrees, Vector2 size, Vector2 offset)
    {
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        Vector2 h = size * 0.5f;
        // The order matters: the offset is added before the turn, so it follows the item's angle,
        // and the centre after it, so the item turns about its own position.
        return [.. new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), new Vector2(h.X, h.Y), new Vector2(-h.X, h.Y) }
            .Select(c => centre + Vector2.Transform(c + offset, turn))];
    }
}
