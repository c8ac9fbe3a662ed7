/*
 * Renders small sound recipes and measures the result instead of comparing it with stored audio.
 * Zero crossings stand for frequency and brightness, RMS for level, and sample and true peaks for
 * the limiting. The Render helpers wrap the layers in a recipe with a fixed seed, so noise repeats
 * from run to run; the envelope is checked directly, without rendering.
 */
using Halvexa.Platform.Audio;

namespace Halvexa.Platform.Tests.Audio.Synth;

public class SynthTests
{
    const int Rate = 22050;

    static float[] Render(params Tone[] layers) => Render(1, layers);

    /// <summary>
    /// The qualified name is needed because a bare Synth would mean this test namespace here.
    /// </summary>
    static float[] Render(uint seed, params Tone[] layers) =>
        Platform.Audio.Synth.Render(new SoundRecipe("test", layers) { Seed = seed }, Rate).Samples;

    /// <summary>
    /// Counts changes of sign, with zero taken as positive. A plain wave makes two per cycle, so
    /// over half a second the count equals the frequency in hertz.
    /// </summary>
    static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0f != s[i] < 0f) n++;
        return n;
    }

    /// <summary>
    /// Sums in double so that long renders lose little precision. An empty span would give NaN.
    /// </summary>
    static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void Oscillators_run_at_their_frequency(Waveform wave)
    {
        var s = Render(new Tone { Wave = wave, Frequency = 441f, Duration = 1f, Envelope = new(0.001f, 0f, 1f, 0.001f), Volume = 0.5f });
        // Half a second of 441 Hz has 220.5 cycles and so about 441 crossings. The window starts
        // at 0.1 s, well after the attack.
        int crossings = ZeroCrossings(s.AsSpan(Rate / 10, Rate / 2));
        Assert.InRange(crossings, 441 - 4, 441 + 4);
    }

    [Fact]
    public void Pitch_sweep_ends_at_its_end_frequency()
    {
        var s = Render(new Tone { Wave = Waveform.Sine, Frequency = 200f, EndFrequency = 800f, Duration = 1f, Envelope = new(0.001f, 0f, 1f, 0.2f), Volume = 0.5f });
        // In a tenth of a second a steady 200 Hz makes 40 crossings and a steady 800 Hz makes 160.
        // The ranges leave room for the pitch moving within each window.
        int early = ZeroCrossings(s.AsSpan(0, Rate / 10));
        // The release comes after Duration, so this last tenth is still at full level.
        int late = ZeroCrossings(s.AsSpan(Rate * 9 / 10, Rate / 10));
        Assert.InRange(early, 40, 50);
        Assert.InRange(late, 150, 165);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_pole_filters_cut_the_far_side_of_their_cutoff(bool lowPass)
    {
        var open = new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.5f, Envelope = new(0.001f, 0f, 1f, 0.01f), Volume = 0.5f };
        // A one-pole filter falls off gently: at 200 Hz the crossings of filtered noise come to about
        // a third of the open noise's, at 100 Hz well under.
        var filtered = lowPass ? open with { LowPass = 100f } : open with { HighPass = 5000f };
        var dry = Render(open);
        var wet = Render(filtered);
        // Either filter takes away enough of the noise to lower its overall level, whichever side
        // it cuts.
        Assert.True(Rms(wet) < Rms(dry) * 0.6f);
        int dryCrossings = ZeroCrossings(dry), wetCrossings = ZeroCrossings(wet);
        // Fewer crossings mean the highs are gone, more mean the lows are.
        if (lowPass) Assert.True(wetCrossings < dryCrossings / 3);
        else Assert.True(wetCrossings > dryCrossings);
    }

    [Fact]
    public void Envelope_rises_holds_and_releases_to_silence()
    {
        // Attack, decay, sustain level and release, for a tone held 1 s. Halfway up the attack the
        // gain is 0.5, halfway down from 1 to 0.5 it is 0.75, and halfway through the release from
        // 0.5 it is 0.25. The release ends at 1.2 s, so 1.3 s is exact silence.
        var env = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0.5f, env.Gain(0.05f, 1f), 3);
        Assert.Equal(0.75f, env.Gain(0.15f, 1f), 3);
        Assert.Equal(0.5f, env.Gain(0.6f, 1f), 3);
        Assert.Equal(0.25f, env.Gain(1.1f, 1f), 3);
        Assert.Equal(0f, env.Gain(1.3f, 1f));
        Assert.Equal(0.2f, Envelope.Pluck(0.2f).HeldFor(0.01f), 2);
    }

    [Fact]
    public void Loud_distorted_layers_are_limited_to_the_clips_ceiling_between_samples_too()
    {
        // Drive, a volume of 4 and three layers together push the sum far over the ceiling.
        var loud = new Tone { Wave = Waveform.Saw, Frequency = 110f, Duration = 0.3f, Drive = 8f, Volume = 4f };
        var s = Render(loud, loud with { Wave = Waveform.Square }, loud with { Wave = Waveform.Noise, Frequency = 0f });
        Assert.All(s, x => Assert.InRange(x, -ClipFinish.Ceiling, ClipFinish.Ceiling));
        // The lower bound catches a limiter that turns the sound down more than it needs to.
        Assert.InRange(s.Max(MathF.Abs), ClipFinish.Ceiling * 0.95f, ClipFinish.Ceiling);
        // The wave between samples can rise above them, so keeping the samples under the ceiling
        // isn't enough.
        Assert.InRange(TruePeak.Of(s), ClipFinish.CeilingDecibels - 1f, ClipFinish.CeilingDecibels + 0.1f);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_differs_between_seeds()
    {
        var noise = new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.1f };
        // Two separate renders are compared sample by sample, so no generator state may carry over
        // between them.
        Assert.Equal(Render(5, noise), Render(5, noise));
        Assert.NotEqual(Render(5, noise), Render(6, noise));
    }
}
