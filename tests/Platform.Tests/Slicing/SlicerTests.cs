/*
 * Checks cutting and exploding destructible terrain in a running scene. Tests place shapes with
 * one helper, call the slicer with an outline or point in world coordinates, and look at both the
 * returned results and the shapes left in the scene. Most advance a frame before looking at the
 * scene, because a replaced object is expected to be gone only after that. Expected areas and
 * counts come from simple geometry, or from cutting the same outlines directly.
 */
using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Slicing;

namespace Halvexa.Platform.Tests.Slicing;

public sealed class SlicerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test has its own scene,
    /// which Dispose ends.
    /// </summary>
    readonly Runtime runtime = new(seed: 7, new Log { ToConsole = false });

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// The outline is in the object's own coordinates, and position and angle (in degrees) place
    /// it. Tag, layer and colour are set to recognisable values so that tests can see them copied
    /// to pieces; layer 8 is also the one the explosion test selects.
    /// </summary>
    DestructibleShape Terrain(string name, Shape2D localOutline, Vector2 position, float angle = 0f, Transform? parent = null)
    {
        using (runtime.Construct())
        {
            var go = new GameObject(runtime, name, parent) { Tag = "Planeta", Layer = 8 };
            go.Transform.LocalPosition = new Vector3(position, 0);
            go.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
            var shape = go.AddComponent<DestructibleShape>();
            shape.Outline = localOutline;
            go.AddComponent<PolygonCollider>();
            go.AddComponent<MeshRenderer>().FillColor = new Color(0.2f, 0.6f, 0.3f);
            return shape;
        }
    }

    void EndFrame() => runtime.Frame(1f / 60f);

    [Fact]
    public void A_crater_biting_a_block_replaces_it_by_one_piece_with_the_set_up_copied()
    {
        var parent = new GameObject(runtime, "planet").Transform;
        var block = Terrain("ground", Shape2D.Rectangle(new Vector2(-2, -2), new Vector2(4, 4)), new Vector2(10, 0), 30f, parent);
        block.SplitWedges = 7;
        // Centres the crater on the middle of the block's right side after its 30 degree turn: (2,
        // 0) becomes about (1.73, 1), so the world centre is near (11.73, 1). About half the
        // crater then lies inside the block.
        var crater = Shape2D.Circle(1f, new Vector2(10, 0) + Vector2.Transform(new Vector2(2, 0), Matrix3x2.CreateRotation(MathF.PI / 6)), 15);

        var result = Assert.Single(Slicer.Carve(runtime, crater));
        EndFrame();

        Assert.False(block.GameObject.Alive());
        Assert.Same(block.GameObject, result.Origin);
        var piece = Assert.Single(result.Pieces);
        Assert.Equal(("ground", "Planeta", 8), (piece.Name, piece.Tag, piece.Layer));
        Assert.Same(parent, piece.Transform.Parent);
        Assert.Equal(block.Transform.LocalPosition, piece.Transform.LocalPosition);
        Assert.Equal(30f, piece.Transform.Angle, 3);
        var shape = piece.GetComponent<DestructibleShape>()!;
        Assert.Equal(7, shape.SplitWedges);
        Assert.NotNull(piece.GetComponent<PolygonCollider>());
        Assert.Equal(new Color(0.2f, 0.6f, 0.3f), piece.GetComponent<MeshRenderer>()!.FillColor);
        Assert.Null(piece.GetComponent<Rigidbody>());
        // The local outline is the block less half the crater, placed back in the block's frame.
        Assert.Equal(16f - crater.Area / 2, shape.Outline!.Area, 2);
        // Result polygons are in world coordinates while Outline is local, so this agreement shows
        // that the conversion into the piece's frame and back loses nothing.
        Assert.Equal(result.Polygons[0].Bounds.Center.X, shape.WorldOutline!.Bounds.Center.X, 3);
    }

    [Fact]
    public void A_crater_inside_leaves_a_hole_and_a_shape_inside_the_crater_is_removed()
    {
        var big = Terrain("big", Shape2D.Rectangle(new Vector2(-5, -5), new Vector2(10, 10)), Vector2.Zero);
        var small = Terrain("small", Shape2D.Rectangle(new Vector2(-0.2f, -0.2f), new Vector2(0.4f, 0.4f)), new Vector2(20, 0));

        // The big square ends at x = 5 and the small one lies around x = 20, so each crater
        // reaches one shape and gives a single result.
        var holed = Assert.Single(Slicer.Carve(runtime, Shape2D.Circle(1f, new Vector2(1, 1), 15)));
        var removed = Assert.Single(Slicer.Carve(runtime, Shape2D.Circle(1f, new Vector2(20, 0), 15)));
        EndFrame();

        Assert.Equal(CutOutcome.CutterInsideTarget, holed.Outcome);
        Assert.Equal(15, Assert.Single(holed.Pieces).GetComponent<DestructibleShape>()!.Outline!.Holes.Single().Count);
        Assert.Equal(CutOutcome.TargetInsideCutter, removed.Outcome);
        Assert.Empty(removed.Pieces);
        Assert.False(small.GameObject.Alive());
        Assert.False(big.GameObject.Alive());
    }

    [Fact]
    public void Pieces_wholly_inside_the_debris_zone_are_thrown_away()
    {
        // A bar through the crater: its short left end stays within 1.2 × radius, its long right end reaches beyond.
        Terrain("bar", Shape2D.Rectangle(new Vector2(-1.15f, -0.15f), new Vector2(4.15f, 0.3f)), Vector2.Zero);
        // Its far corners are about 1.12 from the centre: outside the crater of radius 1, so
        // something is left after the cut, but inside the 1.2 zone, so that remainder is thrown
        // away.
        Terrain("lump", Shape2D.Rectangle(new Vector2(0.95f, -0.2f), new Vector2(0.15f, 0.4f)), Vector2.Zero);

        var results = Slicer.Carve(runtime, Shape2D.Circle(1f, Vector2.Zero, 15), Shape2D.Circle(1.2f, Vector2.Zero, 15));
        EndFrame();

        var live = Slicer.Shapes(runtime);
        // A shape whose remains were all thrown away still has a result, so there are two results
        // for one live shape.
        Assert.Equal(2, results.Count);
        Assert.All(live, s => Assert.False(Shape2D.Circle(1.2f, Vector2.Zero, 15).Contains(s.WorldOutline!)));
        Assert.DoesNotContain(live, s => s.GameObject.Name == "lump");
        var bar = Assert.Single(live);
        // The surviving piece begins near the crater's right edge at x = 1, which proves that the
        // left end is gone.
        Assert.True(bar.WorldOutline!.Bounds.Min.X > 0.9f);
    }

    [Fact]
    public void Skipping_shapes_out_of_reach_gives_the_same_scene_as_cutting_every_shape()
    {
        var outlines = new List<Shape2D>();
        for (int x = -4; x < 4; x++)
            for (int y = -4; y < 4; y++)
                outlines.Add(Shape2D.Rectangle(new Vector2(x, y), new Vector2(1, 1)));
        foreach (var outline in outlines) Terrain("cell", outline, Vector2.Zero);
        // The crater spans about -0.9 to 1.7 in x and -1.6 to 1.0 in y, so most of the 64 cells
        // are out of its reach while others are cut or swallowed whole.
        var crater = Shape2D.Circle(1.3f, new Vector2(0.4f, -0.3f), 15);

        // Works out the expected scene without the slicer: a cell that is not touched stays, one
        // inside the crater disappears, and any other is replaced by its cut polygons. The terrain
        // sits at the origin without rotation, so these outlines are already world outlines.
        var literal = outlines.SelectMany(o =>
        {
            var r = ShapeCutter.Cut(o, crater);
            return r.Outcome switch { CutOutcome.NoOverlap => [o], CutOutcome.TargetInsideCutter => [], _ => r.Polygons };
        }).ToList();
        Slicer.Carve(runtime, crater);
        EndFrame();

        var scene = Slicer.Shapes(runtime).Select(s => s.WorldOutline!).ToList();
        Assert.Equal(literal.Count, scene.Count);
        Assert.Equal(Signature(literal), Signature(scene));
    }

    [Fact]
    public void Carving_twice_in_one_frame_cuts_the_pieces_not_the_replaced_shape_again()
    {
        Terrain("ground", Shape2D.Rectangle(new Vector2(-5, -1), new Vector2(10, 2)), Vector2.Zero);

        Slicer.Carve(runtime, Shape2D.Circle(1f, new Vector2(-5, 0), 15));
        // No frame has passed, so the second cut must find the piece from the first and not the
        // shape it replaced. Cutting the old shape again would leave two overlapping pieces, each
        // with one bite. With both bites in one piece, two half craters remove one whole circle
        // from the area of 20.
        Slicer.Carve(runtime, Shape2D.Circle(1f, new Vector2(5, 0), 15));
        EndFrame();

        var piece = Assert.Single(Slicer.Shapes(runtime));
        Assert.Equal(20f - Shape2D.Circle(1f, Vector2.Zero, 15).Area, piece.Outline!.Area, 2);
    }

    [Fact]
    public void Pieces_of_a_body_get_its_settings_and_a_share_of_a_set_mass()
    {
        var block = Terrain("crate", Shape2D.Rectangle(new Vector2(-1, -1), new Vector2(2, 2)), Vector2.Zero);
        var body = block.GameObject.AddComponent<Rigidbody>();
        body.BodyType = BodyType.Kinematic;
        body.Mass = 8f;
        body.LinearDrag = 0.5f;
        body.AngularDrag = 0.25f;

        // The bar removes the middle 0.2 of the crate and leaves two equal pieces of area 1.8. The
        // mass of 8 is divided between the pieces, 4 each; a share of the original area of 4 would
        // give only 3.6.
        var result = Assert.Single(Slicer.Carve(runtime, Shape2D.Rectangle(new Vector2(-2, -0.1f), new Vector2(4, 0.2f))));

        Assert.Equal(2, result.Pieces.Count);
        Assert.All(result.Pieces, p =>
        {
            var copy = p.GetComponent<Rigidbody>()!;
            Assert.Equal((BodyType.Kinematic, 0.5f, 0.25f), (copy.BodyType, copy.LinearDrag, copy.AngularDrag));
            Assert.Equal(4f, copy.Mass, 3);
        });
    }

    [Fact]
    public void Piece_setup_lets_the_game_copy_its_own_behaviours()
    {
        var block = Terrain("ground", Shape2D.Rectangle(new Vector2(-2, -2), new Vector2(4, 4)), Vector2.Zero);
        var seen = new List<(GameObject, GameObject)>();
        block.PieceSetup = (original, piece) => seen.Add((original, piece));

        var result = Assert.Single(Slicer.Carve(runtime, Shape2D.Rectangle(new Vector2(-3, -0.1f), new Vector2(6, 0.2f))));

        // The callback must run once for each piece, in the order of the result, and receive the
        // original object first.
        Assert.Equal(result.Pieces.Select(p => (block.GameObject, p)), seen);
        // Pieces carry the callback themselves, so cutting a piece again can also copy the game's
        // behaviours.
        Assert.All(result.Pieces, p => Assert.NotNull(p.GetComponent<DestructibleShape>()!.PieceSetup));
    }

    /// <summary>
    /// Exploding by point is expected to give one piece more than exploding in point for the same
    /// wedge setting.
    /// </summary>
    public static TheoryData<string, bool, int> Explosions => new()
    {
        { "in point", false, DestructibleShape.DefaultSplitWedges },
        { "by point", true, DestructibleShape.DefaultSplitWedges + 1 },
    };

    [Theory, MemberData(nameof(Explosions))]
    public void Exploding_at_a_point_splits_the_shapes_of_the_layer_that_contain_it(string style, bool byPoint, int pieces)
    {
        var hit = Terrain("crate", Shape2D.Rectangle(new Vector2(-2, -2), new Vector2(4, 4)), Vector2.Zero);
        var otherLayer = Terrain("rock", Shape2D.Rectangle(new Vector2(-2, -2), new Vector2(4, 4)), Vector2.Zero);
        // The rock covers the same ground as the crate and contains the point too, so only its
        // layer can spare it. The far block is on the chosen layer but does not contain the point.
        otherLayer.GameObject.Layer = 3;
        var away = Terrain("far", Shape2D.Rectangle(new Vector2(-1, -1), new Vector2(2, 2)), new Vector2(10, 0));
        var point = new Vector2(0.3f, -0.2f);
        var layer = SliceLayer.Only(8);

        var results = byPoint ? Slicer.ExplodeByPoint(runtime, point, layer, makeDynamic: true) : Slicer.ExplodeInPoint(runtime, point, layer, makeDynamic: true);
        EndFrame();

        var result = Assert.Single(results);
        Assert.Same(hit.GameObject, result.Origin);
        Assert.True(result.Pieces.Count == pieces, style);
        // Splitting removes no material: the pieces together keep the crate's area of 4 × 4 = 16.
        Assert.Equal(16f, result.Pieces.Sum(p => p.GetComponent<DestructibleShape>()!.Outline!.Area), 2);
        // The crate has no Rigidbody, so makeDynamic has to add one to each piece.
        Assert.All(result.Pieces, p => Assert.Equal(BodyType.Dynamic, p.GetComponent<Rigidbody>()!.BodyType));
        Assert.True(otherLayer.GameObject.Alive());
        Assert.True(away.GameObject.Alive());
    }

    [Fact]
    public void Exploding_away_from_every_shape_splits_nothing()
    {
        Terrain("crate", Shape2D.Rectangle(new Vector2(-2, -2), new Vector2(4, 4)), Vector2.Zero);

        Assert.Empty(Slicer.ExplodeInPoint(runtime, new Vector2(5, 5), new SliceLayer()));
        Assert.Single(Slicer.Shapes(runtime));
    }

    [Fact]
    public void The_push_pulls_each_piece_towards_the_point_at_the_centre_of_its_bounds()
    {
        // The outline starts at its own origin, so position and centre differ: the world bounds
        // run from (3, 4) to (7, 6), with their centre at (5, 5).
        var block = Terrain("crate", Shape2D.Rectangle(new Vector2(0, 0), new Vector2(4, 2)), new Vector2(3, 4));

        // The direction is taken from the object's position (3, 4) to the point (3, 0), straight
        // down with a length of 150; only the place where the force acts is the centre of the
        // bounds.
        var (force, at) = ExplosionPush.ForceOn(block.GameObject, 150f, new Vector2(3, 0));
        // With the point exactly at the object's position there is no direction, and the force
        // must be zero, not the NaN that normalising a zero vector gives.
        var (none, _) = ExplosionPush.ForceOn(block.GameObject, 150f, new Vector2(3, 4));

        Assert.Equal(new Vector2(0, -150), force);
        Assert.Equal(new Vector2(5, 5), at);
        Assert.Equal(Vector2.Zero, none);
    }

    /// <summary>
    /// Describes each shape by bounds, area and hole count, rounded to three decimals to absorb
    /// small float differences. Sorting makes lists comparable whatever order the shapes come in.
    /// </summary>
    static List<string> Signature(IEnumerable<Shape2D> shapes) =>
        shapes.Select(s => $"{s.Bounds.Min.X:0.000},{s.Bounds.Min.Y:0.000},{s.Bounds.Max.X:0.000},{s.Bounds.Max.Y:0.000},{s.Area:0.000},{s.Holes.Count}")
            .Order().ToList();
}
