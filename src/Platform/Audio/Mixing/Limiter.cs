namespace Halvexa.Platform.Audio;

/// <summary>
/// A look-ahead true-peak limiter: every channel's peak between samples is found
/// (<see cref="TruePeak"/>), the signal is delayed by <see cref="LookAheadSeconds"/> and the one
/// gain of all channels starts falling that early, in a straight line, so it has reached what the
/// loudest coming peak needs when that peak leaves; it then recovers over <see cref="ReleaseSeconds"/>.
/// No sample it passes on is louder than <see cref="Ceiling"/>, and the peaks between them stay
/// within a few hundredths of a decibel of it. Samples of several channels are interleaved. Every
/// buffer is made up front: <see cref="Process"/> allocates nothing, so it can run on the audio thread.
/// </summary>
public sealed class Limiter
{
    public const float LookAheadSeconds = 0.0015f;
    public const float ReleaseSeconds = 0.12f;

    /// <summary>The default ceiling, −1 dBTP: headroom for the device's own conversion.</summary>
    public static readonly float DefaultCeiling = AudioMixerGroup.DecibelsToLinear(-1f);

    // Peaks are held a little under the ceiling: the gain between two samples is the larger of theirs.
    static readonly float DetectionMargin = AudioMixerGroup.DecibelsToLinear(-0.05f);

    readonly int channels;
    readonly TruePeak[] peaks;
    readonly float[] delay;
    readonly float[] wanted;
    readonly float[] held;
    readonly float releaseStep;
    int at;
    int delayAt;
    int sinceLimited = int.MaxValue;
    float recovering = 1f;
    double heldSum;

    public Limiter(int sampleRate, float ceiling = 0f, int channels = 1)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A limiter needs at least one channel");
        Ceiling = ceiling > 0f ? ceiling : DefaultCeiling;
        this.channels = channels;
        peaks = new TruePeak[channels];
        for (int c = 0; c < channels; c++) peaks[c] = new TruePeak();
        int length = Math.Max(2, (int)MathF.Round(LookAheadSeconds * sampleRate));
        // The gain meant for a frame is the average of the window that ends length − 1 frames after
        // its peak was found, which is TruePeak.Latency frames after it came in.
        Latency = length - 1 + TruePeak.Latency;
        delay = new float[Latency * channels];
        wanted = new float[length];
        held = new float[length];
        Array.Fill(wanted, 1f);
        Array.Fill(held, 1f);
        heldSum = length;
        releaseStep = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>The highest magnitude a processed sample can have.</summary>
    public float Ceiling { get; }

    /// <summary>Frames a sample spends inside the limiter.</summary>
    public int Latency { get; }

    /// <summary>The lowest gain applied since the last call to <see cref="ResetLowestGain"/>, to see how hard it works.</summary>
    public float LowestGain { get; private set; } = 1f;

    /// <summary>The gain applied to the last frame that left.</summary>
    public float CurrentGain { get; private set; } = 1f;

    public void ResetLowestGain() => LowestGain = 1f;

    /// <summary>Limits <paramref name="samples"/> in place; what leaves is what came in <see cref="Latency"/> frames earlier.</summary>
    public void Process(Span<float> samples)
    {
        int length = wanted.Length;
        float limit = Ceiling * DetectionMargin;
        for (int frame = 0; frame + channels <= samples.Length; frame += channels)
        {
            float need = 1f;
            for (int c = 0; c < channels; c++)
            {
                float x = samples[frame + c];
                if (!float.IsFinite(x)) samples[frame + c] = x = 0f;
                float magnitude = peaks[c].Next(x);
                if (magnitude > limit) need = MathF.Min(need, limit / magnitude);
            }

            // The lowest gain any peak now inside the look-ahead window needs.
            wanted[at] = need;
            sinceLimited = need < 1f ? 0 : sinceLimited == int.MaxValue ? sinceLimited : sinceLimited + 1;
            float lowest = 1f;
            if (sinceLimited < length)
                for (int k = 0; k < length; k++) lowest = MathF.Min(lowest, wanted[k]);

            // Falls at once to that gain, rises back slowly.
            recovering += (1f - recovering) * releaseStep;
            recovering = MathF.Min(recovering, lowest);

            // Averaging the held gain over the window turns the fall into a ramp that still ends at
            // or under what the loudest peak needs, since every value averaged already included it.
            heldSum += recovering - held[at];
            held[at] = recovering;
            float gain = (float)(heldSum / length);
            at = at + 1 == length ? 0 : at + 1;

            for (int c = 0; c < channels; c++)
            {
                float leaving = delay[delayAt + c];
                delay[delayAt + c] = samples[frame + c];
                samples[frame + c] = Math.Clamp(leaving * gain, -Ceiling, Ceiling);
            }
            delayAt = delayAt + channels == delay.Length ? 0 : delayAt + channels;
            CurrentGain = gain;
            if (gain < LowestGain) LowestGain = gain;
        }
    }
}
