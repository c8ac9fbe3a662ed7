using System.Numerics;

namespace Halvexa.Platform.Physics;

/// <summary>
/// One collider fixture's outline in world units: a circle (<see cref="Center"/>, <see cref="Radius"/>)
/// or a closed polygon whose corners are <see cref="DebugDraw.Points"/>[FirstPoint .. FirstPoint + PointCount).
/// </summary>
public readonly record struct DebugShape(
    Collider Collider, bool IsCircle, Vector2 Center, float Radius, int FirstPoint, int PointCount,
    bool IsTrigger, bool IsStatic, bool IsSleeping);
