/*
 * Holds the loudness and true-peak meters to figures known in advance. The weighting filters are
 * compared coefficient by coefficient at 48 kHz, but by frequency response at 44.1 kHz, since the
 * same response needs other coefficients at another rate. The meters themselves are then run on
 * generated sines whose level can be worked out by hand.
 */
using System.Numerics;
using Halvexa.Platform.Audio;

namespace Halvexa.Platform.Tests.Audio.Synth;

public class LoudnessTests
{
    // The broadcast standard's K-weighting at 48 kHz: b0, b1, b2, a1, a2 of each stage.
    static readonly double[] StandardShelf = { 1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585 };
    /// <summary>
    /// The numerator 1, -2, 1 is zero at 0 Hz, so this stage blocks a constant offset.
    /// </summary>
    static readonly double[] StandardLowCut = { 1.0, -2.0, 1.0, -1.99004745483398, 0.99007225036621 };

    /// <summary>
    /// The level is that of the peak: -20 dBFS gives an amplitude of 0.1.
    /// </summary>
    static float[] Sine(float hz, float dbfs, float seconds, int rate) =>
        Enumerable.Range(0, (int)(seconds * rate)).Select(i => AudioMixerGroup.DecibelsToLinear(dbfs) * MathF.Sin(MathF.Tau * hz * i / rate)).ToArray();

    /// <summary>
    /// Evaluates the filter on the unit circle. Here z stands for a delay of one sample, hence the
    /// negative angle, and the leading 1 of the denominator is the coefficient the five-value table
    /// leaves out.
    /// </summary>
    static double ResponseDecibels(double[] c, double hz, int rate)
    {
        var z = Complex.FromPolarCoordinates(1, -2 * Math.PI * hz / rate);
        var h = (c[0] + c[1] * z + c[2] * z * z) / (1 + c[3] * z + c[4] * z * z);
        return 20 * Math.Log10(h.Magnitude);
    }

    [Fact]
    public void At_48_kHz_the_weighting_is_the_standards_own_table()
    {
        var (shelf, lowCut) = KWeighting.Coefficients(48000);
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(StandardShelf[i], shelf[i], 1e-9);
            Assert.Equal(StandardLowCut[i], lowCut[i], 1e-9);
        }
    }

    [Theory]
    [InlineData(30.0)]
    [InlineData(100.0)]
    [InlineData(1000.0)]
    [InlineData(4000.0)]
    [InlineData(10000.0)]
    public void At_44_1_kHz_the_weighting_answers_as_the_standards_does(double hz)
    {
        var (shelf, lowCut) = KWeighting.Coefficients(44100);
        // The stages run one after the other, so their gains in decibels add up.
        double ours = ResponseDecibels(shelf, hz, 44100) + ResponseDecibels(lowCut, hz, 44100);
        double standard = ResponseDecibels(StandardShelf, hz, 48000) + ResponseDecibels(StandardLowCut, hz, 48000);
        Assert.Equal(standard, ours, 0.05);
    }

    [Theory]
    [InlineData(44100)]
    [InlineData(48000)]
    public void The_997_hz_reference_at_minus_20_dbfs_reads_minus_23_lufs(int rate)
    {
        var reference = Sine(997f, -20f, 5f, rate);
        // A sine's mean square lies 3.01 dB below its peak, which takes -20 to about -23.
        Assert.Equal(-23f, Loudness.Integrated(reference, rate), 0.05f);
        // The tone is steady, so its loudest moment reads the same as the whole.
        Assert.Equal(-23f, Loudness.MomentaryMax(reference, rate), 0.05f);
    }

    [Fact]
    public void Two_channels_count_their_power_together_and_a_pause_does_not_lower_the_integrated_loudness()
    {
        const int rate = 48000;
        var mono = Sine(997f, -20f, 4f, rate);
        var both = new float[mono.Length * 2];
        for (int i = 0; i < mono.Length; i++) both[2 * i] = both[2 * i + 1] = mono[i];
        // The same signal in both channels doubles the power, and 10 * log10(2) is 3.01 dB.
        Assert.Equal(-23f + 3.01f, Loudness.Integrated(both, rate, channels: 2), 0.05f);

        // Only the few blocks that straddle the pause's edge count some of it.
        var withSilence = mono.Concat(new float[rate * 4]).ToArray();
        // Averaging the four silent seconds in would halve the power and read about -26, far
        // outside the tolerance.
        Assert.Equal(-23f, Loudness.Integrated(withSilence, rate), 0.25f);
    }

    [Fact]
    public void The_true_peak_finds_a_peak_that_falls_between_samples()
    {
        // A quarter of the sample rate, a quarter-period late: every sample lands at ±0.707 of the wave's top.
        const int rate = 48000;
        var s = Enumerable.Range(0, rate / 10).Select(i => MathF.Sin(MathF.PI / 2f * i + MathF.PI / 4f)).ToArray();
        Assert.Equal(-3.01f, AudioMixerGroup.LinearToDecibels(s.Max(MathF.Abs)), 0.05f);
        // The largest sample reads -3.01 dB while the wave peaks at 0 dB, so the meter must work
        // out values between samples to pass.
        Assert.Equal(0f, TruePeak.Of(s), 0.2f);
    }
}
