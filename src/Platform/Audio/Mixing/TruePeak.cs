namespace Halvexa.Platform.Audio;

/// <summary>
/// The peak of a signal between its samples, as a converter will make it: the signal is
/// interpolated at four points per sample (a 16-tap windowed sinc for each of the three points in
/// between) and the largest magnitude is taken. Fed one sample at a time, <see cref="Next"/> answers
/// for the stretch from the sample <see cref="Latency"/> places back to the one after it.
/// </summary>
public struct TruePeak
{
    public const int Oversampling = 4;
    const int Taps = 16;

    /// <summary>How many samples back the stretch <see cref="Next"/> measured starts.</summary>
    public const int Latency = Taps / 2;

    // Phases[p][j]: the weight of the sample j − 7 places from the stretch's start at the point p / 4 into it.
    static readonly float[][] Phases = MakePhases();

    readonly float[] history;
    int at;

    public TruePeak()
    {
        history = new float[Taps];
    }

    /// <summary>Takes a sample; returns the largest magnitude from the sample <see cref="Latency"/> places back up to the next one.</summary>
    public float Next(float x)
    {
        history[at] = x;
        at = at + 1 == Taps ? 0 : at + 1;
        // history[at] is now the oldest sample, and the stretch starts Latency − 1 places after it.
        float peak = MathF.Abs(history[(at + Latency - 1) % Taps]);
        for (int p = 1; p < Oversampling; p++)
        {
            float[] weights = Phases[p];
            float y = 0f;
            for (int j = 0; j < Taps; j++) y += weights[j] * history[(at + j) % Taps];
            peak = MathF.Max(peak, MathF.Abs(y));
        }
        return peak;
    }

    /// <summary>The true peak of a whole signal of interleaved channels, in dBTP.</summary>
    public static float Of(ReadOnlySpan<float> samples, int channels = 1)
    {
        float peak = 0f;
        for (int c = 0; c < channels; c++)
        {
            var meter = new TruePeak();
            for (int i = c; i < samples.Length; i += channels) peak = MathF.Max(peak, meter.Next(samples[i]));
            for (int i = 0; i < Latency; i++) peak = MathF.Max(peak, meter.Next(0f));
        }
        return AudioMixerGroup.LinearToDecibels(peak);
    }

    static float[][] MakePhases()
    {
        var phases = new float[Oversampling][];
        for (int p = 0; p < Oversampling; p++)
        {
            double f = (double)p / Oversampling, sum = 0;
            var w = new double[Taps];
            for (int j = 0; j < Taps; j++)
            {
                // Distance from the interpolated point to sample j, which sits at j − (Latency − 1).
                double t = f - (j - (Latency - 1));
                double sinc = Math.Abs(t) < 1e-9 ? 1 : Math.Sin(Math.PI * t) / (Math.PI * t);
                double window = 0.5 * (1 + Math.Cos(Math.PI * t / Latency));
                w[j] = sinc * window;
                sum += w[j];
            }
            phases[p] = w.Select(x => (float)(x / sum)).ToArray();
        }
        return phases;
    }
}
