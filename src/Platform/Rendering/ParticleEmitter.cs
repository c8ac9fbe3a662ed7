using Halvexa.Platform.Core;

namespace Halvexa.Platform.Rendering;

/// <summary>Placeholder of the particle emitter.</summary>
public sealed class ParticleEmitter : Component
{
    public bool IsPlaying { get; set; }
}
