using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Geometry;
using Halvexa.Platform.Physics;

namespace Halvexa.Platform.Slicing;

/// <summary>
/// The slicing kit's scene operations: find the destructible shapes, cut a world polygon out of
/// them, replace a shape by pieces, split shapes through a point and push the pieces.
/// Everything runs on the main thread; replaced objects are destroyed at the end of the frame,
/// but are left out of every later operation at once.
/// </summary>
public static class Slicer
{
    /// <summary>A snapshot of every live destructible shape not yet replaced or removed, in creation order; the caller may replace or destroy shapes while it walks it.</summary>
    public static List<DestructibleShape> Shapes(Runtime runtime)
    {
        var shapes = runtime.FindObjectsOfType<DestructibleShape>();
        shapes.RemoveAll(s => s.IsRemoved);
        return shapes;
    }

    /// <summary>The polygon cut of the shape's world outline by a world-space cutter (no overlap for a shape without outline).</summary>
    public static SliceResult Cut(DestructibleShape shape, Shape2D cutter)
    {
        if (shape.IsRemoved || !shape.WorldBoundsHull.Overlaps(cutter.Bounds) || shape.WorldOutline is not { } outline) return new SliceResult();
        return ShapeCutter.Cut(outline, cutter);
    }

    /// <summary>
    /// Cuts a world-space polygon out of every destructible shape it reaches. Shapes whose bounds
    /// miss the cutter are skipped without being touched, which gives the same scene as cutting every
    /// shape. Pieces lying wholly inside <paramref name="debrisZone"/> (when given) are thrown away; a
    /// shape with nothing left is removed, any other is replaced by its pieces. Returns one result per
    /// changed shape, its <see cref="SliceResult.Origin"/> set and its new pieces listed.
    /// </summary>
    public static List<SliceResult> Carve(Runtime runtime, Shape2D cutter, Shape2D? debrisZone = null)
    {
        var changed = new List<SliceResult>();
        foreach (var shape in Shapes(runtime))
        {
            var result = Cut(shape, cutter);
            if (result.Outcome == CutOutcome.NoOverlap) continue;
            if (result.Outcome == CutOutcome.TargetInsideCutter) result.Polygons.Clear();
            if (debrisZone is not null) result.Polygons.RemoveAll(debrisZone.Contains);
            if (result.Polygons.Count == 0) Remove(shape, result);
            else ReplaceByPieces(shape, result.Polygons, result);
            changed.Add(result);
        }
        return changed;
    }

    /// <summary>
    /// Replaces the shape's object by one new object per world-space polygon: each stands where the
    /// replaced object stood, with its name, tag, layer, parent, a copy of its destructible settings,
    /// collider, mesh renderer and rigid body, and the polygon as its outline; then
    /// <see cref="DestructibleShape.PieceSetup"/> runs. The replaced object is destroyed. The
    /// result gets the origin and the pieces.
    /// </summary>
    public static void ReplaceByPieces(DestructibleShape shape, IReadOnlyList<Shape2D> polygons, SliceResult result)
    {
        if (shape.IsRemoved) throw new InvalidOperationException($"'{shape.GameObject.Name}' was already replaced or removed; take shapes from Slicer.Shapes again after a cut");
        var placement = Placement2D.Of(shape.Transform);
        float total = 0f;
        foreach (var polygon in polygons) total += polygon.Area;
        result.Origin = shape.GameObject;
        foreach (var polygon in polygons)
            result.Pieces.Add(PieceBuilder.Build(shape, polygon.ToLocal(placement), total > 0f ? polygon.Area / total : 0f));
        Remove(shape, result);
    }

    /// <summary>Destroys the shape's object (at the end of the frame) and leaves it out of every later operation.</summary>
    public static void Remove(DestructibleShape shape, SliceResult? result = null)
    {
        shape.IsRemoved = true;
        if (result is not null) result.Origin = shape.GameObject;
        shape.Runtime.Destroy(shape.GameObject);
    }

    /// <summary>
    /// Splits every shape of the layer whose outline contains the point into radial wedges from the
    /// point (<see cref="ShapeSplitter.SplitInPoint"/>, <see cref="DestructibleShape.SplitWedges"/>
    /// of them, the first ray at a random angle) and replaces it by them. With
    /// <paramref name="makeDynamic"/> every piece becomes a dynamic rigid body. A shape whose pieces
    /// would all be below the minimum area is left as it is. Returns one result per split shape.
    /// </summary>
    public static List<SliceResult> ExplodeInPoint(Runtime runtime, Vector2 point, SliceLayer layer, bool makeDynamic = false) =>
        Explode(runtime, point, layer, makeDynamic, (outline, shape, angle) => ShapeSplitter.SplitInPoint(outline, point, shape.SplitWedges, angle));

    /// <summary>As <see cref="ExplodeInPoint"/>, with the second style: a core round the point plus wedges (<see cref="ShapeSplitter.SplitByPoint"/>).</summary>
    public static List<SliceResult> ExplodeByPoint(Runtime runtime, Vector2 point, SliceLayer layer, bool makeDynamic = false) =>
        Explode(runtime, point, layer, makeDynamic, (outline, shape, angle) =>
            ShapeSplitter.SplitByPoint(outline, point, shape.SplitWedges, ShapeSplitter.DefaultCoreRadius(outline), angle));

    /// <summary>
    /// Cuts a crater out of a made-up piece with a hole and splits what is left into convex parts and
    /// triangles, away from any scene (no object, no random draw): code a cut runs for the first time
    /// in a process costs several times what it costs later, and a level pays that here, while it is
    /// being built, rather than in the frame of its first crater.
    /// </summary>
    public static void WarmUp()
    {
        var piece = new Shape2D(Shape2D.Circle(2f, Vector2.Zero, 48).Outer, [Shape2D.Circle(0.5f, new Vector2(-0.8f, 0f), 12).Outer]);
        var crater = Shape2D.Circle(1f, new Vector2(1.6f, 0.3f), 15);
        var zone = Shape2D.Circle(1.2f, new Vector2(1.6f, 0.3f), 15);
        var result = ShapeCutter.Cut(piece, crater);
        result.Polygons.RemoveAll(zone.Contains);
        var triangles = new List<Vector2>();
        foreach (var polygon in result.Polygons)
        {
            ConvexDecomposition.Decompose(polygon.ToLocal(Placement2D.Identity).Paths);
            Triangulation.TriangulateOutline(polygon.Paths, triangles);
        }
    }

    /// <summary>The explosion push on every piece of the result that has a rigid body (see <see cref="ExplosionPush"/>).</summary>
    public static void Push(SliceResult result, float strength, Vector2 point) => ExplosionPush.Apply(result, strength, point);

    static List<SliceResult> Explode(Runtime runtime, Vector2 point, SliceLayer layer, bool makeDynamic, Func<Shape2D, DestructibleShape, float, List<Shape2D>> split)
    {
        var results = new List<SliceResult>();
        foreach (var shape in Shapes(runtime))
        {
            if (!layer.Admits(shape.GameObject.Layer) || !shape.WorldBoundsHull.Contains(point)) continue;
            if (shape.WorldOutline is not { } outline || !outline.Contains(point)) continue;
            var pieces = split(outline, shape, runtime.Random.Range(0f, 360f));
            if (pieces.Count == 0) continue;
            var result = new SliceResult(CutOutcome.Difference, pieces);
            ReplaceByPieces(shape, pieces, result);
            if (makeDynamic) foreach (var piece in result.Pieces) MakeDynamic(piece);
            results.Add(result);
        }
        return results;
    }

    static void MakeDynamic(GameObject piece)
    {
        var body = piece.GetComponent<Rigidbody>();
        if (body is null)
        {
            body = piece.AddComponent<Rigidbody>();
            body.UseAutoMass = true;
        }
        body.BodyType = BodyType.Dynamic;
    }
}
