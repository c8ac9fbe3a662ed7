using Halvexa.Platform.Core;

namespace Halvexa.Platform.Physics;

/// <summary>The one physics world of a runtime (placeholder until the physics facade lands).</summary>
public sealed class PhysicsWorld : IDisposable
{
    readonly Runtime runtime;

    internal PhysicsWorld(Runtime runtime) { this.runtime = runtime; }

    internal void Step(float dt) { }

    internal void DispatchEvents() { }

    public void Dispose() { }
}
