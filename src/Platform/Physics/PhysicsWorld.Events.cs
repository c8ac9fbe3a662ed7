/*
 * Collects the touches that begin during a fixed step and reports them to listeners once the step
 * is over. The engine calls OnBeginContact and OnEndContact, which keep a fixture count per
 * collider pair so that only a pair's first touch is queued; PositionDrivenContacts adds its own
 * finds through QueueContact. DispatchEvents then drains the queue in order, telling side A before
 * side B.
 */
using System.Runtime.InteropServices;
using Halvexa.Platform.Core;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using NVec = System.Numerics.Vector2;

namespace Halvexa.Platform.Physics;

public sealed partial class PhysicsWorld
{
    readonly List<PendingContact> pending = new();
    // Fixture contacts per collider pair: a pair begins touching when its first fixture contact does.
    readonly Dictionary<long, int> touchingFixtures = new();

    /// <summary>
    /// Tells the live behaviours of each side's object, and of its rigid body's object, about
    /// the contacts and trigger entries of the last step. Runs after every fixed step.
    /// </summary>
    void IFixedStepWorld.DispatchEvents()
    {
        // Count is read again on each turn, so an entry queued by a listener is still delivered in
        // this pass.
        for (int i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            // Each side gets the other's velocity minus its own: with A at (5, 0) and B at rest, A
            // is told (-5, 0) and B (5, 0).
            Deliver(e.A, e.BodyA, e.B, e.BodyB, e, e.VelocityB - e.VelocityA);
            Deliver(e.B, e.BodyB, e.A, e.BodyA, e, e.VelocityA - e.VelocityB);
        }
        pending.Clear();
    }

    /// <summary>
    /// Skips touchingFixtures, as PositionDrivenContacts keeps its own record of touching pairs.
    /// </summary>
    internal void QueueContact(in PendingContact contact) => pending.Add(contact);

    internal static long PairKey(Collider a, Collider b)
    {
        // Ordering the ids gives both argument orders one key: 7 and 3 make 3 in the high half and
        // 7 in the low.
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return true;
        ref int count = ref CollectionsMarshal.GetValueRefOrAddDefault(touchingFixtures, PairKey(a, b), out _);
        // A new key starts at 0, so only a count of 1 queues an entry; a second piece of the same
        // polygon just raises it to 2.
        if (++count > 1) return true;
        bool trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        int points = 0;
        NVec p0 = default, p1 = default;
        if (!trigger)
        {
            contact.GetWorldManifold(out _, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> worldPoints);
            points = contact.Manifold.PointCount;
            if (points > 0) p0 = worldPoints[0].ToNumerics();
            if (points > 1) p1 = worldPoints[1].ToNumerics();
        }
        var bodyA = contact.FixtureA.Body;
        var bodyB = contact.FixtureB.Body;
        // Velocities are copied now because the rest of the step may change them before dispatch.
        pending.Add(new PendingContact(
            a, a.AttachedRigidbody, bodyA.LinearVelocity.ToNumerics(),
            b, b.AttachedRigidbody, bodyB.LinearVelocity.ToNumerics(),
            trigger, points, p0, p1));
        return true;
    }

    void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return;
        long key = PairKey(a, b);
        if (!touchingFixtures.TryGetValue(key, out int count)) return;
        // Dropping the key with the last fixture contact lets the next touch count as a new one.
        if (count <= 1) touchingFixtures.Remove(key);
        else touchingFixtures[key] = count - 1;
    }

    void Deliver(Collider self, Rigidbody? selfBody, Collider other, Rigidbody? otherBody, in PendingContact e, NVec relativeVelocity)
    {
        Collision? collision = null;
        DeliverTo(self.GameObject, self, other, otherBody, e, relativeVelocity, ref collision);
        // A collider on the body's own object would otherwise be told twice.
        if (selfBody is not null && selfBody.GameObject != self.GameObject)
            DeliverTo(selfBody.GameObject, self, other, otherBody, e, relativeVelocity, ref collision);
    }

    // The collision is made on first use, so contacts nobody listens to cost nothing.
    void DeliverTo(GameObject target, Collider self, Collider other, Rigidbody? otherBody, in PendingContact e, NVec relativeVelocity, ref Collision? collision)
    {
        // Tested at delivery, since an earlier listener may have destroyed or deactivated the
        // target.
        if (target.IsDestroyed || target.DestroyPending || !target.ActiveInHierarchy) return;
        var components = target.Components;
        int count = components.Count;
        // The first bound leaves out components added by a listener meanwhile; the second stops
        // the index overrunning if some were removed.
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsLive) continue;
            if (e.IsTrigger)
            {
                if (b is ITriggerListener) runtime.Guard(b, other, static (x, entered) => ((ITriggerListener)x).OnTriggerEnter(entered));
                continue;
            }
            if (b is not ICollisionListener) continue;
            // One instance serves all listeners of this side, on both objects.
            collision ??= new Collision
            {
                Collider = other,
                ThisCollider = self,
                Rigidbody = otherBody,
                Contacts = ContactPoints(e),
                RelativeVelocity = relativeVelocity,
            };
            runtime.Guard(b, collision, static (x, told) => ((ICollisionListener)x).OnCollisionEnter(told));
        }
    }

    static NVec[] ContactPoints(in PendingContact e) => e.PointCount switch
    {
        0 => Array.Empty<NVec>(),
        1 => new[] { e.Point0 },
        _ => new[] { e.Point0, e.Point1 },
    };
}
