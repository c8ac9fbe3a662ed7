using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Flight;

/// <summary>Keeps a particle emitter on the same object emitting a steady stream (engine flame, smoke) while live.</summary>
public sealed class ParticleStream : Behaviour
{
    /// <summary>Particles per second of game time.</summary>
    public float rate = 30f;

    ParticleEmitter emitter = null!;
    float owed;

    /// <summary>Runs once before the stream's first frame: finds its emitter.</summary>
    protected override void Start() => emitter = Need<ParticleEmitter>();

    /// <summary>Runs every frame in game time: emits the particles that this frame's share of the rate asks for.</summary>
    protected override void Update()
    {
        owed += rate * Time.DeltaTime;
        int count = (int)owed;
        if (count == 0) return;
        owed -= count;
        emitter.Emit(count);
    }
}
