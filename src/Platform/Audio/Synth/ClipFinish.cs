namespace Halvexa.Platform.Audio;

/// <summary>
/// What every synthesised clip goes through before it is played: a 40 Hz high-pass (laptop and
/// phone speakers cannot play below it, and it takes out any DC), less weight under 150 Hz and more
/// presence around 2 kHz, the clip's loudness target, the <see cref="Limiter"/> so no peak passes
/// <see cref="CeilingDecibels"/>, and for a one-shot 2 ms fades at both ends. A loop is filtered
/// and limited as if it had been playing already, so its end still meets its start. Samples of
/// several channels are interleaved.
/// </summary>
public static class ClipFinish
{
    public const float LowCutHz = 40f;

    /// <summary>
    /// The true peak no clip passes: the output's −1 dBTP, less the 2 dB a play may add, less 4 dB
    /// for voices adding up on the bus, so the mixer's own limiter only catches what stacks higher.
    /// </summary>
    public const float CeilingDecibels = -7f;

    public static readonly float Ceiling = AudioMixerGroup.DecibelsToLinear(CeilingDecibels);

    const float SubShelfHz = 150f;
    const float SubShelfDecibels = -8f;
    const float PresenceHz = 2000f;
    const float PresenceQ = 0.6f;
    const float PresenceDecibels = 3f;

    /// <summary>Finishes a clip of <paramref name="channels"/> interleaved channels in place.</summary>
    public static void Apply(float[] samples, int sampleRate, float? loudness, bool loops, int channels = 1)
    {
        for (int c = 0; c < channels; c++) Filter(samples, c, channels, sampleRate, loops);
        // Limiting a peaky clip takes some of its loudness away; a second pass makes most of it up.
        for (int pass = 0; pass < 2; pass++)
        {
            if (loudness is { } target) Normalise(samples, sampleRate, target, channels);
            if (!Limit(samples, sampleRate, loops, channels)) break;
        }
        if (!loops) FadeEdges(samples, sampleRate, channels);
    }

    static void Normalise(float[] samples, int sampleRate, float target, int channels)
    {
        float measured = Loudness.Integrated(samples, sampleRate, channels);
        if (measured <= Loudness.Silent) return;
        float gain = AudioMixerGroup.DecibelsToLinear(target - measured);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Two-millisecond fades at both ends so a one-shot never starts or stops with a click.</summary>
    public static void FadeEdges(Span<float> samples, int sampleRate, int channels = 1)
    {
        int frames = samples.Length / channels;
        int fade = Math.Min(frames / 2, sampleRate / 500);
        for (int i = 0; i < fade; i++)
        {
            float g = (float)i / fade;
            for (int c = 0; c < channels; c++)
            {
                samples[i * channels + c] *= g;
                samples[(frames - 1 - i) * channels + c] *= g;
            }
        }
    }

    /// <summary>
    /// One channel through the clip's filters: two Butterworth sections, 24 dB per octave under
    /// <see cref="LowCutHz"/>; then sound for real speakers, the weight under 150 Hz taken down and
    /// the band a small speaker plays best, around 2 kHz, brought up, so a laptop or phone still
    /// carries the music and the blasts' bodies.
    /// </summary>
    static void Filter(float[] samples, int channel, int channels, int sampleRate, bool loops)
    {
        var first = Biquad.HighPass(LowCutHz, 0.5412, sampleRate);
        var second = Biquad.HighPass(LowCutHz, 1.3066, sampleRate);
        var lows = Biquad.LowShelf(SubShelfHz, SubShelfDecibels, sampleRate);
        var presence = Biquad.Peak(PresenceHz, PresenceQ, PresenceDecibels, sampleRate);
        for (int i = channel; i < samples.Length; i += channels)
            if (!float.IsFinite(samples[i])) samples[i] = 0f;
        if (loops)
            for (int i = channel; i < samples.Length; i += channels) presence.Next(lows.Next(second.Next(first.Next(samples[i]))));
        for (int i = channel; i < samples.Length; i += channels) samples[i] = presence.Next(lows.Next(second.Next(first.Next(samples[i]))));
    }

    /// <summary>Limits the clip; false when no sample needed it.</summary>
    static bool Limit(float[] samples, int sampleRate, bool loops, int channels)
    {
        var limiter = new Limiter(sampleRate, Ceiling, channels);
        int latency = limiter.Latency * channels;
        if (loops) limiter.Process(samples.ToArray());
        // The limiter hands back each frame Latency frames late: feed it what follows the clip
        // (its start again for a loop, silence for a one-shot) and keep the output from there.
        var fed = new float[samples.Length + latency];
        samples.CopyTo(fed, 0);
        for (int i = 0; i < latency; i++) fed[samples.Length + i] = loops ? samples[i % samples.Length] : 0f;
        limiter.ResetLowestGain();
        limiter.Process(fed);
        fed.AsSpan(latency, samples.Length).CopyTo(samples);
        return limiter.LowestGain < 1f;
    }
}
