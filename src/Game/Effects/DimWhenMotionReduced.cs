using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Effects;

/// <summary>Turns a flash down to half its brightness while "Reduce motion" is on, checked each time the effect is switched on.</summary>
public sealed class DimWhenMotionReduced : Behaviour
{
    public const float ReducedAlpha = 0.5f;

    ParticleEmitter? flash;

    /// <summary>Runs each time the effect is switched on.</summary>
    protected override void OnEnable()
    {
        flash ??= GetComponent<ParticleEmitter>();
        if (flash is null) return;
        bool reduced = PlayerSettings.IsOn(Runtime, PlayerSettings.ReduceMotion);
        flash.Tint = Color.White.WithAlpha(reduced ? ReducedAlpha : 1f);
    }
}
