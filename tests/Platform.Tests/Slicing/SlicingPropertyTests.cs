/*
 * Samples random outlines and circles and checks properties that must hold for any of them, mainly
 * that cutting, splitting, triangulating and convex decomposition neither lose nor invent area.
 * Cutting is compared with a direct Clipper2 difference in AreaOutside; the other steps are
 * compared with the area of the shape they were given. PiecesOf feeds cut results, holes included,
 * into triangulation and decomposition, so those see the geometry that slicing produces.
 * AssertValidPiece holds the rules for a finished piece.
 */
using System.Numerics;
using Clipper2Lib;
using CsCheck;
using Halvexa.Platform.Geometry;
using Halvexa.Platform.Slicing;

namespace Halvexa.Platform.Tests.Slicing;

public class SlicingPropertyTests
{
    [Fact]
    public void A_cut_keeps_the_area_outside_the_circle_in_valid_pieces()
    {
        Gen.Select(ShapeGen.Polygon, ShapeGen.Circle).Sample((shape, circle) =>
        {
            var result = ShapeCutter.Cut(shape, circle);

            var (outside, rawPieces) = AreaOutside(shape, circle);
            // The kept area depends on the outcome, because the polygon list is empty without
            // overlap and may hold the uncut target when the cutter covers it.
            double kept = result.Outcome switch
            {
                CutOutcome.NoOverlap => shape.Area,
                CutOutcome.TargetInsideCutter => 0,
                _ => result.Polygons.Sum(p => (double)p.Area),
            };
            // Dropped slivers may take up to the minimum area each.
            double tolerance = rawPieces * SlicingSettings.MinPieceArea + 1e-3;
            // The bounds are uneven on purpose: dropping slivers may lower the kept area, but a
            // cut can never add any, so only rounding is allowed above.
            Assert.InRange(kept, outside - tolerance, outside + 1e-3);
            if (result.Outcome is CutOutcome.Difference or CutOutcome.CutterInsideTarget)
                Assert.All(result.Polygons, AssertValidPiece);
        });
    }

    [Fact]
    public void Triangles_cover_exactly_the_area_of_the_shape()
    {
        Gen.Select(ShapeGen.Polygon, ShapeGen.Circle).Sample((shape, circle) =>
        {
            foreach (var piece in PiecesOf(shape, circle))
            {
                var triangles = Triangulation.Triangulate(piece.Outer, piece.Holes);
                Assert.All(triangles, t => Assert.True(t.Area > 0));
                // The tolerance is one percent of the area but at least 0.01: an area of 4 allows
                // 0.04, an area of 0.5 allows 0.01. Gaps lower the sum and overlapping triangles
                // raise it.
                Assert.Equal(piece.Area, triangles.Sum(t => t.Area), 0.01f * Math.Max(1f, piece.Area));
            }
        });
    }

    [Fact]
    public void The_ear_clipping_fallback_covers_shapes_with_holes_too()
    {
        // The hole radius grows with the square root of the area, so it keeps its proportion to
        // the shape. With area 4 and a sample of 0.4 it is 0.4 × 2 × 0.3 = 0.24.
        Gen.Select(ShapeGen.Polygon, ShapeGen.Circle, Gen.Float[0.05f, 0.4f]).Sample((shape, circle, holeRadius) =>
        {
            // A small hole at the centroid first, so every shape the fallback sees has one.
            var holed = ShapeCutter.Cut(shape, Shape2D.Circle(holeRadius * MathF.Sqrt(shape.Area) * 0.3f, shape.Centroid, 9));
            // Without an overlap the polygon list is empty, so indexing it would throw; the uncut
            // shape is used instead.
            var start = holed.Outcome == CutOutcome.NoOverlap ? shape : holed.Polygons[0];
            foreach (var piece in PiecesOf(start, circle))
            {
                // Calls the fallback directly, so it is exercised whichever method Triangulation
                // would choose.
                var triangles = EarClipping.Triangulate(piece.Outer, piece.Holes);
                Assert.All(triangles, t => Assert.True(t.Area > 0));
                Assert.Equal(piece.Area, triangles.Sum(t => t.Area), 0.01f * Math.Max(1f, piece.Area));
            }
        });
    }

    [Fact]
    public void Convex_parts_have_at_most_eight_vertices_and_cover_the_shape()
    {
        Gen.Select(ShapeGen.Polygon, ShapeGen.Circle).Sample((shape, circle) =>
        {
            foreach (var piece in PiecesOf(shape, circle))
            {
                var parts = ConvexDecomposition.Decompose(piece.Paths, 8);
                double total = 0;
                foreach (var part in parts)
                {
                    Assert.InRange(part.Length, 3, 8);
                    Assert.True(IsStrictlyConvex(part), $"part not convex: {string.Join(" ", part)}");
                    // The signed area makes a clockwise part count as negative, so wrong winding
                    // also shows up in the total.
                    total += Ring.SignedArea(part);
                }
                Assert.Equal(piece.Area, total, 0.01 * Math.Max(1, piece.Area));
            }
        });
    }

    [Fact]
    public void Both_splits_keep_the_area_in_valid_pieces()
    {
        Gen.Select(ShapeGen.Polygon, Gen.Int[2, 8], Gen.Float[0f, 360f]).Sample((shape, wedges, angle) =>
        {
            var point = shape.Centroid;
            var inPoint = ShapeSplitter.SplitInPoint(shape, point, wedges, angle);
            // Uses the same point, wedge count and angle as the other split, so both styles face
            // the same sample.
            var byPoint = ShapeSplitter.SplitByPoint(shape, point, wedges, ShapeSplitter.DefaultCoreRadius(shape), angle);

            foreach (var pieces in new[] { inPoint, byPoint })
            {
                Assert.All(pieces, AssertValidPiece);
                // Allows the loss of up to 20 minimum-size slivers. A concave outline can fall
                // into more pieces than there are wedges, so the wedge count would be too tight a
                // limit.
                Assert.InRange(pieces.Sum(p => p.Area), shape.Area - 20 * SlicingSettings.MinPieceArea, shape.Area + 1e-3f);
            }
        });
    }

    /// <summary>
    /// Substitutes the shape itself when nothing overlaps, since Cut returns no polygons then and
    /// the calling loops would check nothing.
    /// </summary>
    static IEnumerable<Shape2D> PiecesOf(Shape2D shape, Shape2D circle)
    {
        var result = ShapeCutter.Cut(shape, circle);
        return result.Outcome == CutOutcome.NoOverlap ? [shape] : result.Polygons;
    }

    static void AssertValidPiece(Shape2D piece)
    {
        Assert.True(piece.Area >= SlicingSettings.MinPieceArea, $"piece of area {piece.Area}");
        foreach (var ring in piece.Paths)
            Assert.All(ring, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y)));
    }

    /// <summary>Clipper2 on its own, as the reference: the area of shape minus circle, and how many regions it has.</summary>
    static (double Area, int Pieces) AreaOutside(Shape2D shape, Shape2D circle)
    {
        var subject = new PathsD(shape.Paths.Select(r => new PathD(r.Select(p => new PointD(p.X, p.Y)))));
        var clip = new PathsD { new PathD(circle.Outer.Select(p => new PointD(p.X, p.Y))) };
        var difference = Clipper.Difference(subject, clip, FillRule.NonZero, 6);
        // Clipper returns holes as separate paths of opposite winding, so the summed area is
        // already net of them. The count includes those hole paths, which can only widen the
        // tolerance built from it.
        return (Clipper.Area(difference), difference.Count);
    }

    /// <summary>
    /// Takes the cross product of the edges meeting at each vertex; a left turn is positive, as
    /// with (0, 0), (1, 0), (1, 1), which gives 1. Zero fails too, so collinear vertices and
    /// clockwise rings are rejected.
    /// </summary>
    static bool IsStrictlyConvex(Vector2[] ring)
    {
        for (int i = 0; i < ring.Length; i++)
        {
            Vector2 a = ring[(i + ring.Length - 1) % ring.Length], b = ring[i], c = ring[(i + 1) % ring.Length];
            if ((b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X) <= 0) return false;
        }
        return true;
    }
}
