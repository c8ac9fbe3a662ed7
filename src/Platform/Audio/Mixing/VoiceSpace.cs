namespace Halvexa.Platform.Audio;

/// <summary>
/// Where a voice is heard: <see cref="Pan"/> from −1 (the left edge of the screen) through 0 (the
/// middle) to 1 (the right edge), and <see cref="Distance"/> from 0 (close by) to 1 (as far as the
/// camera goes), which makes it softer and duller.
/// </summary>
public readonly record struct VoiceSpace(float Pan, float Distance)
{
    public static readonly VoiceSpace Centre = new(0f, 0f);

    /// <summary>Softening at the greatest distance.</summary>
    public const float FarDecibels = -6f;

    /// <summary>The low-pass corner close by and at the greatest distance.</summary>
    public const float NearCutoffHz = 20000f;
    public const float FarCutoffHz = 2500f;

    // A source is never put wholly in one speaker: headphones would sound hollow.
    const float PanWidth = 0.8f;

    /// <summary>Equal-power gains of the two channels, 1 each in the middle.</summary>
    public (float Left, float Right) ChannelGains()
    {
        float pan = Math.Clamp(float.IsFinite(Pan) ? Pan : 0f, -1f, 1f) * PanWidth;
        float angle = (pan + 1f) * MathF.PI / 4f;
        return (MathF.Sqrt(2f) * MathF.Cos(angle), MathF.Sqrt(2f) * MathF.Sin(angle));
    }

    public float DistanceGain => AudioMixerGroup.DecibelsToLinear(FarDecibels * ClampedDistance);

    /// <summary>The coefficient of a one-pole low-pass at the distance's corner, 1 passing everything.</summary>
    public float LowPassCoefficient(int sampleRate)
    {
        float cutoff = NearCutoffHz * MathF.Pow(FarCutoffHz / NearCutoffHz, ClampedDistance);
        return Math.Min(1f, 1f - MathF.Exp(-MathF.Tau * cutoff / sampleRate));
    }

    float ClampedDistance => Math.Clamp(float.IsFinite(Distance) ? Distance : 0f, 0f, 1f);
}
