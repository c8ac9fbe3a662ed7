/*
 * Checks contact events for kinematic bodies that are placed by writing Transform.Position or by
 * calling MovePosition. The tests place bodies apart or overlapping, run steps so that the physics
 * notices, and read the events that ContactRecorder collected on either side. An event is expected
 * when a contact begins, not on each step that it lasts. The last test covers the movement itself:
 * the target is reached in one step and no velocity remains.
 */
using System.Numerics;
using Halvexa.Platform.Physics;

namespace Halvexa.Platform.Tests.Physics;

/// <summary>Bodies moved by position (kinematic) still report contacts with terrain and with each other.</summary>
public sealed class PositionDrivenContactTests
{
    /// <summary>
    /// The top edge lies at y = 0, so a circle touches the ground once its centre is lower than its
    /// radius.
    /// </summary>
    static readonly Vector2[] Ground = { new(-5, -1), new(5, -1), new(5, 0), new(-5, 0) };

    [Fact]
    public void KinematicBodyMovedOntoStaticPolygonRaisesCollisionOnBoth()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Object("ground", Vector2.Zero);
        var groundCollider = PhysicsScene.Polygon(ground, Ground);
        var groundLog = ground.AddComponent<ContactRecorder>();
        var ship = scene.Object("ship", new Vector2(0, 3));
        var shipBody = scene.Body(ship, BodyType.Kinematic);
        PhysicsScene.Circle(ship, 0.5f);
        var shipLog = ship.AddComponent<ContactRecorder>();

        scene.RunSteps(3);
        Assert.Empty(shipLog.Collisions);

        // With radius 0.5 the ship's lowest point is now at -0.2, which is 0.2 inside the ground.
        ship.Transform.Position = new Vector3(1, 0.3f, 0);
        scene.RunSteps(1);

        var hit = Assert.Single(shipLog.Collisions);
        Assert.Same(groundCollider, hit.Collider);
        // The ground has a collider but no Rigidbody, so the event identifies it by collider and
        // object alone.
        Assert.Null(hit.Rigidbody);
        Assert.Same(ground, hit.GameObject);
        Assert.NotEmpty(hit.Contacts);
        var back = Assert.Single(groundLog.Collisions);
        Assert.Same(shipBody, back.Rigidbody);
        Assert.Same(ship, back.GameObject);

        // The ship stays where it is and keeps overlapping; a contact that lasts must not be
        // reported again.
        scene.RunSteps(5);
        Assert.Single(shipLog.Collisions);
    }

    [Fact]
    public void ContactBeginsAgainAfterTheBodiesSeparated()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Object("ground", Vector2.Zero);
        PhysicsScene.Polygon(ground, Ground);
        // The ship starts 0.3 deep in the ground, so the first contact begins without any
        // movement.
        var ship = scene.Object("ship", new Vector2(0, 0.2f));
        scene.Body(ship, BodyType.Kinematic);
        PhysicsScene.Circle(ship, 0.5f);
        var log = ship.AddComponent<ContactRecorder>();

        scene.RunSteps(2);
        ship.Transform.Position = new Vector3(0, 4, 0);
        // Steps run while the ship is away so that the separation is simulated before it returns;
        // the contact can then begin a second time.
        scene.RunSteps(2);
        ship.Transform.Position = new Vector3(2, 0.2f, 0);
        scene.RunSteps(2);

        Assert.Equal(2, log.Collisions.Count);
    }

    [Fact]
    public void TwoKinematicBodiesMovedIntoEachOtherRaiseCollisionOnce()
    {
        using var scene = new PhysicsScene();
        var bullet = scene.Object("bullet", new Vector2(-3, 0));
        var bulletBody = scene.Body(bullet, BodyType.Kinematic);
        PhysicsScene.Circle(bullet, 0.2f);
        var bulletLog = bullet.AddComponent<ContactRecorder>();
        var soldier = scene.Object("soldier", new Vector2(3, 0));
        var soldierBody = scene.Body(soldier, BodyType.Kinematic);
        PhysicsScene.Box(soldier, new Vector2(0.5f, 1f));
        var soldierLog = soldier.AddComponent<ContactRecorder>();

        // The bullet travels 30 * 0.2 = 6, from x = -3 to the soldier's centre at 3. It first
        // overlaps in step 28: its centre is at 2.6 and its right edge at 2.8, past the soldier's
        // left side at 2.75. It is still inside at the end, so one contact is expected.
        for (int i = 0; i < 30; i++)
        {
            bullet.Transform.Position += new Vector3(0.2f, 0, 0);
            scene.RunSteps(1);
        }

        var hit = Assert.Single(bulletLog.Collisions);
        Assert.Same(soldierBody, hit.Rigidbody);
        // Relative velocity is the other body's minus the receiver's own. The soldier stands still
        // and the bullet moves towards +X, so X is negative from the bullet's side.
        Assert.True(hit.RelativeVelocity.X < 0f, "the soldier comes at the bullet from its right");
        Assert.Same(bulletBody, Assert.Single(soldierLog.Collisions).Rigidbody);
    }

    [Fact]
    public void KinematicTriggerEnteringStaticColliderRaisesTriggerOnBoth()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Object("ground", Vector2.Zero);
        var groundCollider = PhysicsScene.Polygon(ground, Ground);
        var groundLog = ground.AddComponent<ContactRecorder>();
        var probe = scene.Object("probe", new Vector2(0, 3));
        scene.Body(probe, BodyType.Kinematic);
        // One trigger in the pair is enough: both sides receive a trigger event and neither a
        // collision, although the ground's collider is solid.
        var probeCollider = PhysicsScene.Circle(probe, 0.5f, trigger: true);
        var probeLog = probe.AddComponent<ContactRecorder>();

        scene.RunSteps(1);
        probe.Transform.Position = new Vector3(0, 0.2f, 0);
        scene.RunSteps(3);

        Assert.Same(groundCollider, Assert.Single(probeLog.Triggers));
        Assert.Same(probeCollider, Assert.Single(groundLog.Triggers));
        Assert.Empty(probeLog.Collisions);
        Assert.Empty(groundLog.Collisions);
    }

    [Fact]
    public void MovePositionCarriesAKinematicBodyToItsTargetInOneStep()
    {
        using var scene = new PhysicsScene();
        var go = scene.Object("soldier", new Vector2(1, 1));
        var rb = scene.Body(go, BodyType.Kinematic);
        PhysicsScene.Circle(go, 0.3f);

        // Both calls set targets that the next step carries out, so the transform is read after
        // RunSteps.
        rb.MovePosition(new Vector2(1.5f, 0.5f));
        rb.MoveRotation(30f);
        scene.RunSteps(1);

        Assert.Equal(1.5f, go.Transform.Position.X, 3);
        Assert.Equal(0.5f, go.Transform.Position.Y, 3);
        Assert.Equal(30f, go.Transform.Angle, 1);
        // Further steps show that the body stays at its target instead of drifting on with the
        // speed that took it there.
        scene.RunSteps(3);
        Assert.Equal(1.5f, rb.Position.X, 3);
        Assert.Equal(Vector2.Zero, rb.Velocity);
    }
}
