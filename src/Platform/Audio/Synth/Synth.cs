using System.Runtime.CompilerServices;

namespace Halvexa.Platform.Audio;

/// <summary>
/// Renders tones and recipes to PCM. Filters are one-pole (6 dB per octave); distortion is a
/// soft clip. Every render ends with a limit so no sample leaves ±1, and a short fade at the end.
/// </summary>
public static class Synth
{
    public const int DefaultSampleRate = 22050;

    /// <summary>Peak a finished sound is scaled down to when its mix is louder.</summary>
    public const float Ceiling = 0.97f;

    public static AudioClip Render(SoundRecipe recipe, int sampleRate = DefaultSampleRate)
    {
        var buffer = new float[Math.Max(1, (int)MathF.Ceiling(recipe.Length * sampleRate))];
        var noise = new NoiseGenerator(recipe.Seed);
        foreach (var layer in recipe.Layers)
            RenderTone(buffer, layer, sampleRate, (int)(layer.Delay * sampleRate), layer.Duration, 1f, recipe.Gain, ref noise);
        FadeEdges(buffer, sampleRate);
        Limit(buffer);
        return AudioClip.FromSamples(recipe.Name, buffer, sampleRate);
    }

    /// <summary>
    /// Adds <paramref name="tone"/> into <paramref name="into"/> from frame <paramref name="start"/>,
    /// held <paramref name="held"/> seconds, its frequencies times <paramref name="pitchScale"/>.
    /// Frames past the end of <paramref name="into"/> are dropped.
    /// </summary>
    // Start-up renders every sound once: compile the sample loops optimised from the first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RenderTone(Span<float> into, Tone tone, int sampleRate, int start, float held, float pitchScale, float gain, ref NoiseGenerator noise)
    {
        held = tone.Envelope.HeldFor(held);
        int frames = (int)((held + tone.Envelope.Release) * sampleRate);
        int end = Math.Min(into.Length, start + frames);
        if (start >= end || start < 0) return;
        float dt = 1f / sampleRate;
        float f0 = MathF.Max(1f, tone.Frequency * pitchScale);
        float f1 = MathF.Max(1f, (tone.EndFrequency ?? tone.Frequency) * pitchScale);
        int sweepFrames = Math.Max(1, (int)(held * sampleRate));
        float sweepRatio = f0 == f1 ? 1f : MathF.Pow(f1 / f0, 1f / sweepFrames);
        float lp0 = Coefficient(tone.LowPass, sampleRate);
        float lp1 = Coefficient(tone.EndLowPass ?? tone.LowPass, sampleRate);
        float hp = Coefficient(tone.HighPass, sampleRate);
        float drive = tone.Drive;
        float driveNorm = drive > 0f ? 1f / SoftClip(drive) : 1f;
        float volume = tone.Volume * gain;
        float vibratoStep = tone.VibratoRate * dt * MathF.Tau;
        float vibratoDepth = tone.VibratoDepth, duty = tone.DutyCycle;
        bool whiteNoise = tone.Frequency <= 0f;
        var envelope = tone.Envelope;
        var wave = tone.Wave;
        float freq = f0, phase = 0f, held01 = 0f, lowState = 0f, highState = 0f, hold = noise.Next(), vibratoPhase = 0f;
        for (int i = start; i < end; i++)
        {
            int n = i - start;
            float t = n * dt;
            float env = envelope.Gain(t, held);
            float f = freq;
            if (vibratoDepth > 0f)
            {
                f *= 1f + vibratoDepth * MathF.Sin(vibratoPhase);
                vibratoPhase += vibratoStep;
            }
            phase += f * dt;
            bool wrapped = phase >= 1f;
            if (wrapped) phase -= MathF.Floor(phase);
            float x;
            switch (wave)
            {
                case Waveform.Sine: x = MathF.Sin(phase * MathF.Tau); break;
                case Waveform.Square: x = phase < duty ? 1f : -1f; break;
                case Waveform.Triangle: x = 4f * MathF.Abs(phase - 0.5f) - 1f; break;
                case Waveform.Saw: x = 2f * phase - 1f; break;
                default:
                    if (whiteNoise || wrapped) hold = noise.Next();
                    x = hold;
                    break;
            }
            if (lp0 > 0f)
            {
                held01 = n < sweepFrames ? (float)n / sweepFrames : 1f;
                float a = lp0 + (lp1 - lp0) * held01;
                lowState += a * (x - lowState);
                x = lowState;
            }
            if (hp > 0f)
            {
                highState += hp * (x - highState);
                x -= highState;
            }
            if (drive > 0f) x = SoftClip(x * drive) * driveNorm;
            into[i] += x * env * volume;
            if (n < sweepFrames) freq *= sweepRatio;
        }
    }

    /// <summary>Replaces anything not finite by silence and scales the sound down when its peak passes <see cref="Ceiling"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Limit(Span<float> samples)
    {
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i])) samples[i] = 0f;
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }
        if (peak <= Ceiling) return;
        float scale = Ceiling / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
    }

    /// <summary>Two-millisecond fades at both ends so a one-shot never starts or stops with a click.</summary>
    public static void FadeEdges(Span<float> samples, int sampleRate)
    {
        int fade = Math.Min(samples.Length / 2, sampleRate / 500);
        for (int i = 0; i < fade; i++)
        {
            float g = (float)i / fade;
            samples[i] *= g;
            samples[^(i + 1)] *= g;
        }
    }

    /// <summary>One-pole smoothing factor for a cutoff in Hz; 0 when there is no filter.</summary>
    static float Coefficient(float cutoff, int sampleRate) =>
        cutoff <= 0f ? 0f : 1f - MathF.Exp(-MathF.Tau * MathF.Min(cutoff, sampleRate * 0.45f) / sampleRate);

    /// <summary>A cheap tanh-like curve that stays within ±1.</summary>
    static float SoftClip(float x)
    {
        if (x >= 3f) return 1f;
        if (x <= -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }
}
