using System.Runtime.CompilerServices;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Audio;

/// <summary>
/// Renders tones and recipes to PCM. Square and saw oscillators are band-limited (their steps are
/// smoothed over a sample, so high notes do not fold back as inharmonic whistles); filters are one
/// pole (6 dB per octave) or, for a steep tone, two (12 dB); distortion is a soft clip. Every
/// recipe is finished by <see cref="ClipFinish"/>: no rumble under 40 Hz, no DC, its loudness
/// target, no sample over the ceiling, and short fades at both ends.
/// </summary>
public static class Synth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Frames <see cref="Render"/> makes for <paramref name="recipe"/>, known without rendering.</summary>
    public static int FrameCount(SoundRecipe recipe, int sampleRate = DefaultSampleRate) =>
        Math.Max(1, (int)MathF.Ceiling(recipe.Length * sampleRate));

    public static AudioClip Render(SoundRecipe recipe, int sampleRate = DefaultSampleRate) =>
        AudioClip.FromSamples(recipe.Name, RenderSamples(recipe, sampleRate), sampleRate, kind: recipe.Kind);

    /// <summary>The finished samples of <paramref name="recipe"/>.</summary>
    public static float[] RenderSamples(SoundRecipe recipe, int sampleRate = DefaultSampleRate)
    {
        var buffer = new float[FrameCount(recipe, sampleRate)];
        var noise = new GameRandom(recipe.Seed);
        foreach (var layer in recipe.Layers)
            RenderTone(buffer, layer, sampleRate, (int)(layer.Delay * sampleRate), layer.Duration, 1f, recipe.Gain, noise);
        ClipFinish.Apply(buffer, sampleRate, recipe.Loudness, loops: false);
        return buffer;
    }

    /// <summary>
    /// Adds <paramref name="tone"/> into <paramref name="into"/> from frame <paramref name="start"/>,
    /// held <paramref name="held"/> seconds, its frequencies times <paramref name="pitchScale"/>.
    /// Frames past the end of <paramref name="into"/> are dropped.
    /// </summary>
    // Start-up renders every sound once: compile the sample loops optimised from the first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RenderTone(Span<float> into, Tone tone, int sampleRate, int start, float held, float pitchScale, float gain, GameRandom noise)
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
        // The low-pass keeps moving through the release too, so a tail darkens as it fades.
        int filterFrames = Math.Max(1, frames);
        float lp0 = Coefficient(tone.LowPass, sampleRate);
        float lp1 = Coefficient(tone.EndLowPass ?? tone.LowPass, sampleRate);
        // The cutoff moves by a constant ratio each sample, so it sweeps evenly by ear (by octaves).
        float lpRatio = lp0 > 0f && lp1 > 0f ? MathF.Pow(lp1 / lp0, 1f / filterFrames) : 1f;
        float lp = lp0;
        float hp = Coefficient(tone.HighPass, sampleRate);
        bool steep = tone.Steep;
        float drive = tone.Drive;
        float driveNorm = drive > 0f ? 1f / SoftClip(drive) : 1f;
        float volume = tone.Volume * gain;
        float vibratoStep = tone.VibratoRate * dt * MathF.Tau;
        float vibratoDepth = tone.VibratoDepth, duty = tone.DutyCycle;
        float squareOffset = 2f * duty - 1f;
        bool whiteNoise = tone.Frequency <= 0f;
        var envelope = tone.Envelope;
        var wave = tone.Wave;
        float freq = f0, phase = 0f, lowState = 0f, lowState2 = 0f, highState = 0f, highState2 = 0f, hold = noise.Range(-1f, 1f), vibratoPhase = 0f;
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
            float increment = MathF.Min(0.5f, f * dt);
            phase += increment;
            bool wrapped = phase >= 1f;
            if (wrapped) phase -= MathF.Floor(phase);
            float x;
            switch (wave)
            {
                case Waveform.Sine: x = MathF.Sin(phase * MathF.Tau); break;
                case Waveform.Square:
                    float fall = phase - duty;
                    if (fall < 0f) fall += 1f;
                    x = (phase < duty ? 1f : -1f) + Blep(phase, increment) - Blep(fall, increment) - squareOffset;
                    break;
                case Waveform.Triangle: x = 4f * MathF.Abs(phase - 0.5f) - 1f; break;
                case Waveform.Saw: x = 2f * phase - 1f - Blep(phase, increment); break;
                case Waveform.Crackle:
                    // Frequency is the mean number of pops a second, each of a random size and sign.
                    float chance = noise.Range(-1f, 1f) * 0.5f + 0.5f;
                    x = chance < f * dt ? noise.Range(-1f, 1f) * 2f : 0f;
                    break;
                default:
                    if (whiteNoise || wrapped) hold = noise.Range(-1f, 1f);
                    x = hold;
                    break;
            }
            if (lp0 > 0f)
            {
                lowState += lp * (x - lowState);
                x = lowState;
                if (steep)
                {
                    lowState2 += lp * (x - lowState2);
                    x = lowState2;
                }
                lp *= lpRatio;
            }
            if (hp > 0f)
            {
                highState += hp * (x - highState);
                x -= highState;
                if (steep)
                {
                    highState2 += hp * (x - highState2);
                    x -= highState2;
                }
            }
            if (drive > 0f) x = SoftClip(x * drive) * driveNorm;
            into[i] += x * env * volume;
            if (n < sweepFrames) freq *= sweepRatio;
        }
    }

    /// <summary>
    /// The correction that smooths an oscillator's jump at phase 0 over one sample either side
    /// (a polynomial band-limited step); <paramref name="increment"/> is the phase moved per sample.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Blep(float phase, float increment)
    {
        if (phase < increment)
        {
            float t = phase / increment;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - increment)
        {
            float t = (phase - 1f) / increment;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>One-pole smoothing factor for a cutoff in Hz; 0 when there is no filter.</summary>
    static float Coefficient(float cutoff, int sampleRate) =>
        cutoff <= 0f ? 0f : 1f - MathF.Exp(-MathF.Tau * MathF.Min(cutoff, sampleRate * 0.45f) / sampleRate);

    /// <summary>A cheap tanh-like curve that stays within ±1.</summary>
    internal static float SoftClip(float x)
    {
        if (x >= 3f) return 1f;
        if (x <= -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }
}
