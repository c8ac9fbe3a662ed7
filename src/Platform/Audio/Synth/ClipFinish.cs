namespace Halvexa.Platform.Audio;

/// <summary>
/// What every synthesised clip goes through before it is played: a 40 Hz high-pass (laptop and
/// phone speakers cannot play below it, and it takes out any DC), less weight under 150 Hz and more
/// presence around 2 kHz, the clip's loudness target, the
/// <see cref="Limiter"/> so no peak passes <see cref="CeilingDecibels"/>, and for a one-shot 2 ms
/// fades at both ends.
/// A loop is filtered and limited as if it had been playing already, so its end still meets its start.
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

    public static void Apply(float[] samples, int sampleRate, float? loudness, bool loops)
    {
        LowCut(samples, sampleRate, loops);
        Voice(samples, sampleRate, loops);
        // Limiting a peaky clip takes some of its loudness away; a second pass makes most of it up.
        for (int pass = 0; pass < 2; pass++)
        {
            if (loudness is { } target) Normalise(samples, sampleRate, target);
            if (!Limit(samples, sampleRate, loops)) break;
        }
        if (!loops) FadeEdges(samples, sampleRate);
    }

    static void Normalise(float[] samples, int sampleRate, float target)
    {
        float measured = Loudness.Integrated(samples, sampleRate);
        if (measured <= Loudness.Silent) return;
        float gain = AudioMixerGroup.DecibelsToLinear(target - measured);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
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

    static void LowCut(float[] samples, int sampleRate, bool loops)
    {
        // Two Butterworth sections: 24 dB per octave under the cutoff.
        var first = Biquad.HighPass(LowCutHz, 0.5412, sampleRate);
        var second = Biquad.HighPass(LowCutHz, 1.3066, sampleRate);
        for (int i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i])) samples[i] = 0f;
        if (loops)
            foreach (float x in samples) second.Next(first.Next(x));
        for (int i = 0; i < samples.Length; i++) samples[i] = second.Next(first.Next(samples[i]));
    }

    /// <summary>
    /// Sound for real speakers: the weight under 150 Hz taken down and the band a small speaker
    /// plays best, around 2 kHz, brought up, so a laptop or phone still carries the music and the
    /// blasts' bodies.
    /// </summary>
    static void Voice(float[] samples, int sampleRate, bool loops)
    {
        var lows = Biquad.LowShelf(SubShelfHz, SubShelfDecibels, sampleRate);
        var presence = Biquad.Peak(PresenceHz, PresenceQ, PresenceDecibels, sampleRate);
        if (loops)
            foreach (float x in samples) presence.Next(lows.Next(x));
        for (int i = 0; i < samples.Length; i++) samples[i] = presence.Next(lows.Next(samples[i]));
    }

    /// <summary>Limits the clip; false when no sample needed it.</summary>
    static bool Limit(float[] samples, int sampleRate, bool loops)
    {
        var limiter = new Limiter(sampleRate, Ceiling);
        int latency = limiter.Latency;
        if (loops) limiter.Process(samples.ToArray());
        // The limiter hands back each sample Latency frames late: feed it what follows the clip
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
