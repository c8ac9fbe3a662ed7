/*
 * Turns the fixtures of the colliders in the world into flat lists of outlines for drawing.
 * Waiting collider changes are applied first, then each shape is carried from its body's space to
 * world units. A circle is complete in its DebugShape, while polygon corners go into the shared
 * Points list and the shape keeps only a range of it.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Halvexa.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Replaces the contents of <paramref name="into"/> with the world outline of every fixture of every collider in the world.</summary>
    public void FillDebugDraw(DebugDraw into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        // Must come before the loop, or a changed collider would still show its old fixtures.
        SyncStructure();
        foreach (var collider in colliders)
        {
            foreach (var fixture in collider.Fixtures)
            {
                var body = fixture.Body;
                body.GetTransform(out var xf);
                bool isStatic = body.BodyType == AetherBodyType.Static;
                bool sleeping = !body.Awake;
                if (fixture.Shape is CircleShape circle)
                {
                    var centre = AetherTransform.Multiply(circle.Position, ref xf).ToNumerics();
                    into.Shapes.Add(new DebugShape(collider, true, centre, circle.Radius, into.Points.Count, 0, fixture.IsSensor, isStatic, sleeping));
                }
                else if (fixture.Shape is PolygonShape polygon)
                {
                    // Taken before the corners go in: with 7 points stored, a four-corner polygon
                    // gets 7 and owns 7 to 10.
                    int first = into.Points.Count;
                    foreach (var v in polygon.Vertices) into.Points.Add(AetherTransform.Multiply(v, ref xf).ToNumerics());
                    var centre = AetherTransform.Multiply(polygon.MassData.Centroid, ref xf).ToNumerics();
                    into.Shapes.Add(new DebugShape(collider, false, centre, 0f, first, polygon.Vertices.Count, fixture.IsSensor, isStatic, sleeping));
                }
            }
        }
    }
}
