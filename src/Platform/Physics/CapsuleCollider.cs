/*
 * Composes a capsule from up to three engine shapes: a rectangle for the straight part and a
 * circle at each end. Changing the size or direction only marks the collider; BuildShapes runs
 * when its fixtures are next attached. The shapes share the collider's trigger flag, friction and
 * filter.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Halvexa.Platform.Physics;

/// <summary>
/// A rectangle with round ends filling <see cref="Size"/>: the ends are on the long axis
/// (up and down when <see cref="Vertical"/>), their radius half the short side.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector2 size = new(0.5f, 1f);
    bool vertical = true;

    public Vector2 Size
    {
        get => size;
        set { size = FiniteArgument.Check(value, this); MarkShapeChanged(); }
    }

    public bool Vertical
    {
        get => vertical;
        set { vertical = value; MarkShapeChanged(); }
    }

    internal override void BuildShapes(in ShapePlacement placement, List<Shape> into)
    {
        float across = vertical ? size.X : size.Y;
        float along = vertical ? size.Y : size.X;
        float radius = MathF.Min(across, along) * 0.5f;
        // Default size (0.5, 1), vertical: radius 0.25 and halfStraight 0.25, so the ends reach
        // 0.5 from the centre. Size (2, 1), vertical, clamps halfStraight to 0 and leaves one
        // circle of radius 0.5.
        float halfStraight = MathF.Max(0f, along - across) * 0.5f;
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        var side = vertical ? Vector2.UnitX : Vector2.UnitY;
        if (halfStraight > 0f)
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            corners[0] = placement.Apply(Offset - axis * halfStraight - side * radius);
            corners[1] = placement.Apply(Offset - axis * halfStraight + side * radius);
            corners[2] = placement.Apply(Offset + axis * halfStraight + side * radius);
            corners[3] = placement.Apply(Offset + axis * halfStraight - side * radius);
            var middle = FixtureShapes.Polygon(corners);
            if (middle is not null) into.Add(middle);
        }
        float endRadius = placement.ApplyRadius(radius);
        var end0 = FixtureShapes.Circle(placement.Apply(Offset - axis * halfStraight), endRadius);
        if (end0 is not null) into.Add(end0);
        // Without a straight part both end centres coincide, so a second circle would only
        // duplicate the first.
        if (halfStraight <= 0f) return;
        var end1 = FixtureShapes.Circle(placement.Apply(Offset + axis * halfStraight), endRadius);
        if (end1 is not null) into.Add(end1);
    }
}
