using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Effects;

/// <summary>Throws one burst from the particle emitter on its object each time the object is switched on.</summary>
public sealed class BurstOnEnable : Behaviour
{
    public int count = 14;

    ParticleEmitter? emitter;

    /// <summary>Runs when the object is switched on (real time of that frame): one burst.</summary>
    protected override void OnEnable()
    {
        emitter ??= GetComponent<ParticleEmitter>();
        emitter?.Emit(count);
    }
}
