using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.effects;

/// <summary>
/// Throws one burst from the particle emitter on its object each time the object is switched on,
/// at the object's first frame of game time after that, so a spawner may still size it.
/// </summary>
public sealed class BurstOnEnable : Behaviour
{
    public int count = 14;

    ParticleEmitter? emitter;
    bool due;

    /// <summary>Runs when the object is switched on: a burst is due.</summary>
    protected override void OnEnable()
    {
        emitter ??= GetComponent<ParticleEmitter>();
        due = true;
    }

    /// <summary>Runs every frame: throws the burst that is due.</summary>
    protected override void Update()
    {
        if (!due) return;
        due = false;
        emitter?.Emit(count);
    }
}
