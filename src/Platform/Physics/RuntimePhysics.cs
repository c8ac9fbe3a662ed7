using Halvexa.Platform.Core;

namespace Halvexa.Platform.Physics;

public static class RuntimePhysics
{
    extension(Runtime runtime)
    {
        /// <summary>The run's physics world, made when first asked for and stepped by the runtime from then on.</summary>
        public PhysicsWorld Physics => (PhysicsWorld)(runtime.World ??= new PhysicsWorld(runtime));
    }
}
