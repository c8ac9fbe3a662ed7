using Halvexa.Game.flight;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.effects;

/// <summary>Colours a debris burst's two emitters with the planet's earth and crust, once, when the effect is first used.</summary>
public sealed class GroundColouredChunks : Behaviour
{
    public ParticleEmitter earth = null!;
    public ParticleEmitter crust = null!;

    /// <summary>Runs on the first activation of the copy.</summary>
    protected override void Awake()
    {
        var planet = Runtime.FindObjectOfType<Planet>();
        if (planet is null) return;
        earth.Settings = earth.Settings with { StartColor = planet.earthColor, EndColor = planet.earthColor.WithAlpha(0f) };
        crust.Settings = crust.Settings with { StartColor = planet.crustColor, EndColor = planet.crustColor.WithAlpha(0f) };
    }
}
