namespace Halvexa.Platform.Audio;

/// <summary>
/// The music gives way when the effects are loud: up to <see cref="DepthDecibels"/> softer as the
/// effects' level rises from <see cref="StartDecibels"/> to <see cref="FullDecibels"/>, coming back
/// over <see cref="ReleaseSeconds"/> so a chain of blasts does not make it breathe.
/// </summary>
public sealed class MusicDucking
{
    public const float DepthDecibels = 3f;
    public const float StartDecibels = -30f;
    public const float FullDecibels = -12f;
    public const float AttackSeconds = 0.03f;
    public const float ReleaseSeconds = 0.6f;

    readonly float attack;
    readonly float release;
    float duckDecibels;

    public MusicDucking(int sampleRate)
    {
        attack = 1f - MathF.Exp(-1f / (AttackSeconds * sampleRate));
        release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>How much softer the music is now, in decibels (0 or less).</summary>
    public float Decibels => -duckDecibels;

    /// <summary>Moves one frame on with the effects at <paramref name="effectsLevel"/> (linear) and returns the music's gain for it.</summary>
    public float Next(float effectsLevel)
    {
        float share = Math.Clamp((AudioMixerGroup.LinearToDecibels(effectsLevel) - StartDecibels) / (FullDecibels - StartDecibels), 0f, 1f);
        float want = share * DepthDecibels;
        duckDecibels += (want - duckDecibels) * (want > duckDecibels ? attack : release);
        return AudioMixerGroup.DecibelsToLinear(-duckDecibels);
    }
}
