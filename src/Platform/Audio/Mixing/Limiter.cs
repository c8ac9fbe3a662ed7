namespace Halvexa.Platform.Audio;

/// <summary>
/// A look-ahead peak limiter: the signal is delayed by <see cref="LookAheadSeconds"/> and the gain
/// starts falling that early, in a straight line, so it has reached what the loudest coming sample
/// needs when that sample leaves; it then recovers over <see cref="ReleaseSeconds"/>. No sample it
/// passes on is louder than <see cref="Ceiling"/>. Every buffer is made up front: <see cref="Process"/>
/// allocates nothing, so it can run on the audio thread.
/// </summary>
public sealed class Limiter
{
    public const float LookAheadSeconds = 0.0015f;
    public const float ReleaseSeconds = 0.12f;

    /// <summary>The default ceiling, −1 dBFS: headroom for the device's own conversion.</summary>
    public static readonly float DefaultCeiling = AudioMixerGroup.DecibelsToLinear(-1f);

    readonly float[] delay;
    readonly float[] wanted;
    readonly float[] held;
    readonly float releaseStep;
    int at;
    int delayAt;
    int sinceLimited = int.MaxValue;
    float recovering = 1f;
    double heldSum;

    public Limiter(int sampleRate, float ceiling = 0f)
    {
        Ceiling = ceiling > 0f ? ceiling : DefaultCeiling;
        int length = Math.Max(2, (int)MathF.Round(LookAheadSeconds * sampleRate));
        // The gain meant for a sample is the average of the window that ends length − 1 frames later.
        delay = new float[length - 1];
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
    public int Latency => delay.Length;

    /// <summary>The lowest gain applied since the last call to <see cref="ResetLowestGain"/>, to see how hard it works.</summary>
    public float LowestGain { get; private set; } = 1f;

    public void ResetLowestGain() => LowestGain = 1f;

    /// <summary>Limits <paramref name="samples"/> in place; what leaves is what came in <see cref="Latency"/> frames earlier.</summary>
    public void Process(Span<float> samples)
    {
        int length = wanted.Length;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            if (!float.IsFinite(x)) x = 0f;
            float magnitude = MathF.Abs(x);
            float need = magnitude > Ceiling ? Ceiling / magnitude : 1f;

            // The lowest gain any sample now inside the look-ahead window needs.
            wanted[at] = need;
            sinceLimited = need < 1f ? 0 : sinceLimited == int.MaxValue ? sinceLimited : sinceLimited + 1;
            float lowest = 1f;
            if (sinceLimited < length)
                for (int k = 0; k < length; k++) lowest = MathF.Min(lowest, wanted[k]);

            // Falls at once to that gain, rises back slowly.
            recovering += (1f - recovering) * releaseStep;
            recovering = MathF.Min(recovering, lowest);

            // Averaging the held gain over the window turns the fall into a ramp that still ends at
            // or under what the loudest sample needs, since every value averaged already included it.
            heldSum += recovering - held[at];
            held[at] = recovering;
            float gain = (float)(heldSum / length);

            at = at + 1 == length ? 0 : at + 1;
            float leaving = delay[delayAt];
            delay[delayAt] = x;
            delayAt = delayAt + 1 == delay.Length ? 0 : delayAt + 1;

            float y = leaving * gain;
            samples[i] = Math.Clamp(y, -Ceiling, Ceiling);
            if (gain < LowestGain) LowestGain = gain;
        }
    }
}
