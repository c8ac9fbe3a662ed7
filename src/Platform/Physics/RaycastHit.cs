using System.Numerics;

namespace Halvexa.Platform.Physics;

/// <summary>The first collider a ray or line met; <see cref="Hit"/> is false when it met none.</summary>
public readonly record struct RaycastHit(bool Hit, Collider? Collider, Rigidbody? Rigidbody, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public static RaycastHit None => default;
}
