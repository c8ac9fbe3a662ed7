/*
 * Checks how Rigidbody responds to forces, impulses, torque, drag, teleports and mass settings,
 * and how its motion reaches the transform. Most tests set up one or two bodies, apply an input,
 * run a known number of 0.02 s steps and compare the outcome with hand-worked values. No gravity
 * is expected here, so bodies move only when a test pushes them; PullTowards supplies the pull
 * where one is needed.
 */
using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Platform.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>Pulls its body towards a point each step, the way a planet's gravity will.</summary>
    sealed class PullTowards : Behaviour
    {
        public Vector2 Centre;
        public float Acceleration = 10f;

        protected internal override void FixedUpdate()
        {
            // The body is looked up on the same object each step, so a Rigidbody must be present.
            // Centre must differ from the body's position, because normalizing a zero vector gives
            // NaN.
            var rb = GetComponent<Rigidbody>()!;
            var toCentre = Vector2.Normalize(Centre - rb.Position);
            // Multiplying by mass cancels the division by mass in the physics, so bodies of any
            // mass accelerate at Acceleration.
            rb.AddForce(toCentre * Acceleration * rb.Mass);
        }
    }

    [Fact]
    public void BodyPulledOntoStaticTerrainComesToRestOnIt()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Object("ground", new Vector2(0, -0.5f));
        PhysicsScene.Box(ground, new Vector2(20, 1));
        var ball = scene.Object("ball", new Vector2(0.3f, 4));
        // Z is set to 7 to show that the simulation writes X and Y back without touching depth.
        ball.Transform.Position = new Vector3(0.3f, 4, 7);
        var rb = scene.Body(ball);
        PhysicsScene.Circle(ball, 0.5f);
        var pull = ball.AddComponent<PullTowards>();
        // The centre lies far below at the ball's own X, so the pull stays vertical and X should
        // hold at 0.3.
        pull.Centre = new Vector2(0.3f, -100);

        // 250 steps are 5 s, while the fall of 3.5 at 10 units/s² takes under 1 s; the rest is
        // time to settle. The ground's top is at 0, so the ball should rest at its radius, 0.5.
        scene.RunSteps(250);

        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(0.3f, ball.Transform.Position.X, 2);
        Assert.Equal(7f, ball.Transform.Position.Z);
        Assert.InRange(rb.Velocity.Length(), 0f, 0.05f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Impulse, 5f)]
    public void ForceActsOverTheStepAndImpulseAtOnce(ForceMode mode, float expectedSpeed)
    {
        // Mass 2, push 10: a force gives 10 / 2 * 0.02 s; an impulse gives 10 / 2.
        using var scene = new PhysicsScene();
        var go = scene.Object("probe", Vector2.Zero);
        var rb = scene.Body(go);
        PhysicsScene.Circle(go, 0.5f);
        rb.Mass = 2f;

        rb.AddForce(new Vector2(10, 0), mode);
        scene.RunSteps(1);

        Assert.Equal(expectedSpeed, rb.Velocity.X, 3);
        Assert.Equal(0f, rb.Velocity.Y, 5);
    }

    [Fact]
    public void RelativeForceTurnsWithTheBody()
    {
        using var scene = new PhysicsScene();
        var go = scene.Object("ship", Vector2.Zero, angle: 90f);
        var rb = scene.Body(go);
        PhysicsScene.Circle(go, 0.5f);
        rb.Mass = 1f;

        // At 90 degrees the local (3, 0) points along world +Y. No step is run, because an impulse
        // must change the velocity at once.
        rb.AddRelativeForce(new Vector2(3, 0), ForceMode.Impulse);

        Assert.Equal(0f, rb.Velocity.X, 4);
        Assert.Equal(3f, rb.Velocity.Y, 4);
    }

    [Fact]
    public void TorqueAndOffCentreForceTurnCounterClockwise()
    {
        using var scene = new PhysicsScene();
        var a = scene.Object("a", Vector2.Zero);
        var spun = scene.Body(a);
        PhysicsScene.Box(a, Vector2.One);
        var b = scene.Object("b", new Vector2(5, 0));
        var pushed = scene.Body(b);
        PhysicsScene.Box(b, Vector2.One);

        spun.AddTorque(1f, ForceMode.Impulse);
        // The upward push acts 0.5 to the right of the centre at x = 5, giving a torque of 0.5 *
        // 1, positive and so counter-clockwise. It must also move the body upwards.
        pushed.AddForceAtPosition(new Vector2(0, 1), new Vector2(5.5f, 0), ForceMode.Impulse);
        scene.RunSteps(5);

        Assert.True(spun.AngularVelocity > 0f);
        Assert.True(pushed.AngularVelocity > 0f);
        Assert.True(pushed.Velocity.Y > 0f);
        Assert.True(a.Transform.Angle is > 0f and < 180f, "the transform follows the turn");
    }

    [Fact]
    public void TransformMovedByScriptTeleportsTheBody()
    {
        using var scene = new PhysicsScene();
        var go = scene.Object("crate", Vector2.Zero);
        var rb = scene.Body(go);
        PhysicsScene.Box(go, Vector2.One);
        rb.Velocity = new Vector2(1, 0);
        scene.RunSteps(1);

        go.Transform.Position = new Vector3(10, 10, 0);
        go.Transform.Angle = 45f;
        scene.RunSteps(1);

        // After the teleport the step still adds 1 unit/s * 0.02 s. The jump itself must not turn
        // into velocity, so the speed stays at 1.
        Assert.Equal(10f + 0.02f, rb.Position.X, 3);
        Assert.Equal(10f, rb.Position.Y, 3);
        Assert.Equal(45f, rb.Rotation, 2);
        Assert.Equal(1f, rb.Velocity.X, 3);
    }

    [Fact]
    public void DragSlowsAndNotSimulatedStandsStill()
    {
        using var scene = new PhysicsScene();
        var dragged = scene.Object("dragged", Vector2.Zero);
        var slow = scene.Body(dragged);
        PhysicsScene.Circle(dragged, 0.5f);
        slow.LinearDrag = 2f;
        slow.Velocity = new Vector2(4, 0);
        var parked = scene.Object("parked", new Vector2(0, 5));
        var still = scene.Body(parked);
        PhysicsScene.Circle(parked, 0.5f);
        still.Simulated = false;
        still.Velocity = new Vector2(4, 0);

        // 50 steps are 1 s. Drag 2 leaves about 4 * e^-2 = 0.54, and the range leaves room for a
        // different way of integrating it.
        scene.RunSteps(50);

        Assert.InRange(slow.Velocity.X, 0.5f, 3f);
        Assert.Equal(0f, parked.Transform.Position.X);
        // The ray passes straight through the parked ball's place; a body that is not simulated is
        // hidden from queries as well as motionless.
        Assert.False(scene.Physics.Raycast(new Vector2(-5, 5), Vector2.UnitX, 10).Hit);
    }

    [Fact]
    public void AutoMassComesFromColliderArea()
    {
        using var scene = new PhysicsScene();
        var go = scene.Object("slab", Vector2.Zero);
        var rb = scene.Body(go);
        rb.UseAutoMass = true;
        PhysicsScene.Box(go, new Vector2(2, 3));
        scene.RunSteps(1);

        // The box is 2 * 3 = 6 in area, so each unit of area counts as one unit of mass.
        Assert.Equal(6f, rb.Mass, 2);
        rb.UseAutoMass = false;
        rb.Mass = 1.5f;
        Assert.Equal(1.5f, rb.Mass, 4);
        // The setter must reject NaN at once, before it can enter the simulation.
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = float.NaN);
    }
}
