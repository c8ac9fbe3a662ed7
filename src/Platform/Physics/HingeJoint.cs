using System.Numerics;
using Halvexa.Platform.Core;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Halvexa.Platform.Physics;

/// <summary>
/// Pins this object's rigid body to <see cref="ConnectedBody"/> (or to the world when null) at
/// one point about which both may turn, optionally within angle limits. Disabling the
/// component lets go; enabling it pins again. An anchor or limit of NaN or an infinity throws
/// <see cref="ArgumentOutOfRangeException"/> naming the member, as on <see cref="Rigidbody"/>.
/// </summary>
public sealed class HingeJoint : Component
{
    RevoluteJoint? joint;
    Rigidbody? connectedBody;
    Vector2 anchor;
    Vector2 connectedAnchor;
    bool autoConfigureConnectedAnchor = true;
    bool useLimits;
    float lowerAngle;
    float upperAngle;

    /// <summary>The other body, or null to pin to a fixed point in the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set { connectedBody = value; MarkChanged(); }
    }

    /// <summary>The pin in this body's own units.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set { anchor = FiniteArgument.Check(value, this); MarkChanged(); }
    }

    /// <summary>The pin in the connected body's own units (world units when pinned to the world).</summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set { connectedAnchor = FiniteArgument.Check(value, this); autoConfigureConnectedAnchor = false; MarkChanged(); }
    }

    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; ApplyLimits(); }
    }

    /// <summary>Degrees from the angle between the bodies when the joint was made.</summary>
    public float LowerAngle
    {
        get => lowerAngle;
        set { lowerAngle = FiniteArgument.Check(value, this); ApplyLimits(); }
    }

    /// <summary>Degrees from the angle between the bodies when the joint was made.</summary>
    public float UpperAngle
    {
        get => upperAngle;
        set { upperAngle = FiniteArgument.Check(value, this); ApplyLimits(); }
    }

    /// <summary>The connected body's turn relative to this one, in degrees, since the joint was made.</summary>
    public float JointAngle => joint is null ? 0f : joint.JointAngle * Rotations.Rad2Deg;

    /// <summary>Pins the bodies before the next step.</summary>
    protected internal override void OnEnable() => Runtime.Physics.AddJoint(this);

    /// <summary>Lets go at once.</summary>
    protected internal override void OnDisable() => Runtime.Physics.RemoveJoint(this);

    /// <summary>True when a setting changed since the engine's joint was made.</summary>
    internal bool NeedsRebuild { get; set; } = true;

    void MarkChanged()
    {
        NeedsRebuild = true;
        if (IsLive) Runtime.Physics.AddJointChange();
    }

    /// <summary>
    /// True while the engine's joint still pins the bodies it should: none of them left the world or
    /// came back as a new body. Remaking a joint that holds re-anchors it where the bodies are now
    /// and wakes them, so only the stale ones are remade.
    /// </summary>
    internal bool Holds(PhysicsWorld physics)
    {
        if (NeedsRebuild) return false;
        var own = GetComponent<Rigidbody>()?.Sim?.Body;
        var other = connectedBody is null ? physics.AnchorBody : connectedBody.Sim?.Body;
        if (own is null || other is null) return joint is null;
        return joint is { World: not null } && joint.BodyA == own && joint.BodyB == other;
    }

    internal void Rebuild(PhysicsWorld physics)
    {
        NeedsRebuild = false;
        Release(physics);
        var own = GetComponent<Rigidbody>();
        if (own?.Sim is null) return;
        Body other;
        if (connectedBody is null) other = physics.AnchorBody;
        else if (connectedBody.Sim is { } sim) other = sim.Body;
        else return;
        var bodyA = own.Sim.Body;
        var anchorB = autoConfigureConnectedAnchor
            ? other.GetLocalPoint(bodyA.GetWorldPoint(anchor.ToAether()))
            : connectedAnchor.ToAether();
        if (autoConfigureConnectedAnchor) connectedAnchor = anchorB.ToNumerics();
        joint = new RevoluteJoint(bodyA, other, anchor.ToAether(), anchorB, false);
        physics.Engine.Add(joint);
        ApplyLimits();
    }

    internal void Release(PhysicsWorld physics)
    {
        if (joint is null) return;
        if (joint.World is not null) physics.Engine.Remove(joint);
        joint = null;
    }

    void ApplyLimits()
    {
        if (joint is null) return;
        joint.LimitEnabled = useLimits;
        float lower = MathF.Min(lowerAngle, upperAngle), upper = MathF.Max(lowerAngle, upperAngle);
        joint.SetLimits(lower * Rotations.Deg2Rad, upper * Rotations.Deg2Rad);
        joint.BodyA.Awake = true;
    }
}
