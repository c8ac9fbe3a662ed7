/*
 * Builds one four-cornered engine polygon from a stored size; a new size only marks the collider,
 * and AttachFixtures later calls BuildShapes to make the shape.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Halvexa.Platform.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset, turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set { size = FiniteArgument.Check(value, this); MarkShapeChanged(); }
    }

    internal override void BuildShapes(in ShapePlacement placement, List<Shape> into)
    {
        // Size (2, 1) at offset zero gives corners from (-1, -0.5) to (1, 0.5) before placement.
        var h = size * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = placement.Apply(Offset + new Vector2(-h.X, -h.Y));
        corners[1] = placement.Apply(Offset + new Vector2(h.X, -h.Y));
        corners[2] = placement.Apply(Offset + new Vector2(h.X, h.Y));
        corners[3] = placement.Apply(Offset + new Vector2(-h.X, h.Y));
        var shape = FixtureShapes.Polygon(corners);
        // Null when a side is zero, leaving the collider without a fixture.
        if (shape is not null) into.Add(shape);
    }
}
