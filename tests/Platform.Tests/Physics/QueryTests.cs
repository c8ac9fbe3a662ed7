/*
 * Checks raycasts, linecasts and circle overlaps against a small known scene, including layer
 * masks, triggers and colliders that are removed, moved or attached to a parent's body. Most
 * geometry comes from Range, which lines up a trigger zone, a soldier and a wall along the X axis
 * so that expected distances can be read off their edges. Other tests change the scene between two
 * queries to show that results follow its current state.
 */
using System.Numerics;
using Halvexa.Platform.Physics;

namespace Halvexa.Platform.Tests.Physics;

public sealed class QueryTests
{
    const int TerrainLayer = 8;
    const int EnemyLayer = 9;

    /// <summary>A wall at x = 5 (terrain), a soldier at x = 3 (enemy), and a trigger zone at x = 1.</summary>
    static PhysicsScene Range(out Collider wall, out Collider soldier, out Collider zone)
    {
        var scene = new PhysicsScene();
        // Along the X axis the zone spans 0.5 to 1.5, the soldier 2.75 to 3.25 and the wall 5 to
        // 6. The caller owns the returned scene and must dispose it.
        wall = PhysicsScene.Box(scene.Object("wall", new Vector2(5.5f, 0), layer: TerrainLayer), new Vector2(1, 10));
        var s = scene.Object("soldier", new Vector2(3, 0), layer: EnemyLayer);
        scene.Body(s, BodyType.Kinematic);
        soldier = PhysicsScene.Box(s, new Vector2(0.5f, 2));
        zone = PhysicsScene.Circle(scene.Object("zone", new Vector2(1, 0)), 0.5f, trigger: true);
        return scene;
    }

    /// <summary>
    /// Masks hold one bit per layer, and ~0 selects all of them. Without triggers the ray passes
    /// through the zone to the soldier at 2.75; layer 3 holds no collider, so that case misses.
    /// </summary>
    [Theory]
    [InlineData(~0, false, "soldier", 2.75f)]
    [InlineData(1 << TerrainLayer, false, "wall", 5f)]
    [InlineData(~0, true, "zone", 0.5f)]
    [InlineData(1 << 3, false, null, 0f)]
    public void RaycastFindsTheFirstColliderOnTheMaskedLayers(int mask, bool triggers, string? expected, float distance)
    {
        using var scene = Range(out _, out _, out _);

        // The direction has length 2 on purpose: distances must still come out in world units, not
        // in multiples of the direction.
        var hit = scene.Physics.Raycast(Vector2.Zero, new Vector2(2, 0), 20f, mask, triggers);

        Assert.Equal(expected is not null, hit.Hit);
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider!.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(distance, hit.Point.X, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
        // Fraction is the share of the maximum distance, for example 2.75 / 20 = 0.1375 for the
        // soldier.
        Assert.Equal(distance / 20f, hit.Fraction, 4);
    }

    [Fact]
    public void RaycastReportsTheHitBody()
    {
        using var scene = Range(out _, out var soldier, out _);

        var hit = scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 20f);

        Assert.Same(soldier, hit.Collider);
        Assert.Same(soldier.AttachedRigidbody, hit.Rigidbody);
        // Without this check, the comparison above would also pass if both bodies were null.
        Assert.NotNull(hit.Rigidbody);
    }

    /// <summary>
    /// In order: the line ends at x = 2, short of the soldier; it reaches 4 and hits him; it runs
    /// vertically at x = 4, in the gap before the wall; it has no length; it has a NaN start. The
    /// last two must report a miss, not throw.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 0f, false)]
    [InlineData(0f, 0f, 4f, 0f, true)]
    [InlineData(4f, 3f, 4f, -3f, false)]
    [InlineData(0f, 0f, 0f, 0f, false)]
    [InlineData(float.NaN, 0f, 4f, 0f, false)]
    public void LinecastStopsAtItsEnd(float x0, float y0, float x1, float y1, bool hits)
    {
        using var scene = Range(out _, out _, out _);

        Assert.Equal(hits, scene.Physics.Linecast(new Vector2(x0, y0), new Vector2(x1, y1)).Hit);
    }

    [Theory]
    [InlineData(~0, false, new[] { "soldier" })]
    [InlineData(~0, true, new[] { "soldier", "zone" })]
    [InlineData(1 << EnemyLayer, true, new[] { "soldier" })]
    [InlineData(1 << TerrainLayer, true, new string[0])]
    public void OverlapCircleListsEachTouchingColliderOnce(int mask, bool triggers, string[] expected)
    {
        using var scene = Range(out _, out _, out _);
        // The list starts with a stale null entry, so the query must clear it before adding
        // results; otherwise the name lookup below would fail.
        var found = new List<Collider> { null! };

        // The circle covers x = 0.8 to 3.2 on the axis, which reaches the zone and the soldier but
        // not the wall at 5.
        int count = scene.Physics.OverlapCircle(new Vector2(2, 0), 1.2f, found, mask, triggers);

        Assert.Equal(expected.Length, count);
        // Both sides are sorted because the order of results is not part of the check.
        Assert.Equal(expected.OrderBy(n => n), found.Select(c => c.GameObject.Name).OrderBy(n => n));
    }

    [Fact]
    public void OverlapCircleTestsRealShapesNotBoxes()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Circle(scene.Object("ball", Vector2.Zero), 1f);
        var found = new List<Collider>();

        // Inside the ball's bounding box corner, outside the ball.
        Assert.Equal(0, scene.Physics.OverlapCircle(new Vector2(0.95f, 0.95f), 0.1f, found));
        // This centre is about 0.85 from the ball's centre, inside radius 1. The point above is
        // about 1.34 away, more than the combined radii of 1.1.
        Assert.Equal(1, scene.Physics.OverlapCircle(new Vector2(0.6f, 0.6f), 0.1f, found));
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy collider")]
    public void RemovedColliderIsNoLongerHit(string removal)
    {
        using var scene = Range(out _, out var soldier, out _);
        // Confirms that the soldier is hit first, so the later hit on the wall proves that he is
        // gone.
        Assert.Same(soldier, scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 20f).Collider);

        switch (removal)
        {
            case "destroy": scene.Runtime.Destroy(soldier.GameObject); break;
            case "deactivate": soldier.GameObject.SetActive(false); break;
            case "disable": soldier.Enabled = false; break;
            default: scene.Runtime.Destroy(soldier); break;
        }
        // A step runs before the query, giving each kind of removal the chance to take effect.
        scene.RunSteps(1);

        Assert.Equal("wall", scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 20f).Collider?.GameObject.Name);
        Assert.DoesNotContain(soldier, scene.Physics.Colliders);
    }

    [Fact]
    public void ReactivatedColliderIsHitAgainAtItsNewPlace()
    {
        using var scene = Range(out _, out var soldier, out _);
        soldier.GameObject.SetActive(false);
        scene.RunSteps(1);
        soldier.Transform.Position = new Vector3(2, 0, 0);
        // No step follows the reactivation, so the raycast itself must see the collider at its new
        // position. The soldier's left side is now at 2 - 0.25 = 1.75.
        soldier.GameObject.SetActive(true);

        var hit = scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 20f);

        Assert.Same(soldier, hit.Collider);
        Assert.Equal(1.75f, hit.Distance, 3);
    }

    [Fact]
    public void ChildColliderSitsAtItsOffsetAndTurnsWithTheBody()
    {
        using var scene = new PhysicsScene();
        var root = scene.Object("ship", Vector2.Zero);
        var rb = scene.Body(root, BodyType.Kinematic);
        var wing = scene.Object("wing", new Vector2(2, 0), parent: root);
        var wingCollider = PhysicsScene.Circle(wing, 0.5f);
        Assert.Same(wing.GetComponent<CircleCollider>(), scene.Physics.Raycast(new Vector2(2, 5), -Vector2.UnitY, 10f).Collider);
        // The wing has no body of its own; its collider attaches to the one on its parent.
        Assert.Same(rb, wingCollider.AttachedRigidbody);

        // A quarter turn counter-clockwise carries the wing from (2, 0) to (0, 2), so a ray from
        // above meets its top at 2 + 0.5 = 2.5.
        rb.MoveRotation(90f);
        scene.RunSteps(1);

        Assert.Equal(2.5f, scene.Physics.Raycast(new Vector2(0, 5), -Vector2.UnitY, 10f).Point.Y, 2);
        Assert.False(wingCollider.OverlapPoint(new Vector2(2, 0)));
        Assert.True(wingCollider.OverlapPoint(new Vector2(0, 2)));
        var bounds = wingCollider.Bounds;
        Assert.Equal(0f, bounds.Center.X, 2);
        Assert.Equal(2f, bounds.Center.Y, 2);
        Assert.Equal(1f, bounds.Size.X, 2);
    }
}
