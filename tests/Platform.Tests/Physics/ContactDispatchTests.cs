/*
 * Each test builds a small PhysicsScene, puts a ContactRecorder on the objects of interest, sends
 * a body moving and steps the simulation. The recorders' lists then show which objects were called
 * and how often. Contacts are expected once per pair of colliders, on the collider's object and on
 * its body's object. A recorder can also run a reaction inside its first callback, which the last
 * test uses to remove the other object in the middle of dispatch.
 */
using System.Numerics;

namespace Halvexa.Platform.Tests.Physics;

/// <summary>Where contact and trigger callbacks go, how often, and what they carry.</summary>
public sealed class ContactDispatchTests
{
    /// <summary>
    /// The ground is 1 high and centred on the origin, so its top is at y = 0.5. The caller owns
    /// the scene and must dispose of it.
    /// </summary>
    static (PhysicsScene scene, ContactRecorder groundLog) GroundScene()
    {
        var scene = new PhysicsScene();
        var ground = scene.Object("ground", Vector2.Zero);
        PhysicsScene.Box(ground, new Vector2(20, 1));
        return (scene, ground.AddComponent<ContactRecorder>());
    }

    [Fact]
    public void ChildColliderContactGoesToTheChildAndToTheBodyObjectOnceEach()
    {
        var (scene, groundLog) = GroundScene();
        using var _ = scene;
        var root = scene.Object("crate", new Vector2(0, 1.2f));
        var rb = scene.Body(root);
        var rootLog = root.AddComponent<ContactRecorder>();
        // The foot carries the collider but no body of its own; it belongs to the crate's body
        // through its parent. That makes two objects to notify for one contact.
        var foot = scene.Object("foot", new Vector2(0, 1.2f), parent: root);
        var footCollider = PhysicsScene.Circle(foot, 0.5f);
        var footLog = foot.AddComponent<ContactRecorder>();
        rb.Velocity = new Vector2(0, -5);

        Assert.True(scene.RunUntil(() => groundLog.Collisions.Count > 0, 60));

        Assert.Single(rootLog.Collisions);
        var own = Assert.Single(footLog.Collisions);
        // ThisCollider is the receiver's own collider, while Collider and Rigidbody describe the
        // other side, as the ground's record shows below.
        Assert.Same(footCollider, own.ThisCollider);
        Assert.Same(rb, Assert.Single(groundLog.Collisions).Rigidbody);
        Assert.Same(footCollider, groundLog.Collisions[0].Collider);
        // Relative velocity is the other side's minus the receiver's: 0 - (-5) gives about +5 for
        // the foot.
        Assert.True(own.RelativeVelocity.Y > 4f, "the ground rushes up at the falling crate");
        Assert.All(own.Contacts, p => Assert.InRange(p.Y, 0.3f, 0.7f));
    }

    [Fact]
    public void ColliderOnTheBodyObjectHearsEachContactOnce()
    {
        var (scene, _) = GroundScene();
        using var __ = scene;
        var ball = scene.Object("ball", new Vector2(0, 1.2f));
        scene.Body(ball).Velocity = new Vector2(0, -5);
        PhysicsScene.Circle(ball, 0.5f);
        var log = ball.AddComponent<ContactRecorder>();

        // Collider and body share one object here, so the two places a contact goes to are the
        // same and must not be called twice.
        scene.RunSteps(40);

        Assert.Single(log.Collisions);
    }

    [Fact]
    public void ManyPieceBodyTouchingWithSeveralPiecesHearsOnce()
    {
        var (scene, groundLog) = GroundScene();
        using var _ = scene;
        // Upside-down U: both legs land at once, each leg a different convex piece.
        var arch = scene.Object("arch", new Vector2(0, 0.7f));
        scene.Body(arch).Velocity = new Vector2(0, -3);
        // The outline is concave, with leg bottoms at local y = 0 from -2 to -1 and from 1 to 2.
        // The contact is counted per collider, however many of its pieces touch.
        PhysicsScene.Polygon(arch, new Vector2[] { new(-2, 0), new(-1, 0), new(-1, 1), new(1, 1), new(1, 0), new(2, 0), new(2, 2), new(-2, 2) });
        var log = arch.AddComponent<ContactRecorder>();

        scene.RunSteps(40);

        Assert.Single(log.Collisions);
        Assert.Single(groundLog.Collisions);
    }

    [Fact]
    public void ContactBeginsAgainAfterTheColliderWasSwitchedOffAndOn()
    {
        var (scene, _) = GroundScene();
        using var __ = scene;
        var ball = scene.Object("ball", new Vector2(0, 1.2f));
        scene.Body(ball).Velocity = new Vector2(0, -5);
        var collider = PhysicsScene.Circle(ball, 0.5f);
        var log = ball.AddComponent<ContactRecorder>();
        scene.RunSteps(30);

        collider.Enabled = false;
        // This step lets the simulation notice that the collider is gone and end the contact;
        // switching back on then begins a second one.
        scene.RunSteps(1);
        collider.Enabled = true;
        scene.RunSteps(10);

        Assert.Equal(2, log.Collisions.Count);
    }

    [Fact]
    public void DynamicBodyEnteringATriggerTellsBothSides()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Object("zone", Vector2.Zero);
        var zoneCollider = PhysicsScene.Box(zone, new Vector2(2, 2), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var ball = scene.Object("ball", new Vector2(-3, 0));
        scene.Body(ball).Velocity = new Vector2(10, 0);
        var ballCollider = PhysicsScene.Circle(ball, 0.25f);
        var ballLog = ball.AddComponent<ContactRecorder>();

        scene.RunSteps(40);

        Assert.Same(zoneCollider, Assert.Single(ballLog.Triggers));
        Assert.Same(ballCollider, Assert.Single(zoneLog.Triggers));
        // The zone covers x from -1 to 1, so a ball that started at -3 and is now beyond 2 has
        // gone right through.
        Assert.True(ball.Transform.Position.X > 2f, "a trigger does not stop what passes through");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ObjectDeactivatedOrDestroyedByAnEarlierCallbackHearsNothing(bool destroy)
    {
        using var scene = new PhysicsScene();
        var ground = scene.Object("ground", Vector2.Zero);
        PhysicsScene.Box(ground, new Vector2(20, 1));
        var groundLog = ground.AddComponent<ContactRecorder>();
        var ball = scene.Object("ball", new Vector2(0, 1.2f));
        scene.Body(ball).Velocity = new Vector2(0, -5);
        PhysicsScene.Circle(ball, 0.5f);
        var ballLog = ball.AddComponent<ContactRecorder>();
        // Whichever side hears first removes the other side's object.
        groundLog.OnFirstContact = _ => { if (destroy) scene.Runtime.Destroy(ball); else ball.SetActive(false); };
        // The recorder stores the contact before it reacts, so the side that hears first still
        // counts its own.
        ballLog.OnFirstContact = _ => { if (destroy) scene.Runtime.Destroy(ground); else ground.SetActive(false); };

        scene.RunSteps(40);

        // Which side is told first is left open, so the two counts are summed: 2 would mean a
        // removed object was still called.
        Assert.Equal(1, groundLog.Collisions.Count + ballLog.Collisions.Count);
    }
}
