/*
 * Measures the spectrum and edges of generated sound: first the finishing pass over a clip, then
 * aliasing in rendered tones. Both tests read the strength of single frequencies through Amplitude
 * and sample a window away from the ends, where fades or envelopes would blur the reading.
 * LargestStep gives the yardstick for whether a loop's seam is audible as a jump.
 */
using Halvexa.Platform.Audio;

namespace Halvexa.Platform.Tests.Audio.Synth;

public class ClipFinishTests
{
    const int Rate = 44100;

    /// <summary>Amplitude of the <paramref name="hz"/> component (a single-bin Fourier sum).</summary>
    static double Amplitude(ReadOnlySpan<float> s, double hz)
    {
        double re = 0, im = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double phase = 2 * Math.PI * hz * i / Rate;
            re += s[i] * Math.Cos(phase);
            im += s[i] * Math.Sin(phase);
        }
        // Scaling by 2 / length makes a sine of amplitude 0.3 read as 0.3 when the window holds
        // whole cycles.
        return 2 * Math.Sqrt(re * re + im * im) / s.Length;
    }

    static float LargestStep(float[] s)
    {
        float largest = 0f;
        for (int i = 1; i < s.Length; i++) largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        return largest;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Finishing_removes_dc_and_rumble_keeps_the_tone_reaches_the_loudness_and_a_loop_still_meets_its_start(bool loops)
    {
        var s = new float[Rate];
        // DC, 20 Hz rumble and the 1 kHz tone start out equally strong at 0.3, so later ratios
        // show what finishing removed.
        for (int i = 0; i < s.Length; i++)
            s[i] = 0.3f + 0.3f * MathF.Sin(MathF.Tau * 20f * i / Rate) + 0.3f * MathF.Sin(MathF.Tau * 1000f * i / Rate);

        ClipFinish.Apply(s, Rate, loudness: -20f, loops);

        // The middle half second holds 10 whole cycles at 20 Hz and 500 at 1 kHz, so neither leaks
        // into the other's reading or the average.
        var middle = s.AsSpan(Rate / 4, Rate / 2);
        Assert.True(Math.Abs(middle.ToArray().Average()) < 0.001, "DC is left");
        Assert.True(Amplitude(middle, 20) < Amplitude(middle, 1000) * 0.1, "20 Hz is left");
        Assert.Equal(-20f, Loudness.Integrated(s, Rate), 0.5f);
        // A loop has to run on from its last sample to its first; a one-shot has to begin and end
        // at exact silence.
        if (loops) Assert.True(MathF.Abs(s[^1] - s[0]) <= LargestStep(s), "the seam jumps");
        else Assert.True(s[0] == 0f && s[^1] == 0f);
    }

    [Theory]
    [InlineData(Waveform.Saw, 1319f)]
    [InlineData(Waveform.Square, 1319f)]
    [InlineData(Waveform.Square, 3000f)]
    public void High_notes_do_not_fold_back_into_inharmonic_whistles(Waveform wave, float note)
    {
        var tone = new Tone { Wave = wave, Frequency = note, Duration = 0.5f, Envelope = new(0.001f, 0f, 1f, 0.001f), Volume = 0.5f };
        var s = Platform.Audio.Synth.Render(new SoundRecipe("high", new[] { tone }), Rate).Samples.AsSpan(Rate / 10, Rate / 4);
        double fundamental = Amplitude(s, note);
        // The harmonics that a plain oscillator would fold back into the audible band, under 16 kHz.
        int first = (int)Math.Ceiling((Rate - 16000.0) / note);
        // For 3000 Hz, first is ceil(28100 / 3000) = 10, and harmonics 10 to 13 would fold to
        // 14100, 11100, 8100 and 5100 Hz.
        for (int k = first; k < first + 4; k++)
        {
            double alias = Rate - k * (double)note;
            double under = 20 * Math.Log10(Amplitude(s, alias) / fundamental);
            // -40 dB means each alias is under a hundredth of the fundamental's amplitude.
            Assert.True(under < -40, $"harmonic {k} folds back to {alias:0} Hz only {-under:0} dB under the note");
        }
    }
}
