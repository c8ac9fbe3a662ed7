/*
 * Feeds NaN and both infinities to the physics setters and force calls, one at a time, and checks
 * that each throws under its own name without disturbing the simulation. RefusedCalls crosses the
 * keys of Calls with the bad values, and the theory looks the key up again to get the delegate and
 * the expected name. The expected outcome comes from a second Rig built the same way and left
 * alone, so no simulated number is written down. Because State steps the world as it reads, it has
 * to be called equally often on both rigs, and the comparison relies on equal scenes stepping to
 * equal results.
 */
using System.Numerics;
using Halvexa.Platform.Physics;

namespace Halvexa.Platform.Tests.Physics;

/// <summary>Every setter and push of the physics facade refuses NaN and infinities and leaves the world as it was.</summary>
public sealed class RefusedValueTests
{
    /// <summary>A spinning, drifting body with one collider of each kind, pinned to a second body by a hinge.</summary>
    sealed class Rig : IDisposable
    {
        /// <summary>
        /// Owned by the rig: objects and bodies are made through it, and disposing the rig disposes
        /// it.
        /// </summary>
        public readonly PhysicsScene Scene = new();
        public readonly Rigidbody Body;
        public readonly CircleCollider Circle;
        public readonly BoxCollider Box;
        public readonly CapsuleCollider Capsule;
        public readonly HingeJoint Hinge;

        public Rig()
        {
            var go = Scene.Object("body", new Vector2(1, 2), angle: 10f);
            Body = Scene.Body(go);
            Circle = PhysicsScene.Circle(go, 0.5f);
            var boxObject = Scene.Object("box", new Vector2(1.5f, 2), parent: go);
            Box = PhysicsScene.Box(boxObject, new Vector2(0.4f, 0.3f));
            Capsule = go.AddComponent<CapsuleCollider>();
            Capsule.Offset = new Vector2(-0.6f, 0);
            var partner = Scene.Object("partner", new Vector2(2.2f, 2));
            var partnerBody = Scene.Body(partner);
            PhysicsScene.Circle(partner, 0.3f);
            // The hinge comes after both bodies exist, since it sits on one and is given the other
            // as ConnectedBody.
            Hinge = go.AddComponent<HingeJoint>();
            Hinge.Anchor = new Vector2(0.7f, 0);
            Hinge.ConnectedBody = partnerBody;
            Hinge.UseLimits = true;
            Hinge.LowerAngle = -30f;
            Hinge.UpperAngle = 45f;
            Body.Mass = 2f;
            Body.Velocity = new Vector2(0.5f, -0.25f);
            Body.AngularVelocity = 40f;
            // Three steps put the body in motion under its velocity, spin and hinge before a test
            // acts, so the refused call meets a running world and not a freshly built one.
            Scene.RunSteps(3);
        }

        /// <summary>Everything a refused call could have changed, read after a few more steps.</summary>
        public string State()
        {
            // Stepping before reading matters because pushes such as AddForce and AddTorque have
            // no property here to read back. A push that slipped through would show only in the
            // motion that follows. Every call moves the scene five steps on, so two calls on one
            // rig describe different moments.
            Scene.RunSteps(5);
            return string.Join(" | ",
                Body.Position, Body.Rotation, Body.Velocity, Body.AngularVelocity, Body.Mass, Body.GravityScale,
                Body.LinearDrag, Body.AngularDrag, Circle.Radius, Circle.Offset, Circle.Friction, Box.Size,
                Capsule.Size, Hinge.Anchor, Hinge.ConnectedAnchor, Hinge.LowerAngle, Hinge.UpperAngle, Hinge.JointAngle);
        }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// The key labels the test case and must be unique, while Member is the name the exception has
    /// to carry, so "AddForce" and "AddForce as an impulse" share "Rigidbody.AddForce". Each
    /// delegate takes the rig as an argument, which lets one static table serve a fresh rig per
    /// case. Vector calls put the bad number in one component and keep the other finite, as in (1,
    /// v) for Velocity, so a check that needs both components to be bad would fail.
    /// </summary>
    static readonly Dictionary<string, (string Member, Action<Rig, float> Call)> Calls = new()
    {
        ["Mass"] = ("Rigidbody.Mass", (r, v) => r.Body.Mass = v),
        ["GravityScale"] = ("Rigidbody.GravityScale", (r, v) => r.Body.GravityScale = v),
        ["LinearDrag"] = ("Rigidbody.LinearDrag", (r, v) => r.Body.LinearDrag = v),
        ["AngularDrag"] = ("Rigidbody.AngularDrag", (r, v) => r.Body.AngularDrag = v),
        ["Velocity"] = ("Rigidbody.Velocity", (r, v) => r.Body.Velocity = new Vector2(1, v)),
        ["AngularVelocity"] = ("Rigidbody.AngularVelocity", (r, v) => r.Body.AngularVelocity = v),
        ["Position"] = ("Rigidbody.Position", (r, v) => r.Body.Position = new Vector2(v, 1)),
        ["Rotation"] = ("Rigidbody.Rotation", (r, v) => r.Body.Rotation = v),
        ["AddForce"] = ("Rigidbody.AddForce", (r, v) => r.Body.AddForce(new Vector2(v, 0))),
        ["AddForce as an impulse"] = ("Rigidbody.AddForce", (r, v) => r.Body.AddForce(new Vector2(0, v), ForceMode.Impulse)),
        ["AddRelativeForce"] = ("Rigidbody.AddRelativeForce", (r, v) => r.Body.AddRelativeForce(new Vector2(v, 0), ForceMode.Impulse)),
        ["AddTorque"] = ("Rigidbody.AddTorque", (r, v) => r.Body.AddTorque(v)),
        ["AddTorque as an impulse"] = ("Rigidbody.AddTorque", (r, v) => r.Body.AddTorque(v, ForceMode.Impulse)),
        ["AddForceAtPosition's force"] = ("Rigidbody.AddForceAtPosition", (r, v) => r.Body.AddForceAtPosition(new Vector2(v, 1), new Vector2(1, 2))),
        ["AddForceAtPosition's point"] = ("Rigidbody.AddForceAtPosition", (r, v) => r.Body.AddForceAtPosition(new Vector2(5, 1), new Vector2(1, v), ForceMode.Impulse)),
        ["MovePosition"] = ("Rigidbody.MovePosition", (r, v) => r.Body.MovePosition(new Vector2(v, 2))),
        ["MoveRotation"] = ("Rigidbody.MoveRotation", (r, v) => r.Body.MoveRotation(v)),
        ["CircleCollider.Radius"] = ("CircleCollider.Radius", (r, v) => r.Circle.Radius = v),
        ["CircleCollider.Offset"] = ("CircleCollider.Offset", (r, v) => r.Circle.Offset = new Vector2(0, v)),
        ["CircleCollider.Friction"] = ("CircleCollider.Friction", (r, v) => r.Circle.Friction = v),
        ["BoxCollider.Size"] = ("BoxCollider.Size", (r, v) => r.Box.Size = new Vector2(v, 1)),
        ["CapsuleCollider.Size"] = ("CapsuleCollider.Size", (r, v) => r.Capsule.Size = new Vector2(0.5f, v)),
        ["HingeJoint.Anchor"] = ("HingeJoint.Anchor", (r, v) => r.Hinge.Anchor = new Vector2(v, 0)),
        ["HingeJoint.ConnectedAnchor"] = ("HingeJoint.ConnectedAnchor", (r, v) => r.Hinge.ConnectedAnchor = new Vector2(0, v)),
        ["HingeJoint.LowerAngle"] = ("HingeJoint.LowerAngle", (r, v) => r.Hinge.LowerAngle = v),
        ["HingeJoint.UpperAngle"] = ("HingeJoint.UpperAngle", (r, v) => r.Hinge.UpperAngle = v),
    };

    /// <summary>
    /// Passes the key and not the delegate, since xUnit can show and list strings and floats as
    /// separate cases. The 26 entries times three bad values give 78 cases, and a new entry in
    /// Calls joins them without a change here.
    /// </summary>
    public static TheoryData<string, float> RefusedCalls()
    {
        var data = new TheoryData<string, float>();
        foreach (string call in Calls.Keys)
            foreach (float bad in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity })
                data.Add(call, bad);
        return data;
    }

    [Theory]
    [MemberData(nameof(RefusedCalls))]
    public void A_number_that_is_not_finite_is_refused_by_name_and_changes_nothing(string call, float bad)
    {
        var (member, act) = Calls[call];
        using var refused = new Rig();
        // Built by the same constructor and never given the bad call, so it shows where the first
        // rig should be after the same number of steps.
        using var untouched = new Rig();

        // Assert.Throws accepts this exact exception type only; a plain ArgumentException would
        // fail the test.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => act(refused, bad));

        Assert.Equal(member, e.ParamName);
        Assert.Contains($"{member} takes finite numbers", e.Message);
        // One State call on each side brings both rigs to eight steps, three from the constructor
        // and five here. The whole text is compared, so a change in any listed property fails and
        // the message shows both versions.
        Assert.Equal(untouched.State(), refused.State());
    }

    [Fact]
    public void A_mass_of_zero_or_less_is_refused_and_the_mass_kept()
    {
        using var rig = new Rig();

        // The value -1 is finite, so a check for finite numbers alone would let it through; the
        // mass needs a rule of its own.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => rig.Body.Mass = -1f);

        Assert.Equal("Rigidbody.Mass", e.ParamName);
        // The constructor set the mass to 2, so reading 2 back shows that the setter threw before
        // storing anything.
        Assert.Equal(2f, rig.Body.Mass);
    }
}
