using System.Numerics;
using Halvexa.Platform.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using CoreTransform = Halvexa.Platform.Core.Transform;

namespace Halvexa.Platform.Physics;

/// <summary>
/// The one physics world of a runtime: an engine world without gravity, the bodies and
/// fixtures of every live rigid body and collider, the layer matrix, contact events and queries.
/// Changes to colliders and bodies are gathered and applied before the next step or query.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepWorld
{
    readonly Runtime runtime;
    World world;
    readonly List<SimBody> bodies = new();
    readonly List<Collider> colliders = new();
    readonly List<Collider> changedColliders = new();
    readonly List<HingeJoint> joints = new();
    readonly List<Shape> shapeScratch = new();
    readonly PositionDrivenContacts positionDriven;
    Body? anchorBody;
    bool jointsChanged;
    int nextColliderId = 1;
    int nextBodyId = 1;

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        // The engine's time-of-impact pass costs more than the rest of a busy step and allocates on
        // every call. Nothing here moves fast enough to need it: at 0.02 s a step the quickest
        // bomb travels about half a unit, less than any terrain piece is thick, and the ship and
        // bullets are moved by position with contacts of their own. The engine keeps this switch
        // for the whole process.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        // Loose debris and ragdolls need no stiffer stacking than this; fewer solver passes let a
        // settled pile fall asleep sooner and halve the cost of a busy step.
        nkast.Aether.Physics2D.Settings.VelocityIterations = 6;
        nkast.Aether.Physics2D.Settings.PositionIterations = 2;
        world = NewEngineWorld();
        positionDriven = new PositionDrivenContacts(this);
        LayerMatrix = new LayerMatrix();
        LayerMatrix.Changed += RefilterAll;
    }

    World NewEngineWorld()
    {
        var engine = new World(AVec.Zero);
        engine.ContactManager.BeginContact = OnBeginContact;
        engine.ContactManager.EndContact = OnEndContact;
        return engine;
    }

    /// <summary>
    /// Starts the engine afresh when a scene load has left nothing in it. The engine's broadphase
    /// reuses the slots of removed bodies, so the order it pairs fixtures in, and with it the last
    /// digits of every contact, would depend on the scenes played before; a fresh engine makes a
    /// level play the same however it was reached (a replay relies on it).
    /// </summary>
    void IFixedStepWorld.RestartIfEmpty()
    {
        if (bodies.Count > 0 || colliders.Count > 0 || joints.Count > 0) return;
        world.Clear();
        world = NewEngineWorld();
        anchorBody = null;
    }

    /// <summary>Which layers collide; fixtures take a change before the next step.</summary>
    public LayerMatrix LayerMatrix { get; }

    /// <summary>Colliders in the world (live ones), in the order they entered.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    internal World Engine => world;

    internal IReadOnlyList<SimBody> Bodies => bodies;

    /// <summary>
    /// One fixed step: script moves become teleports, scripted moves become velocities, the
    /// engine steps, moving bodies write their pose back, and overlaps of position-driven
    /// bodies are found. Events wait for <see cref="IFixedStepWorld.DispatchEvents"/>.
    /// </summary>
    void IFixedStepWorld.Step(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        SyncStructure();
        RefreshLayers();
        PrepareBodies(dt);
        world.Step(dt);
        FinishBodies(dt);
        positionDriven.Detect(bodies);
    }

    void PrepareBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var sim = bodies[i];
            if (!sim.Body.Enabled) continue;
            sim.PositionBeforeStep = sim.WrittenPosition;
            if (sim.TransformMoved()) sim.TeleportToTransform();
            sim.Rigidbody?.BeginMove(dt);
        }
    }

    void FinishBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var sim = bodies[i];
            var body = sim.Body;
            if (!body.Enabled) continue;
            if (body.BodyType != AetherBodyType.Static)
            {
                if (sim.EngineMoved()) sim.WriteTransform();
                sim.Rigidbody?.EndMove();
            }
            sim.ApparentVelocity = (sim.WrittenPosition - sim.PositionBeforeStep) / dt;
        }
    }

    /// <summary>Applies the collider and joint changes gathered since the last step or query.</summary>
    internal void SyncStructure()
    {
        if (changedColliders.Count > 0)
        {
            for (int i = 0; i < changedColliders.Count; i++)
            {
                var c = changedColliders[i];
                c.NeedsRebuild = false;
                if (c.IsLive) Rebuild(c);
            }
            changedColliders.Clear();
        }
        if (jointsChanged)
        {
            jointsChanged = false;
            foreach (var j in joints)
                if (!j.Holds(this)) j.Rebuild(this);
        }
    }

    internal void AddCollider(Collider c)
    {
        if (c.Id == 0) c.Id = nextColliderId++;
        colliders.Add(c);
        MarkColliderChanged(c);
    }

    internal void RemoveCollider(Collider c)
    {
        colliders.Remove(c);
        var host = c.Host;
        c.DetachFixtures();
        if (c.OwnStaticBody is not null)
        {
            RemoveBody(c.OwnStaticBody);
            c.OwnStaticBody = null;
        }
        host?.Rigidbody?.ApplyMass();
    }

    internal void MarkColliderChanged(Collider c)
    {
        if (c.NeedsRebuild) return;
        c.NeedsRebuild = true;
        changedColliders.Add(c);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        var sim = CreateBody(rb.Transform, rb, AetherBodyType.Dynamic);
        rb.Enter(sim);
        MarkSubtreeColliders(rb.Transform);
        jointsChanged = true;
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        var sim = rb.Sim;
        if (sim is null) return;
        foreach (var c in colliders)
        {
            if (c.Host != sim) continue;
            c.DetachFixtures();
            MarkColliderChanged(c);
        }
        rb.Leave();
        RemoveBody(sim);
        jointsChanged = true;
    }

    internal void AddJoint(HingeJoint joint)
    {
        joints.Add(joint);
        jointsChanged = true;
    }

    internal void AddJointChange() => jointsChanged = true;

    internal void RemoveJoint(HingeJoint joint)
    {
        joints.Remove(joint);
        joint.Release(this);
    }

    /// <summary>A fixed static body at the origin for joints pinned to the world.</summary>
    internal Body AnchorBody => anchorBody ??= world.CreateBody(AVec.Zero, 0f, AetherBodyType.Static);

    void Rebuild(Collider c)
    {
        var oldRigidbody = c.Host?.Rigidbody;
        c.DetachFixtures();
        var rb = FindRigidbody(c.Transform);
        SimBody host;
        ShapePlacement placement;
        var scale = c.Transform.LossyScale;
        if (rb?.Sim is { } sim)
        {
            if (c.OwnStaticBody is not null) { RemoveBody(c.OwnStaticBody); c.OwnStaticBody = null; }
            host = sim;
            var bodyT = rb.Transform;
            var offset = c.Transform.Position - bodyT.Position;
            float bodyRadians = bodyT.EulerAngles.Z * Rotations.Deg2Rad;
            float relativeRadians = c.Transform.EulerAngles.Z * Rotations.Deg2Rad - bodyRadians;
            placement = new ShapePlacement(AetherMath.Rotate(new Vector2(offset.X, offset.Y), -bodyRadians), relativeRadians, new Vector2(scale.X, scale.Y));
        }
        else
        {
            host = c.OwnStaticBody ??= CreateBody(c.Transform, null, AetherBodyType.Static);
            host.TeleportToTransform();
            placement = new ShapePlacement(Vector2.Zero, 0f, new Vector2(scale.X, scale.Y));
        }
        int layer = c.GameObject.Layer;
        c.AttachFixtures(host, placement, shapeScratch, LayerMatrix.MaskOf(layer), layer);
        if (oldRigidbody is not null && oldRigidbody != host.Rigidbody) oldRigidbody.ApplyMass();
        host.Rigidbody?.ApplyMass();
    }

    static Rigidbody? FindRigidbody(CoreTransform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            foreach (var component in t.GameObject.Components)
                if (component is Rigidbody rb && rb.IsLive && rb.Sim is not null) return rb;
        }
        return null;
    }

    void MarkSubtreeColliders(CoreTransform root)
    {
        foreach (var component in root.GameObject.Components)
            if (component is Collider c && c.IsLive) MarkColliderChanged(c);
        foreach (var child in root.Children) MarkSubtreeColliders(child);
    }

    SimBody CreateBody(CoreTransform follows, Rigidbody? rb, AetherBodyType type)
    {
        var p = follows.Position;
        var body = world.CreateBody(new AVec(p.X, p.Y), follows.Angle * Rotations.Deg2Rad, type);
        var sim = new SimBody(body, follows, rb, nextBodyId++);
        sim.RecordPose();
        bodies.Add(sim);
        return sim;
    }

    void RemoveBody(SimBody sim)
    {
        bodies.Remove(sim);
        world.Remove(sim.Body);
    }

    void RefreshLayers()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            int layer = c.GameObject.Layer;
            if (layer != c.FilterLayer) c.ApplyFilter(LayerMatrix.MaskOf(layer), layer);
        }
    }

    void RefilterAll()
    {
        foreach (var c in colliders)
        {
            int layer = c.GameObject.Layer;
            c.ApplyFilter(LayerMatrix.MaskOf(layer), layer);
        }
    }

    public void Dispose()
    {
        LayerMatrix.Changed -= RefilterAll;
        world.Clear();
    }
}
