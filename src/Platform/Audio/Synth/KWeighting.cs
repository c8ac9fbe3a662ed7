namespace Halvexa.Platform.Audio;

/// <summary>
/// The loudness meter's ear: a high shelf of about +4 dB above 1.7 kHz (the head's effect) and a
/// second-order high-pass near 38 Hz. The two sections are made from the analogue prototype the
/// broadcast standard's 48 kHz coefficients come from, through the bilinear transform, so at 48 kHz
/// they are the standard's table and at any other rate its same response.
/// </summary>
public struct KWeighting
{
    const double ShelfHz = 1681.974450955533;
    const double ShelfGainDecibels = 3.999843853973347;
    const double ShelfQ = 0.7071752369554196;
    // How far the shelf's mid-band gain sits between unity and its full gain, from the same fit.
    const double ShelfMidExponent = 0.4996667741545416;
    const double LowCutHz = 38.13547087602444;
    const double LowCutQ = 0.5003270373238773;

    Biquad shelf;
    Biquad lowCut;

    public KWeighting(int sampleRate)
    {
        (shelf, lowCut) = Sections(sampleRate);
    }

    /// <summary>The two sections' coefficients (b0, b1, b2, a1, a2, with a0 = 1) at <paramref name="sampleRate"/>.</summary>
    public static (double[] Shelf, double[] LowCut) Coefficients(int sampleRate)
    {
        double k = Math.Tan(Math.PI * ShelfHz / sampleRate);
        double high = Math.Pow(10, ShelfGainDecibels / 20), mid = Math.Pow(high, ShelfMidExponent);
        double a0 = 1 + k / ShelfQ + k * k;
        var shelf = new[]
        {
            (high + mid * k / ShelfQ + k * k) / a0,
            2 * (k * k - high) / a0,
            (high - mid * k / ShelfQ + k * k) / a0,
            2 * (k * k - 1) / a0,
            (1 - k / ShelfQ + k * k) / a0,
        };
        k = Math.Tan(Math.PI * LowCutHz / sampleRate);
        a0 = 1 + k / LowCutQ + k * k;
        var lowCut = new[] { 1.0, -2.0, 1.0, 2 * (k * k - 1) / a0, (1 - k / LowCutQ + k * k) / a0 };
        return (shelf, lowCut);
    }

    public float Next(float x) => lowCut.Next(shelf.Next(x));

    static (Biquad, Biquad) Sections(int sampleRate)
    {
        var (s, l) = Coefficients(sampleRate);
        return (Biquad.Normalised(s[0], s[1], s[2], s[3], s[4]), Biquad.Normalised(l[0], l[1], l[2], l[3], l[4]));
    }
}
