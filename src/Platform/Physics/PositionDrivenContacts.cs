using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using NVec = System.Numerics.Vector2;

namespace Halvexa.Platform.Physics;

/// <summary>
/// The engine makes no contacts between two bodies that are not dynamic, yet the ship, bullets
/// and walking soldiers are moved by position and must still hit terrain and each other. After
/// each step this looks around every kinematic body's fixtures, tests real shape overlap with
/// static and other kinematic fixtures, and raises a contact (or trigger entry) for each
/// collider pair that began to overlap.
/// </summary>
internal sealed class PositionDrivenContacts
{
    readonly PhysicsWorld owner;
    readonly BroadPhaseQueryCallback onCandidate;
    HashSet<long> touching = new();
    HashSet<long> stillTouching = new();
    SimBody probeBody = null!;
    Fixture probe = null!;
    AetherTransform probeTransform;

    public PositionDrivenContacts(PhysicsWorld owner)
    {
        this.owner = owner;
        // The broadphase is asked directly: the world's own query wraps its callback anew on every call.
        onCandidate = proxyId => OnCandidate(owner.Engine.ContactManager.BroadPhase.GetProxy(proxyId).Fixture);
    }

    public void Detect(IReadOnlyList<SimBody> bodies)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var sim = bodies[i];
            var body = sim.Body;
            if (body.BodyType != AetherBodyType.Kinematic || !body.Enabled) continue;
            probeBody = sim;
            body.GetTransform(out probeTransform);
            var fixtures = body.FixtureList;
            for (int f = 0; f < fixtures.Count; f++)
            {
                probe = fixtures[f];
                probe.Shape.ComputeAABB(out var box, ref probeTransform, 0);
                owner.Engine.ContactManager.BroadPhase.Query(onCandidate, ref box);
            }
        }
        (touching, stillTouching) = (stillTouching, touching);
        stillTouching.Clear();
        probe = null!;
        probeBody = null!;
    }

    bool OnCandidate(Fixture other)
    {
        var otherBody = other.Body;
        if (otherBody == probe.Body || otherBody.BodyType == AetherBodyType.Dynamic) return true;
        // Each pair of kinematic bodies is looked at once, from the one with the larger id.
        if (otherBody.BodyType == AetherBodyType.Kinematic && otherBody.Tag is SimBody otherSim && otherSim.Id > probeBody.Id) return true;
        if ((probe.CollidesWith & other.CollisionCategories) == 0 || (other.CollidesWith & probe.CollisionCategories) == 0) return true;
        if (probe.Tag is not Collider a || other.Tag is not Collider b) return true;
        otherBody.GetTransform(out var otherTransform);
        if (!ShapeOverlap.Test(probe.Shape, ref probeTransform, other.Shape, ref otherTransform)) return true;
        long key = PhysicsWorld.PairKey(a, b);
        if (!stillTouching.Add(key) || touching.Contains(key)) return true;

        probe.Shape.ComputeAABB(out var boxA, ref probeTransform, 0);
        other.Shape.ComputeAABB(out var boxB, ref otherTransform, 0);
        var low = NVec.Max(boxA.LowerBound.ToNumerics(), boxB.LowerBound.ToNumerics());
        var high = NVec.Min(boxA.UpperBound.ToNumerics(), boxB.UpperBound.ToNumerics());
        var otherSimBody = otherBody.Tag as SimBody;
        owner.QueueContact(new PendingContact(
            a, a.AttachedRigidbody, probeBody.ApparentVelocity,
            b, b.AttachedRigidbody, otherSimBody?.ApparentVelocity ?? NVec.Zero,
            probe.IsSensor || other.IsSensor, 1, (low + high) * 0.5f, default));
        return true;
    }
}
