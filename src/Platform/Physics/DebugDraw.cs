using System.Numerics;

namespace Halvexa.Platform.Physics;

/// <summary>Collider outlines for a developer overlay, filled by <see cref="PhysicsWorld.FillDebugDraw"/>; reuse one to avoid allocating.</summary>
public sealed class DebugDraw
{
    public List<DebugShape> Shapes { get; } = new();

    /// <summary>Polygon corners of all shapes, counter-clockwise per shape.</summary>
    public List<Vector2> Points { get; } = new();

    public void Clear()
    {
        Shapes.Clear();
        Points.Clear();
    }
}
