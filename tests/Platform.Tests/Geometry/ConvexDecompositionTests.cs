/*
 * Checks that ConvexDecomposition cuts outlines, with or without holes, into convex pieces within
 * a vertex limit, without gaps, overlaps or needless cuts. The shapes come from small generators
 * and feed two theories: one tests each piece and compares areas with the help of Clipper, the
 * other tries to merge each pair of neighbours. Pieces are expected counter-clockwise, so a left
 * turn has a positive cross product and an area is positive.
 */
using System.Numerics;
using Clipper2Lib;
using Halvexa.Platform.Geometry;

namespace Halvexa.Platform.Tests.Geometry;

public class ConvexDecompositionTests
{
    const int MaxVertices = ConvexDecomposition.AetherMaxVertices;

    /// <summary>
    /// In each entry the first path is the outline and the others are holes, an order the area sum
    /// relies on. Winding is mixed on purpose of coverage: the last shape has one hole wound each
    /// way.
    /// </summary>
    public static TheoryData<string, Vector2[][]> Shapes => new()
    {
        { "a square", [Regular(4, 2f)] },
        { "a convex 12-gon", [Regular(12, 2f)] },
        { "a square with points along its sides, wound clockwise", [[new(0, 0), new(0, 1), new(0, 2), new(1, 2), new(2, 2), new(2, 1), new(2, 0), new(1, 0)]] },
        { "an L", [[new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 4), new(0, 4)]] },
        { "a 12-point star", [Toothed(12, 3f, 1.2f)] },
        { "a toothed ring of 96 points", [Toothed(96, 3f, 2.6f)] },
        { "a toothed ring of 192 points", [Toothed(192, 3f, 2.6f)] },
        { "a spiral", [Spiral()] },
        { "a comb of 98 points", [Comb(24)] },
        { "a square with a square hole", [Regular(4, 3f), Reversed(Regular(4, 1f))] },
        { "a toothed ring of 96 points with two round holes", [Toothed(96, 3f, 2.6f), Reversed(Regular(32, 0.5f, new(-1.2f, 0))), Regular(32, 0.5f, new(1.2f, 0))] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Pieces_are_small_and_convex_and_cover_the_shape_exactly(string name, Vector2[][] paths)
    {
        var pieces = ConvexDecomposition.Decompose(paths);

        Assert.NotEmpty(pieces);
        foreach (var piece in pieces)
        {
            Assert.InRange(piece.Length, 3, MaxVertices);
            // The test is strict, so points lying straight along a side are rejected as well as
            // right turns.
            for (int i = 0; i < piece.Length; i++)
                Assert.True(Ring.Cross(piece[i], piece[(i + 1) % piece.Length], piece[(i + 2) % piece.Length]) > 0, $"{name}: a corner of {string.Join(" ", piece)} does not turn left");
            // A sliver: next to no area for the length of its outline (a square gives 0.785).
            double perimeter = 0;
            for (int i = 0; i < piece.Length; i++) perimeter += Vector2.Distance(piece[i], piece[(i + 1) % piece.Length]);
            // A long strip scores about pi times its width over its length, so the limit rejects
            // strips more than roughly 314 times as long as wide.
            Assert.True(4 * Math.PI * Ring.SignedArea(piece) / (perimeter * perimeter) > 0.01, $"{name}: {string.Join(" ", piece)} is a sliver");
        }
        double shapeArea = Math.Abs(Ring.SignedArea(paths[0])) - paths.Skip(1).Sum(h => Math.Abs(Ring.SignedArea(h)));
        // Three areas together prove an exact cover. Overlapping pieces would make their sum
        // larger than their union, a gap would make the union smaller than the shape, and anything
        // reaching past the outline or into a hole would show up in the difference. The even-odd
        // rule there makes the winding of holes irrelevant.
        double union = Clipper.Area(Clipper.BooleanOp(ClipType.Union, ToClipper(pieces), null, FillRule.NonZero, 6));
        double outside = Clipper.Area(Clipper.BooleanOp(ClipType.Difference, ToClipper(pieces), ToClipper(paths), FillRule.EvenOdd, 6));
        // Relative to the shape, so large and small shapes are judged alike: the square of radius
        // 2 has area 8 and is allowed an error of 0.00008.
        double tolerance = 1e-5 * shapeArea;
        Assert.Equal(shapeArea, pieces.Sum(p => Ring.SignedArea(p)), tolerance);
        Assert.Equal(shapeArea, union, tolerance);
        Assert.Equal(0, outside, tolerance);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void No_two_pieces_sharing_an_edge_could_have_been_one(string name, Vector2[][] paths)
    {
        var pieces = ConvexDecomposition.Decompose(paths);

        // A merge counts as missed only if the joined ring is both convex and within the vertex
        // limit; pairs without a common edge give null and are passed over.
        for (int a = 0; a < pieces.Count; a++)
            for (int b = a + 1; b < pieces.Count; b++)
                if (JoinedAcrossSharedEdge(pieces[a], pieces[b]) is { } joined)
                    Assert.False(joined.Count <= MaxVertices && IsConvex(joined), $"{name}: {string.Join(" ", pieces[a])} and {string.Join(" ", pieces[b])} make one convex piece");
    }

    [Fact]
    public void A_convex_outline_of_few_enough_points_is_one_piece()
    {
        var pieces = ConvexDecomposition.Decompose([Regular(MaxVertices, 1f)]);

        Assert.Equal(MaxVertices, Assert.Single(pieces).Length);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(int.MaxValue)]
    public void Fewer_vertices_a_piece_still_cover_the_shape(int maxVertices)
    {
        // A limit of 3 allows triangles only, while int.MaxValue in effect removes the limit.
        var pieces = ConvexDecomposition.Decompose([Toothed(96, 3f, 2.6f)], maxVertices);

        Assert.All(pieces, p => Assert.InRange(p.Length, 3, maxVertices));
        Assert.Equal(Math.Abs(Ring.SignedArea(Toothed(96, 3f, 2.6f))), pieces.Sum(p => Ring.SignedArea(p)), 1e-4);
    }

    // The union of two pieces across an edge one runs along one way and the other back, straight corners dropped.
    static List<Vector2>? JoinedAcrossSharedEdge(Vector2[] p, Vector2[] q)
    {
        for (int k = 0; k < p.Length; k++)
            for (int m = 0; m < q.Length; m++)
            {
                // Corners are compared exactly, so an edge is found only where both pieces hold
                // the same two points bit for bit.
                if (q[m] != p[(k + 1) % p.Length] || q[(m + 1) % q.Length] != p[k]) continue;
                var union = new List<Vector2>();
                for (int s = 1; s <= p.Length; s++) union.Add(p[(k + s) % p.Length]);
                // Starts two past m because q[m] and q[m + 1] are the ends of the shared edge,
                // already added from p. Two triangles thus give 3 + 1 = 4 points.
                for (int s = 2; s < q.Length; s++) union.Add(q[(m + s) % q.Length]);
                for (int i = 0; i < union.Count && union.Count > 3;)
                {
                    Vector2 a = union[(i + union.Count - 1) % union.Count], b = union[i], c = union[(i + 1) % union.Count];
                    // The cross product grows with the square of the size, so its tolerance is
                    // scaled the same way. The dot product keeps a point where the outline doubles
                    // back on itself. After a removal the index stays, because the next point has
                    // moved into that place.
                    if (Math.Abs(Ring.Cross(a, b, c)) <= 1e-9 * (c - a).LengthSquared() && Vector2.Dot(b - a, c - b) > 0) union.RemoveAt(i);
                    else i++;
                }
                return union;
            }
        return null;
    }

    static bool IsConvex(List<Vector2> ring)
    {
        for (int i = 0; i < ring.Count; i++)
            if (Ring.Cross(ring[(i + ring.Count - 1) % ring.Count], ring[i], ring[(i + 1) % ring.Count]) <= 0) return false;
        return true;
    }

    /// <summary>
    /// Points run counter-clockwise from angle 0, so four of them make a square standing on a
    /// corner, with area 2 r².
    /// </summary>
    static Vector2[] Regular(int points, float radius, Vector2 centre = default) =>
        [.. Enumerable.Range(0, points).Select(i => centre + radius * new Vector2(MathF.Cos(MathF.Tau * i / points), MathF.Sin(MathF.Tau * i / points)))];

    // Every other point pulled in to the inner radius: a notch at each of them.
    static Vector2[] Toothed(int points, float outer, float inner) =>
        [.. Enumerable.Range(0, points).Select(i => (i % 2 == 0 ? outer : inner) * new Vector2(MathF.Cos(MathF.Tau * i / points), MathF.Sin(MathF.Tau * i / points)))];

    static Vector2[] Reversed(Vector2[] ring) => [.. ring.Reverse()];

    // A band a third of a unit wide wound two turns round the centre: its outer edge out, its inner edge back.
    static Vector2[] Spiral()
    {
        const int Steps = 48;
        var outside = new List<Vector2>();
        var inside = new List<Vector2>();
        for (int i = 0; i <= Steps; i++)
        {
            // One turn is 24 steps and widens the radius by 0.75. The band is 0.3 wide, so 0.45
            // stays free between neighbouring turns and the outline does not touch itself.
            float turn = 2 * MathF.Tau * i / Steps, radius = 1f + 1.5f * i / Steps;
            var direction = new Vector2(MathF.Cos(turn), MathF.Sin(turn));
            outside.Add(direction * (radius + 0.15f));
            inside.Add(direction * (radius - 0.15f));
        }
        // The inner edge has to run back from the end to the start; in its first order the closing
        // lines would cross the band.
        inside.Reverse();
        return [.. outside, .. inside];
    }

    // Teeth 0.2 wide and 2 long standing on a bar, 0.1 apart.
    static Vector2[] Comb(int teeth)
    {
        var ring = new List<Vector2> { new(0, 0), new(teeth * 0.3f, 0) };
        // Goes from the last tooth to the first, because the bar's bottom edge was drawn left to
        // right and the ring must return to the left. Each tooth adds 4 points to the first 2, so
        // 24 teeth make 98.
        for (int t = teeth - 1; t >= 0; t--)
        {
            float x = t * 0.3f;
            ring.Add(new(x + 0.3f, 2.5f));
            ring.Add(new(x + 0.1f, 2.5f));
            ring.Add(new(x + 0.1f, 0.5f));
            ring.Add(new(x, 0.5f));
        }
        return [.. ring];
    }

    static PathsD ToClipper(IEnumerable<Vector2[]> rings) => new(rings.Select(r => new PathD(r.Select(p => new PointD(p.X, p.Y)))));
}
