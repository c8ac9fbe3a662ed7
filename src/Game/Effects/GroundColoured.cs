using Halvexa.Game.World;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Effects;

/// <summary>Colours an effect's earth emitters (chunks, blast dust) with the planet's earth and its crust emitters with the crust, once, when the effect is first used.</summary>
public sealed class GroundColoured : Behaviour
{
    public ParticleEmitter[] earth = [];
    public ParticleEmitter[] crust = [];

    /// <summary>Runs on the first activation of the copy.</summary>
    protected override void Awake()
    {
        var planet = Runtime.FindObjectOfType<Planet>();
        if (planet is null) return;
        foreach (var emitter in earth) Tint(emitter, planet.earthColor);
        foreach (var emitter in crust) Tint(emitter, planet.crustColor);
    }

    // The look's own alphas are kept: dust starts see-through, chunks solid.
    static void Tint(ParticleEmitter emitter, Color colour)
    {
        var s = emitter.Settings;
        emitter.Settings = s with { StartColor = colour.WithAlpha(s.StartColor.A), EndColor = colour.WithAlpha(s.EndColor.A) };
    }
}
