using Halvexa.Platform.Audio;

namespace Halvexa.Bench.Sounds;

/// <summary>Peak, RMS and DC of a stretch of samples, in dBFS where it says so.</summary>
public readonly record struct SignalLevels(float Peak, float Rms, float Dc)
{
    public float PeakDb => AudioMixerGroup.LinearToDecibels(Peak);

    public float RmsDb => AudioMixerGroup.LinearToDecibels(Rms);

    public static SignalLevels Of(ReadOnlySpan<float> s)
    {
        float peak = 0f;
        double sum = 0, squares = 0;
        foreach (float x in s)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
            sum += x;
            squares += x * x;
        }
        int n = Math.Max(1, s.Length);
        return new SignalLevels(peak, (float)Math.Sqrt(squares / n), (float)(sum / n));
    }

    /// <summary>The largest difference between neighbouring samples.</summary>
    public static float LargestStep(ReadOnlySpan<float> s)
    {
        float largest = 0f;
        for (int i = 1; i < s.Length; i++) largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        return largest;
    }

    /// <summary>The share of the energy above <paramref name="hz"/> (a one-pole split), 0 to 1.</summary>
    public static float HighShare(ReadOnlySpan<float> s, int sampleRate, float hz)
    {
        float a = 1f - MathF.Exp(-MathF.Tau * hz / sampleRate), low = 0f;
        double all = 0, high = 0;
        foreach (float x in s)
        {
            low += a * (x - low);
            all += x * x;
            high += (x - low) * (x - low);
        }
        return all <= 0 ? 0f : (float)(high / all);
    }

    /// <summary>The signal through a second-order Butterworth high-pass at <paramref name="hz"/>, each channel on its own.</summary>
    public static float[] HighPassed(ReadOnlySpan<float> s, int channels, int sampleRate, float hz)
    {
        var filtered = new float[s.Length];
        for (int c = 0; c < channels; c++)
        {
            var filter = Biquad.HighPass(hz, Math.Sqrt(0.5), sampleRate);
            for (int i = c; i < s.Length; i += channels) filtered[i] = filter.Next(s[i]);
        }
        return filtered;
    }
}
