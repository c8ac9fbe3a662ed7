/*
 * Tests Shape2D, a polygon with optional holes, from construction to containment. Construction
 * merges near-duplicate vertices, refuses unusable outlines and fixes the winding: outer outline
 * counter-clockwise, holes clockwise. Later tests move shapes between local and world space
 * through a Placement2D and ask whether points or whole shapes lie inside. Cross is the shared
 * helper for reading the winding off three vertices.
 */
using System.Numerics;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Slicing;

namespace Halvexa.Platform.Tests.Slicing;

public class Shape2DTests
{
    static readonly Vector2[] ClockwiseSquare = [new(0, 0), new(0, 2), new(2, 2), new(2, 0)];

    [Fact]
    public void A_clockwise_outline_is_turned_counter_clockwise_and_measured()
    {
        var shape = new Shape2D(ClockwiseSquare);

        Assert.Equal(4f, shape.Area, 5);
        Assert.Equal(new Vector2(1, 1), shape.Centroid);
        Assert.Equal(new Bounds2(Vector2.Zero, new Vector2(2, 2)), shape.Bounds);
        // Every corner of a square is convex, so the turn at one of them gives the winding of the
        // whole outline.
        Assert.True(Cross(shape.Outer[0], shape.Outer[1], shape.Outer[2]) > 0);
    }

    [Fact]
    public void Holes_are_wound_clockwise_and_taken_from_the_area()
    {
        // Listed counter-clockwise, so the constructor has to reverse it. Its area of 1 leaves 4 -
        // 1 = 3, and Paths counts the outer outline plus this hole.
        var hole = new Vector2[] { new(0.5f, 0.5f), new(1.5f, 0.5f), new(1.5f, 1.5f), new(0.5f, 1.5f) };

        var shape = new Shape2D(ClockwiseSquare, [hole]);

        Assert.Equal(3f, shape.Area, 5);
        Assert.True(Cross(shape.Holes[0][0], shape.Holes[0][1], shape.Holes[0][2]) < 0);
        Assert.Equal(2, shape.Paths.Count);
    }

    [Fact]
    public void Near_duplicate_vertices_are_merged()
    {
        // The second vertex is 0.00001 from the first, and the last is 0.00002 from it across the
        // closing edge, so merging has to wrap round the end. Six vertices become four.
        var shape = new Shape2D([new(0, 0), new(0.00001f, 0), new(2, 0), new(2, 2), new(0, 2), new(0, 0.00002f)]);

        Assert.Equal(4, shape.Outer.Count);
    }

    public static TheoryData<string, Vector2[]> BadOutlines => new()
    {
        { "two vertices", [new(0, 0), new(1, 1)] },
        { "all on a line", [new(0, 0), new(1, 1), new(2, 2)] },
        { "a NaN vertex", [new(0, 0), new(float.NaN, 0), new(1, 1)] },
        { "an infinite vertex", [new(0, 0), new(float.PositiveInfinity, 0), new(1, 1)] },
    };

    [Theory, MemberData(nameof(BadOutlines))]
    public void A_degenerate_or_non_finite_outline_is_refused_with_a_message(string name, Vector2[] outline)
    {
        // Assert.Throws accepts only this exact type, so a derived exception such as
        // ArgumentOutOfRangeException would fail the test.
        var error = Assert.Throws<ArgumentException>(() => new Shape2D(outline));
        Assert.False(string.IsNullOrEmpty(error.Message), name);
    }

    [Fact]
    public void The_circle_starts_on_the_x_axis_and_goes_round_counter_clockwise_at_the_kit_resolution()
    {
        var circle = Shape2D.Circle(2f);

        Assert.Equal(SlicingSettings.DefaultCircleResolution, circle.Outer.Count);
        Assert.Equal(new Vector2(2, 0), circle.Outer[0]);
        float step = 360f / circle.Outer.Count;
        // Atan2 gives the second vertex's angle in degrees. It must equal one step of 360 / count,
        // and its positive sign shows that the circle runs counter-clockwise.
        Assert.Equal(step, MathF.Atan2(circle.Outer[1].Y, circle.Outer[1].X) * 180f / MathF.PI, 3);
        Assert.All(circle.Outer, p => Assert.Equal(2f, p.Length(), 4));
    }

    [Fact]
    public void Circle_resolution_below_three_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Shape2D.Circle(1f, Vector2.Zero, 2));
    }

    [Fact]
    public void To_world_applies_scale_then_turn_then_position_and_back()
    {
        var local = Shape2D.Rectangle(new Vector2(0, 0), new Vector2(1, 1));
        // The uneven scale makes the order visible: turning first would send local (1, 0) to (0,
        // 1), then (0, 3), and place it at (10, 8). The area grows by 2 × 3 from 1 to 6.
        var placement = new Placement2D(new Vector2(10, 5), 90f, new Vector2(2, 3));

        var world = local.Transform(placement);

        Assert.Equal(6f, world.Area, 4);
        // Local (1, 0) → scaled (2, 0) → turned (0, 2) → placed (10, 7).
        Assert.Contains(world.Outer, p => Vector2.Distance(p, new Vector2(10, 7)) < 1e-4f);
        var back = world.ToLocal(placement);
        Assert.Equal(local.Bounds.Max.X, back.Bounds.Max.X, 4);
        Assert.Equal(local.Bounds.Max.Y, back.Bounds.Max.Y, 4);
    }

    [Fact]
    public void A_mirroring_scale_keeps_the_outline_counter_clockwise()
    {
        // The constructor has already made the square counter-clockwise. Scaling x by -1 reverses
        // that, so Transform must restore the winding, and the area must stay positive.
        var world = new Shape2D(ClockwiseSquare).Transform(new Placement2D(Vector2.Zero, 0, new Vector2(-1, 1)));

        Assert.True(Cross(world.Outer[0], world.Outer[1], world.Outer[2]) > 0);
        Assert.Equal(4f, world.Area, 5);
    }

    public static TheoryData<float, float, bool> Points => new()
    {
        { 0.2f, 0.2f, true },
        { 1f, 1f, false },     // inside the hole
        { 2f, 1f, true },      // on the outline
        { 3f, 1f, false },
    };

    [Theory, MemberData(nameof(Points))]
    public void Contains_a_point_in_the_filled_area_or_on_its_outline(float x, float y, bool inside)
    {
        // The hole comes from a circle's counter-clockwise Outer, which the constructor accepts
        // and rewinds.
        var shape = new Shape2D(ClockwiseSquare, [Shape2D.Circle(0.5f, new Vector2(1, 1), 12).Outer]);

        Assert.Equal(inside, shape.Contains(new Vector2(x, y)));
    }

    /// <summary>
    /// Expected answers against the notched square in the test below. The rectangles take a corner
    /// and a size, so the one poking out spans x from 3 to 5, past the side at 4. The triangle's
    /// slanted edge follows y = x and meets the notch at (2.4, 2.4), though its three vertices lie
    /// in filled area. The last rectangle crosses no edge, but the hole lies wholly within it, so
    /// checking vertices and crossings alone would not be enough.
    /// </summary>
    public static TheoryData<string, Shape2D, bool> Inners => new()
    {
        { "small square well inside", Shape2D.Rectangle(new Vector2(1, 1), new Vector2(1, 1)), true },
        { "touching the outline", Shape2D.Rectangle(new Vector2(0, 0), new Vector2(2, 2)), true },
        { "poking out", Shape2D.Rectangle(new Vector2(3, 1), new Vector2(2, 1)), false },
        { "vertices inside, edge across the notch", new Shape2D([new(0.5f, 3.5f), new(0.5f, 0.5f), new(3.5f, 3.5f)]), false },
        { "around the hole", Shape2D.Rectangle(new Vector2(2.2f, 0.2f), new Vector2(1.6f, 1.6f)), false },
    };

    [Theory, MemberData(nameof(Inners))]
    public void Polygon_inside_polygon_needs_every_vertex_inside_and_no_edge_crossing(string name, Shape2D inner, bool inside)
    {
        // A 4×4 square with a thin notch cut into its right side at y = 2.5, and a small hole round (3, 1).
        var outer = new Shape2D(
            [new(0, 0), new(4, 0), new(4, 2.4f), new(1.5f, 2.4f), new(1.5f, 2.6f), new(4, 2.6f), new(4, 4), new(0, 4)],
            [Shape2D.Circle(0.3f, new Vector2(3, 1), 8).Outer]);

        Assert.True(outer.Contains(inner) == inside, name);
    }

    /// <summary>
    /// Twice the signed area of triangle abc: positive for a left turn at b, negative for a right
    /// turn, zero on a line. For (0, 0), (0, 2), (2, 2) it is 0 × 2 - 2 × 2 = -4, clockwise. It
    /// tells an outline's winding only where b is a convex corner.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
