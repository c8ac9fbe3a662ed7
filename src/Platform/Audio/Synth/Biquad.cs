/*
 * Filters one stream of samples by frequency. A factory derives coefficients, the constructor
 * scales them and clears the history, and Next runs the recurrence. History lives in this mutable
 * struct, so feed samples in order through one variable per channel; a copy continues separately.
 */
namespace Halvexa.Platform.Audio;

/// <summary>A second-order filter section (direct form I) with its state.</summary>
public struct Biquad
{
    readonly float b0, b1, b2, a1, a2;
    float x1, x2, y1, y2;

    Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 makes it 1, so Next needs no division.
        this.b0 = (float)(b0 / a0);
        this.b1 = (float)(b1 / a0);
        this.b2 = (float)(b2 / a0);
        this.a1 = (float)(a1 / a0);
        this.a2 = (float)(a2 / a0);
        x1 = x2 = y1 = y2 = 0f;
    }

    /// <summary>A section from coefficients already divided by a0.</summary>
    public static Biquad Normalised(double b0, double b1, double b2, double a1, double a2) => new(b0, b1, b2, 1, a1, a2);

    public static Biquad HighPass(double cutoff, double q, int sampleRate)
    {
        double w = 2 * Math.PI * cutoff / sampleRate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        // The numerator sums to zero, so a constant input decays to silence.
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad LowShelf(double cutoff, double gainDecibels, int sampleRate)
    {
        // Dividing by 40 gives the square root of the gain; the response at 0 Hz is a squared: −8
        // dB gives 0.631, squared 0.398.
        double a = Math.Pow(10, gainDecibels / 40), w = 2 * Math.PI * cutoff / sampleRate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / Math.Sqrt(2), root = 2 * Math.Sqrt(a) * alpha;
        return new Biquad(
            a * ((a + 1) - (a - 1) * cos + root),
            2 * a * ((a - 1) - (a + 1) * cos),
            a * ((a + 1) - (a - 1) * cos - root),
            (a + 1) + (a - 1) * cos + root,
            -2 * ((a - 1) + (a + 1) * cos),
            (a + 1) + (a - 1) * cos - root);
    }

    public static Biquad Peak(double centre, double q, double gainDecibels, int sampleRate)
    {
        double a = Math.Pow(10, gainDecibels / 40), w = 2 * Math.PI * centre / sampleRate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        // At the centre the gain is alpha * a over alpha / a, again a squared.
        return new Biquad(1 + alpha * a, -2 * cos, 1 - alpha * a, 1 + alpha / a, -2 * cos, 1 - alpha / a);
    }

    public float Next(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // Shift the older value first, or x1 would be lost.
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
