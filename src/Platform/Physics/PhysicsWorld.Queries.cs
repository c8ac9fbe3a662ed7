/*
 * Answers ray, line and circle queries, applying waiting structure changes first so that the
 * engine holds the present fixtures. A query puts its filter and working state in fields, passes
 * the engine a callback that is made once and reused, and reads the outcome from what the callback
 * stored. Linecast goes through Raycast, and both callbacks sift fixtures with Accepts. As these
 * fields are shared, one query must end before another starts.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NVec = System.Numerics.Vector2;

namespace Halvexa.Platform.Physics;

public sealed partial class PhysicsWorld
{
    const float LongestRay = 100_000f;

    readonly CircleShape overlapProbe = new(1f, 1f);
    RayCastReportFixtureDelegate? onRayFixture;
    BroadPhaseQueryCallback? onOverlapProxy;
    int queryMask;
    bool queryTriggers;
    Fixture? rayFixture;
    AVec rayPoint, rayNormal;
    float rayFraction;
    List<Collider>? overlapResults;
    AetherTransform overlapTransform;
    /// <summary>
    /// Raised for each overlap query, so marks left on colliders by earlier queries go stale
    /// without being reset.
    /// </summary>
    int queryStamp;

    /// <summary>
    /// The first collider on the ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// within <paramref name="distance"/>, on a layer in <paramref name="layerMask"/>. Triggers are
    /// passed through unless <paramref name="includeTriggers"/>; a ray that starts inside a shape does not hit it.
    /// </summary>
    public RaycastHit Raycast(NVec origin, NVec direction, float distance, int layerMask = ~0, bool includeTriggers = false)
    {
        // Written as !(distance > 0f) so that NaN is refused too.
        if (!AetherMath.IsFinite(origin) || !AetherMath.IsFinite(direction) || !(distance > 0f)) return RaycastHit.None;
        float length = direction.Length();
        if (length < 1e-9f) return RaycastHit.None;
        // Infinity passes the check above; the cap keeps the end point finite.
        distance = MathF.Min(distance, LongestRay);
        var end = origin + direction / length * distance;
        SyncStructure();
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        rayFixture = null;
        rayFraction = 1f;
        world.RayCast(onRayFixture ??= OnRayFixture, origin.ToAether(), end.ToAether());
        if (rayFixture?.Tag is not Collider hit) return RaycastHit.None;
        rayFixture = null;
        // The fraction is of the capped distance: 0.25 on a ray of 20 units gives 5.
        return new RaycastHit(true, hit, hit.AttachedRigidbody, rayPoint.ToNumerics(), rayNormal.ToNumerics(), rayFraction * distance, rayFraction);
    }

    /// <summary>The first collider on the straight line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public RaycastHit Linecast(NVec from, NVec to, int layerMask = ~0, bool includeTriggers = false)
    {
        var delta = to - from;
        float length = delta.Length();
        if (!float.IsFinite(length) || length < 1e-9f) return RaycastHit.None;
        return Raycast(from, delta, length, layerMask, includeTriggers);
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider, once each, whose shape
    /// overlaps the circle, on a layer in <paramref name="layerMask"/>; returns how many.
    /// </summary>
    public int OverlapCircle(NVec centre, float radius, List<Collider> results, int layerMask = ~0, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!AetherMath.IsFinite(centre) || !(radius > 0f) || !float.IsFinite(radius)) return 0;
        SyncStructure();
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        overlapResults = results;
        overlapProbe.Radius = radius;
        overlapTransform = new AetherTransform(centre.ToAether(), 0f);
        queryStamp++;
        // The box only finds candidates; its corners reach beyond the circle, so OnOverlapFixture
        // tests the real shapes.
        var box = new AABB(new AVec(centre.X - radius, centre.Y - radius), new AVec(centre.X + radius, centre.Y + radius));
        world.ContactManager.BroadPhase.Query(onOverlapProxy ??= proxyId => OnOverlapFixture(world.ContactManager.BroadPhase.GetProxy(proxyId).Fixture), ref box);
        overlapResults = null;
        return results.Count;
    }

    bool Accepts(Fixture fixture, out Collider collider)
    {
        collider = null!;
        if (fixture.Tag is not Collider c) return false;
        if (fixture.IsSensor && !queryTriggers) return false;
        // Compared with zero, not tested as positive, because layer 31 is the sign bit.
        if ((queryMask & (1 << c.GameObject.Layer)) == 0) return false;
        collider = c;
        return true;
    }

    /// <summary>
    /// Returning -1 makes the engine ignore the fixture and go on. Returning the fraction cuts the
    /// ray there, so later reports can only be nearer and the last one stored is the closest hit.
    /// </summary>
    float OnRayFixture(Fixture fixture, AVec point, AVec normal, float fraction)
    {
        if (!Accepts(fixture, out _)) return -1f;
        rayFixture = fixture;
        rayPoint = point;
        rayNormal = normal;
        rayFraction = fraction;
        return fraction;
    }

    /// <summary>
    /// True keeps the query going. The stamp is set only on an overlap, so a collider whose first
    /// piece misses can still be found through another piece.
    /// </summary>
    bool OnOverlapFixture(Fixture fixture)
    {
        if (!Accepts(fixture, out var collider) || collider.QueryStamp == queryStamp) return true;
        fixture.Body.GetTransform(out var xf);
        if (ShapeOverlap.Test(overlapProbe, ref overlapTransform, fixture.Shape, ref xf))
        {
            collider.QueryStamp = queryStamp;
            overlapResults!.Add(collider);
        }
        return true;
    }
}
