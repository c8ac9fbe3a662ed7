namespace Halvexa.Platform.Audio;

/// <summary>
/// A gentle compressor on the effects' stereo sum: above <see cref="ThresholdDecibels"/> (with a soft
/// knee) the level rises only 1 / <see cref="Ratio"/> as fast. It reacts within milliseconds and lets go slowly, over
/// <see cref="ReleaseSeconds"/>, longer than the gap between two blasts of a chain, so a chain is held
/// at one level instead of pumping at its own rhythm. <see cref="Level"/> is the sum's level after it,
/// which the music's ducking follows.
/// </summary>
public sealed class BusCompressor
{
    public const float ThresholdDecibels = -8f;
    public const float Ratio = 2.5f;
    public const float KneeDecibels = 6f;
    public const float AttackSeconds = 0.004f;
    public const float ReleaseSeconds = 0.35f;

    readonly float attack;
    readonly float release;
    float envelope;
    float reductionDecibels;

    public BusCompressor(int sampleRate)
    {
        attack = 1f - MathF.Exp(-1f / (AttackSeconds * sampleRate));
        release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>The gain reduction applied to the last frame, in decibels (0 or less).</summary>
    public float ReductionDecibels => -reductionDecibels;

    /// <summary>The peak level of the sum after compression, linear, smoothed as the detector sees it.</summary>
    public float Level { get; private set; }

    /// <summary>Compresses an interleaved stereo block in place.</summary>
    public void Process(Span<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            envelope += (peak - envelope) * (peak > envelope ? attack : release);
            float want = Reduction(AudioMixerGroup.LinearToDecibels(envelope));
            reductionDecibels += (want - reductionDecibels) * (want > reductionDecibels ? attack : release);
            float gain = AudioMixerGroup.DecibelsToLinear(-reductionDecibels);
            stereo[i] *= gain;
            stereo[i + 1] *= gain;
            Level = envelope * gain;
        }
    }

    /// <summary>The decibels to take off a level, with the knee's quadratic bend between no change and the full ratio.</summary>
    static float Reduction(float levelDecibels)
    {
        float over = levelDecibels - ThresholdDecibels;
        float slope = 1f - 1f / Ratio;
        if (over <= -KneeDecibels / 2f) return 0f;
        if (over >= KneeDecibels / 2f) return over * slope;
        float into = over + KneeDecibels / 2f;
        return slope * into * into / (2f * KneeDecibels);
    }
}
