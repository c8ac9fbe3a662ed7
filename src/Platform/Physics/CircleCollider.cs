namespace Halvexa.Platform.Physics;

/// <summary>Placeholder of the facade's circle collider.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}
