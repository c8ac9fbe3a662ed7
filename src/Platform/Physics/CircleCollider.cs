/*
 * Supplies a single engine circle, rebuilt from the stored radius and the offset after either
 * changes.
 */
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Halvexa.Platform.Physics;

/// <summary>A circle of <see cref="Radius"/> around the offset.</summary>
public sealed class CircleCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = FiniteArgument.Check(value, this); MarkShapeChanged(); }
    }

    internal override void BuildShapes(in ShapePlacement placement, List<Shape> into)
    {
        var shape = FixtureShapes.Circle(placement.Apply(Offset), placement.ApplyRadius(radius));
        // A placed radius below 1e-4 gives null, and the collider then has no fixture.
        if (shape is not null) into.Add(shape);
    }
}
