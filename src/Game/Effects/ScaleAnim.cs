using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Effects;

/// <summary>Pulses its object's size: eases towards <see cref="scaleTarget"/> for one phase, back towards <see cref="scaleNormal"/> for the next.</summary>
public sealed class ScaleAnim : Behaviour
{
    /// <summary>Uniform scale of the rest phase.</summary>
    public float scaleNormal = 1f;

    /// <summary>Uniform scale of the grow phase.</summary>
    public float scaleTarget = 1.3f;

    /// <summary>Length of each phase in seconds, and the speed factor of the easing.</summary>
    public float scaleTime = 1f;

    /// <summary>Phase: 0 grows towards <see cref="scaleTarget"/>, anything else returns towards <see cref="scaleNormal"/>.</summary>
    public int sentido;

    /// <summary>Seconds spent in the current phase.</summary>
    public float tempoAtual;

    /// <summary>Runs every frame in game time: eases the local scale, then switches phase once the phase has lasted longer than <see cref="scaleTime"/>.</summary>
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float s = sentido != 0 ? scaleNormal : scaleTarget;
        // The fraction grows with the phase length, so a longer phase also eases faster.
        Transform.LocalScale = VectorSlerp.Slerp(Transform.LocalScale, new Vector3(s, s, s), scaleTime * dt);
        tempoAtual += dt;
        if (tempoAtual > scaleTime)
        {
            sentido = sentido == 0 ? 1 : 0;
            tempoAtual = 0f;
        }
    }
}
