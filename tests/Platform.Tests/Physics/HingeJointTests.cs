/*
 * Tests the hinge joint between two bodies and between one body and the world: its anchors stay
 * together, its limits hold, disabling it frees the bodies, and it is rebuilt when one of its own
 * bodies leaves and returns. The tests shove or twist a body, run steps, then compare the joint's
 * two anchor points in world space. Pair builds the two-crate setup and WorldPoint does the
 * conversion.
 */
using System.Numerics;
using Halvexa.Platform.Physics;

namespace Halvexa.Platform.Tests.Physics;

public sealed class HingeJointTests
{
    /// <summary>Two crates side by side, hinged where they meet; the right one is shoved hard.</summary>
    static (PhysicsScene scene, Rigidbody left, Rigidbody right, HingeJoint hinge) Pair()
    {
        var scene = new PhysicsScene();
        var a = scene.Object("left", Vector2.Zero);
        var left = scene.Body(a);
        PhysicsScene.Box(a, Vector2.One);
        var b = scene.Object("right", new Vector2(1.2f, 0));
        var right = scene.Body(b);
        PhysicsScene.Box(b, Vector2.One);
        var hinge = a.AddComponent<HingeJoint>();
        // The crate centres are 1.2 apart, so 0.6 puts the anchor halfway, in the 0.2 gap between
        // the boxes. ConnectedAnchor is not set here; the tests read it back from the hinge after
        // stepping.
        hinge.Anchor = new Vector2(0.6f, 0);
        hinge.ConnectedBody = right;
        return (scene, left, right, hinge);
    }

    /// <summary>
    /// Turns a point in the body's own frame into world space by rotating, then moving. Rotation is
    /// in degrees: at 90, the local point (0.6, 0) ends up 0.6 above the body's position.
    /// </summary>
    static Vector2 WorldPoint(Rigidbody rb, Vector2 local)
    {
        float r = rb.Rotation * MathF.PI / 180f;
        return rb.Position + new Vector2(MathF.Cos(r) * local.X - MathF.Sin(r) * local.Y, MathF.Sin(r) * local.X + MathF.Cos(r) * local.Y);
    }

    [Fact]
    public void HingeKeepsTheAnchorsTogether()
    {
        var (scene, left, right, hinge) = Pair();
        using var _ = scene;
        scene.RunSteps(1);

        right.AddForce(new Vector2(20, 40), ForceMode.Impulse);
        scene.RunSteps(60);

        // The solver holds the anchors only approximately, so a gap of up to 0.05 is accepted.
        float gap = Vector2.Distance(WorldPoint(left, hinge.Anchor), WorldPoint(right, hinge.ConnectedAnchor));
        Assert.InRange(gap, 0f, 0.05f);
        Assert.True(left.Velocity.Length() > 1f, "the shove pulls the other crate along");
    }

    [Fact]
    public void DisabledHingeLetsGo()
    {
        var (scene, left, right, hinge) = Pair();
        using var _ = scene;
        scene.RunSteps(1);
        // The hinge has already been through a step, so this removes a working joint and not one
        // that never took hold.
        hinge.Enabled = false;

        right.AddForce(new Vector2(20, 0), ForceMode.Impulse);
        scene.RunSteps(30);

        // With nothing joining them, the left crate gets none of the shove, while the right one
        // travels from 1.2 to beyond 3.
        Assert.Equal(0f, left.Velocity.Length(), 3);
        Assert.True(right.Position.X > 3f);
    }

    [Theory]
    [InlineData(true, -10f, 10f)]
    [InlineData(false, -180f, 180f)]
    public void LimitsBoundTheTurn(bool useLimits, float lower, float upper)
    {
        using var scene = new PhysicsScene();
        var door = scene.Object("door", Vector2.Zero);
        var rb = scene.Body(door);
        PhysicsScene.Box(door, new Vector2(2, 0.2f));
        // No ConnectedBody is set, so the hinge pins the door's left end to the world at (-1, 0),
        // which the last assertion checks.
        var hinge = door.AddComponent<HingeJoint>();
        hinge.Anchor = new Vector2(-1, 0);
        hinge.UseLimits = useLimits;
        hinge.LowerAngle = -10f;
        hinge.UpperAngle = 10f;

        rb.AddTorque(3f, ForceMode.Impulse);
        scene.RunSteps(30);

        // The turn is wrapped into -180 to 180, so the free case is always within its wide range;
        // the check for more than 15 degrees is what shows it passed the limits.
        float turned = Halvexa.Platform.Core.Rotations.DeltaAngle(0f, rb.Rotation);
        Assert.InRange(turned, lower - 1f, upper + 1f);
        if (!useLimits) Assert.True(MathF.Abs(turned) > 15f, "a free hinge turns past the limits");
        Assert.InRange(Vector2.Distance(WorldPoint(rb, hinge.Anchor), new Vector2(-1, 0)), 0f, 0.05f);
    }

    /// <summary>Bodies coming and going elsewhere leave a resting hinge asleep; its own body leaving and coming back pins it again.</summary>
    [Fact]
    public void HingeIsRemadeOnlyWhenItsOwnBodiesChange()
    {
        var (scene, left, right, hinge) = Pair();
        using var _ = scene;
        // Sleep serves as the probe: remaking the joint would wake the pair, so both must be
        // asleep before the stranger arrives.
        Assert.True(scene.RunUntil(() => left.IsSleeping && right.IsSleeping, 600), "the pair comes to rest");

        var stranger = scene.Object("stranger", new Vector2(10, 0));
        scene.Body(stranger);
        PhysicsScene.Circle(stranger, 0.5f);
        // One step after adding the body and another after destroying it let the simulation
        // process each change separately.
        scene.RunSteps(1);
        scene.Runtime.Destroy(stranger);
        scene.RunSteps(1);
        Assert.True(left.IsSleeping && right.IsSleeping, "an unrelated body does not wake the hinged pair");

        right.Enabled = false;
        // The step while disabled makes the body really leave the simulation, taking the joint
        // with it.
        scene.RunSteps(1);
        right.Enabled = true;
        scene.RunSteps(1);
        right.AddForce(new Vector2(20, 40), ForceMode.Impulse);
        scene.RunSteps(60);
        // Had the hinge not been made again, the shove would carry the right crate off alone and
        // the gap would grow far past 0.05.
        Assert.InRange(Vector2.Distance(WorldPoint(left, hinge.Anchor), WorldPoint(right, hinge.ConnectedAnchor)), 0f, 0.05f);
    }
}
