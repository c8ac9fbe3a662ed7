/*
 * Checks ShapeCutter.Cut with hand-placed circles and rectangles: the outcome it reports, the
 * polygons it returns and their areas. Block and Strip are shared inputs that the tests only read.
 * The polygon list has to be read together with the outcome, because it is empty when nothing
 * overlaps but holds the untouched target when the cutter covers it. Later tests follow small
 * leftovers and an existing hole through a cut.
 */
using System.Numerics;
using Halvexa.Platform.Slicing;

namespace Halvexa.Platform.Tests.Slicing;

public class ShapeCutterTests
{
    /// <summary>
    /// Rectangle takes the lower corner and the size, so this spans -5 to 5 on both axes and has
    /// area 100.
    /// </summary>
    static readonly Shape2D Block = Shape2D.Rectangle(new Vector2(-5, -5), new Vector2(10, 10));
    static readonly Shape2D Strip = Shape2D.Rectangle(new Vector2(-5, -0.25f), new Vector2(10, 0.5f));

    /// <summary>
    /// In the second row the circle's bounds start at 4.9, inside the block, but the corner (5, 5)
    /// is about 1.27 from the centre (5.9, 5.9), beyond the radius of 1. Comparing bounds alone
    /// would report an overlap there.
    /// </summary>
    public static TheoryData<string, float, float, float, CutOutcome, int> Cases => new()
    {
        // name, circle x, circle y, radius, outcome, polygons in the result
        { "well outside", 20f, 0f, 1f, CutOutcome.NoOverlap, 0 },
        { "bounds meet, shapes do not", 5.9f, 5.9f, 1f, CutOutcome.NoOverlap, 0 },
        { "biting an edge", 5f, 0f, 1f, CutOutcome.Difference, 1 },
        { "inside", 0f, 0f, 1f, CutOutcome.CutterInsideTarget, 1 },
        { "covering all", 0f, 0f, 9f, CutOutcome.TargetInsideCutter, 1 },
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_circle_cut_from_a_block_gives_the_outcome_of_its_overlap(string name, float x, float y, float radius, CutOutcome outcome, int polygons)
    {
        var circle = Shape2D.Circle(radius, new Vector2(x, y), 15);

        var result = ShapeCutter.Cut(Block, circle);

        Assert.True(result.Outcome == outcome, name);
        Assert.Equal(polygons, result.Polygons.Count);
        float overlap = ShapeCutter.Intersect(Block, circle).Sum(s => s.Area);
        float expected = outcome switch { CutOutcome.NoOverlap => 0f, CutOutcome.TargetInsideCutter => Block.Area, _ => Block.Area - overlap };
        // Areas are compared only where the polygons are what the cut left. For a covered target
        // the list holds the target itself, with area 100, although nothing of it remains.
        if (outcome is CutOutcome.Difference or CutOutcome.CutterInsideTarget)
            Assert.Equal(expected, result.Polygons.Sum(p => p.Area), 3);
    }

    [Fact]
    public void A_notch_removes_the_half_circle_that_overlaps()
    {
        // An even vertex count makes the outline symmetric about its centre, so the block's edge
        // through (5, 0) halves its area exactly.
        var circle = Shape2D.Circle(1f, new Vector2(5, 0), 16);

        var piece = Assert.Single(ShapeCutter.Cut(Block, circle).Polygons);

        Assert.Equal(Block.Area - circle.Area / 2, piece.Area, 3);
        Assert.Empty(piece.Holes);
    }

    [Fact]
    public void A_circle_inside_becomes_a_hole_with_its_own_vertices()
    {
        var circle = Shape2D.Circle(1f, new Vector2(1, 1), 15);

        var shape = Assert.Single(ShapeCutter.Cut(Block, circle).Polygons);

        var hole = Assert.Single(shape.Holes);
        Assert.Equal(15, hole.Count);
        Assert.Equal(Block.Area - circle.Area, shape.Area, 4);
        Assert.False(shape.Contains(new Vector2(1, 1)));
        Assert.True(shape.Contains(new Vector2(-3, -3)));
    }

    [Fact]
    public void The_target_wholly_inside_comes_back_unchanged()
    {
        var result = ShapeCutter.Cut(Block, Shape2D.Circle(9f));

        Assert.Same(Block, Assert.Single(result.Polygons));
    }

    [Fact]
    public void A_circle_across_a_thin_strip_splits_it_in_two()
    {
        // The circle reaches 1 above and below the axis and the strip only 0.25, so the cut goes
        // right through and leaves one end on each side.
        var result = ShapeCutter.Cut(Strip, Shape2D.Circle(1f, Vector2.Zero, 15));

        Assert.Equal(CutOutcome.Difference, result.Outcome);
        Assert.Equal(2, result.Polygons.Count);
        Assert.Contains(result.Polygons, p => p.Centroid.X < 0);
        Assert.Contains(result.Polygons, p => p.Centroid.X > 0);
    }

    [Fact]
    public void A_sliver_below_the_minimum_piece_area_is_dropped()
    {
        // The cutter leaves a 0.01-wide, 1-long edge of the strip: 0.01 units², below the minimum.
        var strip = Shape2D.Rectangle(new Vector2(0, 0), new Vector2(1, 1));
        var cutter = Shape2D.Rectangle(new Vector2(-1, -1), new Vector2(2.99f, 3));

        var result = ShapeCutter.Cut(strip, cutter);

        Assert.Equal(CutOutcome.TargetInsideCutter, result.Outcome);
    }

    [Fact]
    public void Pieces_below_the_minimum_are_dropped_while_larger_ones_stay()
    {
        var shape = Shape2D.Rectangle(new Vector2(0, 0), new Vector2(4, 1));
        // Covers x from 0.01 to 2.01, which leaves a sliver of area 0.01 on the left and a piece
        // of 1.99 on the right. Only the right one may come back.
        var cutter = Shape2D.Rectangle(new Vector2(0.01f, -1), new Vector2(2, 3));

        var piece = Assert.Single(ShapeCutter.Cut(shape, cutter).Polygons);

        Assert.Equal(4f - 2.01f, piece.Area, 3);
        Assert.All(ShapeCutter.Cut(shape, cutter).Polygons, p => Assert.True(p.Area >= SlicingSettings.MinPieceArea));
    }

    [Fact]
    public void Cutting_a_shape_with_a_hole_next_to_the_hole_keeps_the_hole()
    {
        var withHole = ShapeCutter.Cut(Block, Shape2D.Circle(1f, new Vector2(-2, 0), 15)).Polygons[0];

        // This bite starts at x = 4 while the hole ends at x = -1, so the hole must pass through
        // the second cut untouched.
        var result = ShapeCutter.Cut(withHole, Shape2D.Circle(1f, new Vector2(5, 0), 15));

        var piece = Assert.Single(result.Polygons);
        Assert.Single(piece.Holes);
        Assert.False(piece.Contains(new Vector2(-2, 0)));
    }
}
