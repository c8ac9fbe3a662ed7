/*
 * Runs synthetic signals through Limiter and checks the ceiling, the gain shared by two channels,
 * and the look-ahead. Process works in place and delays the signal by Latency, so tests that
 * compare input with output keep a copy and shift the index by that delay.
 */
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Tests.Audio.Mixing;

public class LimiterTests
{
    const int Rate = 44100;

    public static TheoryData<string> LoudSignals() => new() { "sine x4", "square bursts", "lone spikes", "noise x3", "not finite" };

    /// <summary>
    /// Half a second of one channel, the same on each call because the noise has a fixed seed. The
    /// bursts hold ±1.5 for 300 samples and 0.1 for the next 600; the last case mixes NaN and
    /// infinity with plain values.
    /// </summary>
    static float[] Signal(string name)
    {
        var s = new float[Rate / 2];
        var noise = new GameRandom(3);
        for (int i = 0; i < s.Length; i++)
            s[i] = name switch
            {
                "sine x4" => 4f * MathF.Sin(i * 0.05f),
                "square bursts" => (i / 300) % 3 == 0 ? ((i / 20) % 2 == 0 ? 1.5f : -1.5f) : 0.1f,
                "lone spikes" => i % 997 == 0 ? 10f : 0.05f * MathF.Sin(i * 0.01f),
                "noise x3" => 3f * noise.Range(-1f, 1f),
                _ => i % 5 == 0 ? float.NaN : i % 7 == 0 ? float.PositiveInfinity : 0.5f,
            };
        return s;
    }

    [Theory]
    [MemberData(nameof(LoudSignals))]
    public void No_sample_leaves_above_the_ceiling_whatever_comes_in(string signal)
    {
        var limiter = new Limiter(Rate);
        var s = Signal(signal);
        limiter.Process(s);
        // A NaN left in the output fails this too, since it sorts below the lower bound.
        Assert.All(s, x => Assert.InRange(x, -limiter.Ceiling, limiter.Ceiling));
        Assert.True(limiter.Ceiling < AudioMixerGroup.DecibelsToLinear(-0.1f));
    }

    [Fact]
    public void Peaks_between_samples_are_held_under_the_ceiling_and_both_channels_share_one_gain()
    {
        var limiter = new Limiter(Rate, channels: 2);
        // A loud right channel over a quiet left one; the right's peaks fall between its samples. It
        // fades in and out, so the measure sees no step at either end.
        var s = new float[Rate];
        int frames = Rate / 2, sounding = frames - 1000;
        for (int i = 0; i < sounding; i++)
        {
            float fade = MathF.Min(1f, MathF.Min(i, sounding - i) / 200f);
            s[2 * i] = fade * 0.1f * MathF.Sin(i * 0.01f);
            // At a quarter of the sample rate and an eighth of a turn of phase, each full-level
            // sample is ±1.06 while the wave between them reaches 1.5. Looking at the samples
            // alone would miss that peak.
            s[2 * i + 1] = fade * 1.5f * MathF.Sin(MathF.PI / 2f * i + MathF.PI / 4f);
        }
        var input = (float[])s.Clone();
        limiter.Process(s);
        float truePeak = TruePeak.Of(s, channels: 2);
        Assert.True(truePeak <= AudioMixerGroup.LinearToDecibels(limiter.Ceiling) + 0.1f, $"a true peak of {truePeak:0.00} dBTP");
        int delay = limiter.Latency, at = Rate / 4;
        // Output frame 11025 is divided by the input frame that entered one latency earlier, which
        // gives the gain. Holding 1.5 under a ceiling below 1 needs a gain under 0.67, and the
        // quiet left channel must get it too.
        float leftGain = s[2 * at] / input[2 * (at - delay)];
        Assert.True(leftGain < 0.7f, $"the quiet channel keeps a gain of {leftGain:0.00} while the loud one is held down");
    }

    [Fact]
    public void A_quiet_signal_passes_unchanged_only_delayed_and_a_spike_dips_the_gain_before_it_arrives_then_recovers()
    {
        var limiter = new Limiter(Rate);
        var quiet = new float[2000];
        for (int i = 0; i < quiet.Length; i++) quiet[i] = 0.5f * MathF.Sin(i * 0.03f);
        var passed = (float[])quiet.Clone();
        limiter.Process(passed);
        int delay = limiter.Latency;
        // The first samples out are only the delay, so the comparison starts after them.
        for (int i = delay; i < passed.Length; i++) Assert.Equal(quiet[i - delay], passed[i], 6);

        var spike = new float[Rate];
        Array.Fill(spike, 0.5f);
        spike[1000] = 2f;
        var limited = (float[])spike.Clone();
        new Limiter(Rate).Process(limited);
        Assert.InRange(limited[1000 + delay], limiter.Ceiling * 0.99f, limiter.Ceiling);
        // Half a latency before the spike comes out the input was still 0.5, so a lower output
        // shows that the gain is already falling.
        Assert.True(limited[1000 + delay - delay / 2] < 0.5f, "the gain falls ahead of the spike, not at it");
        Assert.Equal(0.5f, limited[^1], 2);
    }
}
