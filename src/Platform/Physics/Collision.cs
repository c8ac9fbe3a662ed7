namespace Halvexa.Platform.Physics;

public sealed class Collision
{
    public Collider Collider { get; init; } = null!;
}
