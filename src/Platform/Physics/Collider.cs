using Halvexa.Platform.Core;

namespace Halvexa.Platform.Physics;

public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
