using Halvexa.Platform.Core;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Advances trails and particles once per frame, after every Update, in game time (so they stand
/// still while the game is paused). Renderers register themselves while live.
/// </summary>
public sealed class RenderEffectsSystem : IFrameSystem
{
    readonly List<TrailRenderer> trails = new();
    readonly List<ParticleEmitter> emitters = new();

    /// <summary>
    /// The runtime's effects system, added on first use. Hosts should call this once at start-up:
    /// a system cannot be added while the runtime is walking its systems.
    /// </summary>
    public static RenderEffectsSystem Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var system = runtime.GetSystem<RenderEffectsSystem>();
        if (system is null)
        {
            system = new RenderEffectsSystem();
            runtime.AddSystem(system);
        }
        return system;
    }

    /// <summary>Nothing to do before the fixed steps.</summary>
    public void AfterInput(Runtime runtime) { }

    /// <summary>After every Update: trails record where their objects now are, particles move and age by the game frame time.</summary>
    public void AfterUpdate(Runtime runtime)
    {
        double now = runtime.Time.Time;
        float dt = runtime.Time.DeltaTime;
        for (int i = 0; i < trails.Count; i++) trails[i].Sample(now);
        for (int i = 0; i < emitters.Count; i++) emitters[i].Simulate(dt);
    }

    internal void Add(TrailRenderer trail) { if (!trails.Contains(trail)) trails.Add(trail); }

    internal void Remove(TrailRenderer trail) => trails.Remove(trail);

    internal void Add(ParticleEmitter emitter) { if (!emitters.Contains(emitter)) emitters.Add(emitter); }

    internal void Remove(ParticleEmitter emitter) => emitters.Remove(emitter);
}
