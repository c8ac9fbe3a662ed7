/*
 * Checks how polygon colliders turn outlines, with holes and notches, into convex pieces, and how
 * those pieces behave in the physics world. Some tests cast rays, test points or drop a ball
 * against known shapes; others look at the pieces themselves, comparing their summed area with the
 * outline's and checking that each is convex. Cross and Area supply that arithmetic. Unusable
 * outlines and the debug drawing are covered as well.
 */
using System.Numerics;
using CsCheck;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Platform.Tests.Physics;

public sealed class PolygonColliderTests
{
    static readonly Vector2[] Outer = PhysicsScene.Square(Vector2.Zero, 3f);
    /// <summary>
    /// Wound the same way as Outer, so the hole can't be told by an opposite direction.
    /// </summary>
    static readonly Vector2[] Hole = PhysicsScene.Square(Vector2.Zero, 1f);

    static readonly Vector2[] LShape = { new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 4), new(0, 4) };

    [Fact]
    public void RayThroughTheHoleMissesTheRing()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Polygon(scene.Object("ring", Vector2.Zero), Outer, Hole);

        // Runs from y = -0.9 to 0.9, inside the hole that spans -1 to 1, so a collider that filled
        // the hole would be hit.
        var insideHole = scene.Physics.Raycast(new Vector2(0, -0.9f), Vector2.UnitY, 1.8f);
        var fromHoleOut = scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 5f);

        Assert.False(insideHole.Hit);
        Assert.True(fromHoleOut.Hit);
        Assert.Equal(1f, fromHoleOut.Distance, 3);
    }

    [Fact]
    public void BallInTheHoleFallsFreelyUntilTheInnerWall()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Polygon(scene.Object("ring", Vector2.Zero), Outer, Hole);
        var ball = scene.Object("ball", new Vector2(0, 0.5f));
        var rb = scene.Body(ball);
        PhysicsScene.Circle(ball, 0.4f);
        var log = ball.AddComponent<ContactRecorder>();
        // The ball's lower edge starts at 0.1 and the inner wall is at -1, so it has 1.1 to fall
        // and ten steps must end before contact. An unchanged speed of -3 shows that nothing
        // touched or slowed it.
        rb.Velocity = new Vector2(0, -3);

        scene.RunSteps(10);
        Assert.Empty(log.Collisions);
        Assert.Equal(-3f, rb.Velocity.Y, 3);

        scene.RunSteps(60);
        Assert.Single(log.Collisions);
        // Resting on the wall at -1 with radius 0.4 puts the centre at -0.6; the margin allows for
        // the solver's small gap or overlap.
        Assert.InRange(ball.Transform.Position.Y, -0.62f, -0.58f);
    }

    [Fact]
    public void ConcaveLShapeLeavesItsNotchEmpty()
    {
        using var scene = new PhysicsScene();
        var collider = PhysicsScene.Polygon(scene.Object("L", Vector2.Zero), LShape);

        Assert.True(collider.OverlapPoint(new Vector2(0.5f, 3.5f)));
        Assert.True(collider.OverlapPoint(new Vector2(3.5f, 0.5f)));
        Assert.False(collider.OverlapPoint(new Vector2(2.5f, 2.5f)));
        // Crosses the notch from one side to the other within the shape's 4 by 4 bounds, so a
        // collider built from the bounding box would be hit.
        Assert.False(scene.Physics.Linecast(new Vector2(1.5f, 3.9f), new Vector2(3.9f, 1.5f)).Hit);
        Assert.True(scene.Physics.Linecast(new Vector2(5, 0.5f), new Vector2(3, 0.5f)).Hit);
        Assert.All(collider.Pieces, piece => Assert.InRange(piece.Length, 3, 8));
        // The foot is 4 by 1 and the upright above it 1 by 3, together 7. Overlapping pieces would
        // give more, a gap less.
        Assert.Equal(7f, collider.Pieces.Sum(Area), 3);
    }

    /// <summary>
    /// Too few corners, no area, or corners that are not finite. The NaN case matters because
    /// comparisons with NaN are false, so a test such as area &lt; minimum would let it through.
    /// </summary>
    public static TheoryData<string, Vector2[][]> UnusableOutlines => new()
    {
        { "two points", new[] { new Vector2[] { new(0, 0), new(1, 0) } } },
        { "all on a line", new[] { new Vector2[] { new(0, 0), new(1, 0), new(2, 0) } } },
        { "one point repeated", new[] { new Vector2[] { new(1, 1), new(1, 1), new(1, 1), new(1, 1) } } },
        { "NaN corner", new[] { new Vector2[] { new(0, 0), new(float.NaN, 0), new(1, 1) } } },
        { "infinite corner", new[] { new Vector2[] { new(0, 0), new(float.PositiveInfinity, 0), new(1, 1) } } },
    };

    [Theory]
    [MemberData(nameof(UnusableOutlines))]
    public void UnusableOutlineLeavesNoShapeAndIsLogged(string name, Vector2[][] paths)
    {
        using var scene = new PhysicsScene();
        var collider = PhysicsScene.Polygon(scene.Object(name, Vector2.Zero), paths);

        // A step runs with the empty collider in the world, so the test also shows that the
        // simulation copes with it.
        scene.RunSteps(1);

        Assert.Empty(collider.Pieces);
        Assert.Contains(scene.Runtime.Log.Lines, m => m.Contains("no usable area"));
        var outlines = new DebugDraw();
        scene.Physics.FillDebugDraw(outlines);
        Assert.Empty(outlines.Shapes);
    }

    [Fact]
    public void RandomOutlinesSplitIntoSmallConvexPiecesCoveringTheSameArea()
    {
        // Star-shaped outlines: random radii around the centre make deep concave notches.
        var outlines = Gen.Float[0.3f, 3f].Array[5, 40];
        outlines.Sample(radii =>
        {
            var outline = new Vector2[radii.Length];
            for (int i = 0; i < radii.Length; i++)
            {
                // Corners go round at equal angles, counter-clockwise. With at least five the step
                // is at most 72 degrees, so the outline can't cross itself and its area is
                // positive, as the bounds below need.
                float a = MathF.Tau * i / radii.Length;
                outline[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radii[i];
            }
            var collider = new GameObject(TestRuntime.Create()).AddComponent<PolygonCollider>();
            collider.SetPaths(new[] { outline });
            var pieces = collider.Pieces;
            Assert.NotEmpty(pieces);
            Assert.All(pieces, p =>
            {
                Assert.InRange(p.Length, 3, Halvexa.Platform.Geometry.ConvexDecomposition.AetherMaxVertices);
                Assert.True(Area(p) > 0f);
                // Takes each three corners in a row, wrapping at the end. The strict comparison
                // also refuses corners on a straight line.
                for (int i = 0; i < p.Length; i++)
                    Assert.True(Cross(p[i], p[(i + 1) % p.Length], p[(i + 2) % p.Length]) > 0f, "every corner turns left");
            });
            // Allows 0.1 percent either way for float rounding in the split and the sums.
            float area = Area(outline);
            Assert.InRange(pieces.Sum(Area), area * 0.999f, area * 1.001f);
        }, iter: 200);
    }

    [Fact]
    public void DebugDrawListsEveryPieceInWorldUnits()
    {
        using var scene = new PhysicsScene();
        var l = scene.Object("L", new Vector2(10, 0));
        var collider = PhysicsScene.Polygon(l, LShape);
        PhysicsScene.Circle(scene.Object("ball", new Vector2(-3, 2)), 0.5f, trigger: true);
        var outlines = new DebugDraw();

        scene.Physics.FillDebugDraw(outlines);

        Assert.Equal(collider.Pieces.Count + 1, outlines.Shapes.Count);
        var circle = Assert.Single(outlines.Shapes, s => s.IsCircle);
        Assert.Equal(new Vector2(-3, 2), circle.Center);
        Assert.True(circle.IsTrigger);
        // The L spans x 0 to 4 and its object stands at 10, so world points lie from 10 to 14;
        // local ones would fail. The ball at -3 would fail too if it added points here.
        Assert.All(outlines.Points, p => Assert.InRange(p.X, 10f, 14f));
    }

    /// <summary>
    /// Positive when the path from o through a to b turns left: (0, 0), (1, 0), (1, 1) gives 1.
    /// Zero means the three are in line.
    /// </summary>
    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>
    /// The shoelace sum, with its sign kept: positive for counter-clockwise corners, negative for
    /// clockwise. For LShape the terms 4 + 3 + 3 + 4 make 14, half of which is 7.
    /// </summary>
    static float Area(Vector2[] p)
    {
        float sum = 0f;
        for (int i = 0; i < p.Length; i++) sum += p[i].X * p[(i + 1) % p.Length].Y - p[(i + 1) % p.Length].X * p[i].Y;
        return sum * 0.5f;
    }
}
