using System.Numerics;
using Halvexa.Platform.Core;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Halvexa.Platform.Physics;

/// <summary>
/// Makes its object (and the colliders on it and its children) one body in the physics world.
/// Settings made before the body exists are kept and applied when it enters the world.
/// Every number given to a setter or a push must be finite: NaN or an infinity throws
/// <see cref="ArgumentOutOfRangeException"/> naming the member and leaves the body as it was.
/// </summary>
public sealed class Rigidbody : Component
{
    BodyType bodyType = BodyType.Dynamic;
    bool simulated = true;
    float mass = 1f;
    bool useAutoMass;
    float gravityScale = 1f;
    float linearDrag;
    float angularDrag = 0.05f;
    Vector2 velocity;
    float angularVelocity;
    Vector2? moveTarget;
    float? rotationTarget;
    Vector2 velocityBeforeMove;
    float angularVelocityBeforeMove;

    internal SimBody? Sim { get; private set; }

    public BodyType BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            if (Sim is null) return;
            Sim.Body.BodyType = ToAether(value);
            ApplyMass();
        }
    }

    /// <summary>Off: the body neither moves nor touches anything and queries do not see it.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            simulated = value;
            if (Sim is null || Sim.Body.Enabled == value) return;
            Sim.Body.Enabled = value;
            if (value) Sim.TeleportToTransform();
        }
    }

    /// <summary>
    /// The body's mass; a set mass takes effect while <see cref="UseAutoMass"/> is off and is kept
    /// for a body that is not dynamic now (the engine gives those no mass) so it applies once it is.
    /// </summary>
    public float Mass
    {
        get => !useAutoMass ? mass : Ready() is { } sim ? sim.Body.Mass : mass;
        set
        {
            if (FiniteArgument.Check(value, this) <= 0f) throw new ArgumentOutOfRangeException("Rigidbody.Mass", value, "Rigidbody.Mass must be above 0");
            mass = value;
            ApplyMass();
        }
    }

    /// <summary>On: the mass comes from the colliders' areas (density 1).</summary>
    public bool UseAutoMass
    {
        get => useAutoMass;
        set { useAutoMass = value; ApplyMass(); }
    }

    /// <summary>How much of its pull the game's own gravity applies to this body; the world itself has none.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set => gravityScale = FiniteArgument.Check(value, this);
    }

    public float LinearDrag
    {
        get => linearDrag;
        set { linearDrag = FiniteArgument.Check(value, this); if (Sim is not null) Sim.Body.LinearDamping = value; }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = FiniteArgument.Check(value, this); if (Sim is not null) Sim.Body.AngularDamping = value; }
    }

    public Vector2 Velocity
    {
        get => Sim is not null ? Sim.Body.LinearVelocity.ToNumerics() : velocity;
        set { velocity = FiniteArgument.Check(value, this); if (Sim is not null) Sim.Body.LinearVelocity = value.ToAether(); }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Sim is not null ? Sim.Body.AngularVelocity * Rotations.Rad2Deg : angularVelocity;
        set { angularVelocity = FiniteArgument.Check(value, this); if (Sim is not null) Sim.Body.AngularVelocity = value * Rotations.Deg2Rad; }
    }

    /// <summary>The body's world position; setting it moves the body and its transform at once.</summary>
    public Vector2 Position
    {
        get
        {
            if (Sim is not null) return Sim.Body.Position.ToNumerics();
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            FiniteArgument.Check(value, this);
            var p = Transform.Position;
            Transform.Position = new Vector3(value.X, value.Y, p.Z);
            Sim?.TeleportToTransform();
        }
    }

    /// <summary>The body's angle in degrees; setting it turns the body and its transform at once.</summary>
    public float Rotation
    {
        get => Sim is not null ? Sim.Body.Rotation * Rotations.Rad2Deg : Transform.EulerAngles.Z;
        set
        {
            FiniteArgument.Check(value, this);
            var e = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(e.X, e.Y, value);
            Sim?.TeleportToTransform();
        }
    }

    public bool IsSleeping => Sim is not null && !Sim.Body.Awake;

    public void Sleep() { if (Sim is not null) Sim.Body.Awake = false; }

    /// <summary>Pushes the body at its centre of mass, in world axes.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        FiniteArgument.Check(force, this);
        if (Ready() is not { } sim) return;
        if (mode == ForceMode.Force) sim.Body.ApplyForce(force.ToAether());
        else sim.Body.ApplyLinearImpulse(force.ToAether());
    }

    /// <summary>Pushes the body at its centre of mass, in the body's own axes.</summary>
    public void AddRelativeForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        FiniteArgument.Check(force, this);
        if (Sim is null) return;
        AddForce(Sim.Body.GetWorldVector(force.ToAether()).ToNumerics(), mode);
    }

    /// <summary>Turns the body counter-clockwise for positive torque.</summary>
    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        FiniteArgument.Check(torque, this);
        if (Ready() is not { } sim) return;
        if (mode == ForceMode.Force) sim.Body.ApplyTorque(torque);
        else sim.Body.ApplyAngularImpulse(torque);
    }

    /// <summary>Pushes the body at a world point, which also turns it unless the point is its centre of mass.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point, ForceMode mode = ForceMode.Force)
    {
        FiniteArgument.Check(force, this);
        FiniteArgument.Check(point, this);
        if (Ready() is not { } sim) return;
        if (mode == ForceMode.Force) sim.Body.ApplyForce(force.ToAether(), point.ToAether());
        else sim.Body.ApplyLinearImpulse(force.ToAether(), point.ToAether());
    }

    /// <summary>The body travels to this world position during the next step, pushing what is in its way.</summary>
    public void MovePosition(Vector2 position)
    {
        moveTarget = FiniteArgument.Check(position, this);
    }

    /// <summary>The body turns to this angle (degrees) during the next step.</summary>
    public void MoveRotation(float degrees)
    {
        rotationTarget = FiniteArgument.Check(degrees, this);
    }

    /// <summary>Enters the physics world; the body starts where the transform is.</summary>
    protected internal override void OnEnable() => Runtime.Physics.AddRigidbody(this);

    /// <summary>Leaves the physics world; its colliders find another body (or become static) before the next step.</summary>
    protected internal override void OnDisable() => Runtime.Physics.RemoveRigidbody(this);

    internal void Enter(SimBody sim)
    {
        Sim = sim;
        var body = sim.Body;
        body.BodyType = ToAether(bodyType);
        body.Enabled = simulated;
        body.LinearDamping = linearDrag;
        body.AngularDamping = angularDrag;
        body.LinearVelocity = velocity.ToAether();
        body.AngularVelocity = angularVelocity * Rotations.Deg2Rad;
        body.SleepingAllowed = true;
        ApplyMass();
    }

    internal void Leave()
    {
        if (Sim is null) return;
        velocity = Sim.Body.LinearVelocity.ToNumerics();
        angularVelocity = Sim.Body.AngularVelocity * Rotations.Rad2Deg;
        Sim = null;
    }

    /// <summary>Sets the mass again after the colliders on the body changed.</summary>
    internal void ApplyMass()
    {
        if (Sim is null) return;
        var body = Sim.Body;
        body.ResetMassData();
        if (useAutoMass || body.BodyType != AetherBodyType.Dynamic) return;
        float autoMass = body.Mass, autoInertia = body.Inertia;
        body.Mass = mass;
        // Keep the shape's mass distribution: inertia scales with the mass it was computed for.
        if (autoMass > 0f && autoInertia > 0f) body.Inertia = autoInertia * (mass / autoMass);
    }

    /// <summary>The body with its colliders' fixtures in place, so mass and inertia are right for a push made in the frame it was built.</summary>
    SimBody? Ready()
    {
        if (Sim is not null) Runtime.Physics.SyncStructure();
        return Sim;
    }

    /// <summary>Turns a pending scripted move into the velocity that reaches it in one step.</summary>
    internal void BeginMove(float dt)
    {
        if (Sim is null || (moveTarget is null && rotationTarget is null)) return;
        var body = Sim.Body;
        velocityBeforeMove = body.LinearVelocity.ToNumerics();
        angularVelocityBeforeMove = body.AngularVelocity;
        if (moveTarget is { } target)
            body.LinearVelocity = ((target - body.Position.ToNumerics()) / dt).ToAether();
        if (rotationTarget is { } angle)
            body.AngularVelocity = Rotations.DeltaAngle(body.Rotation * Rotations.Rad2Deg, angle) * Rotations.Deg2Rad / dt;
        body.Awake = true;
    }

    /// <summary>After the step: the move is done and the body's own velocity comes back.</summary>
    internal void EndMove()
    {
        if (Sim is null || (moveTarget is null && rotationTarget is null)) return;
        if (moveTarget is not null) Sim.Body.LinearVelocity = velocityBeforeMove.ToAether();
        if (rotationTarget is not null) Sim.Body.AngularVelocity = angularVelocityBeforeMove;
        moveTarget = null;
        rotationTarget = null;
    }

    static AetherBodyType ToAether(BodyType type) => type switch
    {
        BodyType.Kinematic => AetherBodyType.Kinematic,
        BodyType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
