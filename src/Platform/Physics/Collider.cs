using System.Numerics;
using System.Runtime.CompilerServices;
using Halvexa.Platform.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Halvexa.Platform.Physics;

/// <summary>
/// A shape that takes part in contacts and queries. While live, its fixtures hang on the
/// rigid body of its object or nearest ancestor, at its pose relative to that body; with no
/// rigid body above it, on a static body of its own. A size, offset or friction of NaN or an
/// infinity throws <see cref="ArgumentOutOfRangeException"/> naming the member, as on <see cref="Rigidbody"/>.
/// </summary>
public abstract class Collider : Component
{
    readonly List<Fixture> fixtures = new();
    bool isTrigger;
    Vector2 offset;
    float friction = 0.4f;

    internal int Id { get; set; }

    internal bool NeedsRebuild { get; set; }

    /// <summary>The body the fixtures hang on, or null while the collider is not in the world.</summary>
    internal SimBody? Host { get; private set; }

    /// <summary>The static body made for this collider when no rigid body is above it.</summary>
    internal SimBody? OwnStaticBody { get; set; }

    internal int FilterLayer { get; private set; } = -1;

    internal int QueryStamp { get; set; }

    internal List<Fixture> Fixtures => fixtures;

    /// <summary>A trigger reports overlaps (OnTriggerEnter) and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            foreach (var f in fixtures) f.IsSensor = value;
        }
    }

    /// <summary>The shape's centre in the object's own units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = FiniteArgument.Check(value, this); MarkShapeChanged(); }
    }

    public float Friction
    {
        get => friction;
        set { friction = FiniteArgument.Check(value, this); foreach (var f in fixtures) f.Friction = value; }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Host?.Rigidbody;

    /// <summary>The world box around the collider's shapes; empty at the object's position when it has none.</summary>
    public Bounds2 Bounds
    {
        get
        {
            Runtime.Physics.SyncStructure();
            if (fixtures.Count == 0)
            {
                var p = Transform.Position;
                return new Bounds2(new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
            }
            var box = WorldBox(0);
            for (int i = 1; i < fixtures.Count; i++)
            {
                var other = WorldBox(i);
                box.Combine(ref other);
            }
            return new Bounds2(box.LowerBound.ToNumerics(), box.UpperBound.ToNumerics());
        }
    }

    /// <summary>True when the world point lies inside one of the collider's shapes.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Runtime.Physics.SyncStructure();
        var p = point.ToAether();
        foreach (var f in fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Adds the collider's engine shapes, placed in the host body's frame.</summary>
    internal abstract void BuildShapes(in ShapePlacement placement, List<Shape> into);

    /// <summary>Call after a size or outline changed; the fixtures are rebuilt before the next step or query.</summary>
    protected void MarkShapeChanged()
    {
        if (IsLive) Runtime.Physics.MarkColliderChanged(this);
    }

    /// <summary>Enters the world (its fixtures are made before the next step or query).</summary>
    protected internal override void OnEnable() => Runtime.Physics.AddCollider(this);

    /// <summary>Leaves the world at once: its fixtures go and queries no longer see it.</summary>
    protected internal override void OnDisable() => Runtime.Physics.RemoveCollider(this);

    /// <summary>Finds its body again after being moved under another parent.</summary>
    protected internal override void OnParentChanged() => MarkShapeChanged();

    internal void AttachFixtures(SimBody host, in ShapePlacement placement, List<Shape> scratch, uint categoryMask, int layer)
    {
        Host = host;
        FilterLayer = layer;
        scratch.Clear();
        BuildShapes(placement, scratch);
        foreach (var shape in scratch)
        {
            // The filter is in place before the fixture enters its body: set through the engine's
            // properties afterwards, each would queue the fixture's new proxy for the next pair
            // search once more, and a crater's pieces would be searched three times over (the
            // pairs found are the same).
            var fixture = new Fixture(shape) { Tag = this };
            CategoriesOf(fixture) = (Category)(1 << layer);
            CollidesWithOf(fixture) = (Category)categoryMask;
            host.Body.Add(fixture);
            fixture.IsSensor = isTrigger;
            fixture.Friction = friction;
            fixtures.Add(fixture);
        }
        scratch.Clear();
    }

    // The engine's own fields behind those properties (Aether.Physics2D 2.2.0); one renamed by an
    // upgrade fails every collider's first fixture at once.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_collisionCategories")]
    static extern ref Category CategoriesOf(Fixture fixture);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_collidesWith")]
    static extern ref Category CollidesWithOf(Fixture fixture);

    internal void DetachFixtures()
    {
        if (Host is not null)
            foreach (var f in fixtures) Host.Body.Remove(f);
        fixtures.Clear();
        Host = null;
    }

    internal void ApplyFilter(uint categoryMask, int layer)
    {
        FilterLayer = layer;
        foreach (var f in fixtures)
        {
            f.CollisionCategories = (Category)(1 << layer);
            f.CollidesWith = (Category)categoryMask;
        }
    }

    AABB WorldBox(int fixtureIndex)
    {
        var f = fixtures[fixtureIndex];
        f.Body.GetTransform(out var xf);
        f.Shape.ComputeAABB(out var box, ref xf, 0);
        for (int child = 1; child < f.Shape.ChildCount; child++)
        {
            f.Shape.ComputeAABB(out var more, ref xf, child);
            box.Combine(ref more);
        }
        return box;
    }
}
