/*
 * Feeds VoiceMixer short synthetic clips at a low sample rate and checks the rendered samples and
 * voice counts. Constant-level clips let a single sample show the sum of the voices' gains, while
 * a sine, a click and a ramp serve the tests on panning, room tail and looping. Mixer state
 * carries over from one render to the next, so the order of Start, Stop and Render calls is the
 * timeline of a test. Where an exact position matters, the expected index is shifted by the
 * limiter's latency.
 */
using Halvexa.Platform.Audio;

namespace Halvexa.Platform.Tests.Audio.Mixing;

public class VoiceMixerTests
{
    /// <summary>
    /// One second is 8000 frames, and the 3000 Hz tone used below stays under half this rate.
    /// </summary>
    const int Rate = 8000;

    /// <summary>
    /// With a constant level, an output sample divided by that level is the gain of the voice. The
    /// length is cut to whole samples.
    /// </summary>
    static AudioClip Level(float value, float seconds, string name = "hum", string? kind = null) =>
        AudioClip.FromSamples(name, Enumerable.Repeat(value, (int)(seconds * Rate)).ToArray(), Rate, kind: kind);

    /// <summary>Renders <paramref name="seconds"/> of stereo and returns the left channel.</summary>
    static float[] Render(VoiceMixer mixer, float seconds) => Channel(RenderStereo(mixer, seconds), 0);

    /// <summary>
    /// The buffer is interleaved, so its length is frames times channels: 0.05 s gives 400 frames.
    /// Each call goes on from where the last one left the mixer.
    /// </summary>
    static float[] RenderStereo(VoiceMixer mixer, float seconds)
    {
        var s = new float[(int)(seconds * Rate) * VoiceMixer.Channels];
        mixer.Render(s);
        return s;
    }

    /// <summary>
    /// Sample i of a channel sits at 2 * i + channel, with left as 0 and right as 1.
    /// </summary>
    static float[] Channel(float[] stereo, int channel) => Enumerable.Range(0, stereo.Length / 2).Select(i => stereo[2 * i + channel]).ToArray();

    static float Rms(IEnumerable<float> s) => MathF.Sqrt(s.Average(x => x * x));

    static VoiceMixer Mixer() => new(Rate, variationSeed: 1);

    [Fact]
    public void Voices_of_one_kind_past_the_cap_release_the_quietest_and_quick_repeats_are_softer()
    {
        var mixer = Mixer();
        var blast = Level(0.01f, 1f, "blast1", kind: "blast");
        var other = Level(0.01f, 1f, "blast2", kind: "blast");
        // Two different clips alternate but share one kind, so the cap must count by kind and not
        // by clip. Two more voices are started than it allows.
        for (int i = 0; i < VoiceMixer.MaxVoicesPerKind + 2; i++) mixer.Start(i % 2 == 0 ? blast : other, new VoiceStart(1f, 1f, false));
        // Voices over the cap fade out over CapReleaseSeconds, so the counts settle only after
        // that time has been rendered.
        Render(mixer, VoiceMixer.CapReleaseSeconds + 0.01f);
        Assert.Equal(VoiceMixer.MaxVoicesPerKind, mixer.VoicesOfKind("blast"));
        Assert.Equal(VoiceMixer.MaxVoicesPerKind, mixer.ActiveVoices);

        // Two starts within the repeat window: the second is RepeatGain as loud as the first.
        var pair = Mixer();
        pair.Start(blast, new VoiceStart(1f, 1f, false));
        pair.Start(blast, new VoiceStart(1f, 1f, false));
        float heard = Render(pair, 0.05f)[^1];
        Assert.Equal(0.01f * (1f + VoiceMixer.RepeatGain), heard, 5);

        // A burst past the cap keeps its loudest voice: the newcomer takes the quietest one's place.
        var burst = Mixer();
        for (int i = 0; i < VoiceMixer.MaxVoicesPerKind + 3; i++) burst.Start(blast, new VoiceStart(1f, 1f, false));
        // The four terms are the voices left sounding, each repeat softer by one more factor of
        // RepeatGain. A change to MaxVoicesPerKind has to be matched here.
        float full = 0.01f * (1f + VoiceMixer.RepeatGain + VoiceMixer.RepeatGain * VoiceMixer.RepeatGain + MathF.Pow(VoiceMixer.RepeatGain, 3));
        Assert.Equal(full, Render(burst, 0.05f)[^1], 5);

        // A voice already fading out does not soften the one that replaces it.
        var replaced = Mixer();
        int first = replaced.Start(blast, new VoiceStart(1f, 1f, false));
        // The 0.01 s fade is 80 frames long, so by the last of the 400 rendered frames only the
        // second voice is left to hear.
        replaced.Stop(first, 0.01f);
        replaced.Start(blast, new VoiceStart(1f, 1f, false));
        Assert.Equal(0.01f, Render(replaced, 0.05f)[^1], 5);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_voice_is_heard_from_its_place_with_equal_power_and_further_away_softer_and_duller(float pan)
    {
        // The tone is high so that the dulling of a far voice lowers its level as well.
        var tone = AudioClip.FromSamples("tone", Enumerable.Range(0, Rate).Select(i => 0.1f * MathF.Sin(MathF.Tau * 3000f * i / Rate)).ToArray(), Rate);
        var near = Mixer();
        near.Start(tone, new VoiceStart(1f, 1f, false, Space: new VoiceSpace(pan, 0f)));
        var s = RenderStereo(near, 0.5f);
        // The first 800 frames are left out, so the limiter's delay and the onset don't pull the
        // level down.
        float left = Rms(Channel(s, 0).Skip(Rate / 10)), right = Rms(Channel(s, 1).Skip(Rate / 10));
        float apart = AudioMixerGroup.LinearToDecibels(right) - AudioMixerGroup.LinearToDecibels(left);
        if (pan == 0f) Assert.InRange(apart, -0.01f, 0.01f);
        else Assert.True(apart * pan >= 6f, $"only {apart:0.0} dB between the channels at pan {pan}");
        // Equal power: the two channels together carry what a centred voice carries.
        Assert.Equal(2f * 0.1f * 0.1f / 2f, left * left + right * right, 4);

        var far = Mixer();
        far.Start(tone, new VoiceStart(1f, 1f, false, Space: new VoiceSpace(pan, 1f)));
        var distant = RenderStereo(far, 0.5f);
        // Adds two RMS levels, as left + right does for the near voice, so the two sums compare
        // like for like.
        float farPower = Rms(Channel(distant, 0).Skip(Rate / 10)) + Rms(Channel(distant, 1).Skip(Rate / 10));
        Assert.True(AudioMixerGroup.LinearToDecibels(farPower) < AudioMixerGroup.LinearToDecibels(left + right) + VoiceSpace.FarDecibels, "a far voice is not softer and duller");
    }

    [Fact]
    public void Only_a_voice_that_sends_to_the_room_leaves_a_tail_and_the_tail_is_wide()
    {
        // Plays a click of 80 samples and returns what is left after 0.1 s. The 1600 values
        // skipped are 800 stereo frames, an even count that keeps left first.
        float[] After(float room)
        {
            var click = AudioClip.FromSamples("click", Enumerable.Repeat(0.3f, Rate / 100).ToArray(), Rate);
            var mixer = Mixer();
            mixer.Start(click, new VoiceStart(1f, 1f, false, Room: room));
            return RenderStereo(mixer, 0.6f).Skip(2 * Rate / 10).ToArray();
        }
        Assert.All(After(0f), x => Assert.Equal(0f, x));
        var tail = After(1f);
        float left = Rms(Channel(tail, 0)), right = Rms(Channel(tail, 1));
        Assert.True(left > 1e-4f && right > 1e-4f, "no tail");
        // Identical channels would put the tail in the centre, so the two must differ for it to be
        // wide.
        Assert.NotEqual(Channel(tail, 0), Channel(tail, 1));
    }

    [Fact]
    public void A_loop_wraps_inside_the_block_without_a_gap_or_a_step()
    {
        // Neighbouring samples differ by 0.001, so one dropped or doubled at the wrap shows up
        // against a tolerance of six decimals.
        var ramp = new float[100];
        for (int i = 0; i < ramp.Length; i++) ramp[i] = 0.001f * i;
        var mixer = Mixer();
        mixer.Start(AudioClip.FromSamples("ramp", ramp, Rate), new VoiceStart(1f, 1f, Loop: true));
        var s = Render(mixer, 0.1f);
        int delay = mixer.Limiter.Latency;
        // The ramp begins again every 100 frames after the delay: frame delay + 100 must hold
        // ramp[0]. The 800 frames rendered cover several wraps.
        for (int i = delay; i < s.Length; i++) Assert.Equal(ramp[(i - delay) % ramp.Length], s[i], 6);
    }

    [Fact]
    public void Stop_fades_out_over_its_seconds_instead_of_cutting_and_frees_the_voice()
    {
        var mixer = Mixer();
        // The clip outlasts the 0.4 s rendered, so only Stop can end the voice.
        int voice = mixer.Start(Level(0.2f, 5f), new VoiceStart(1f, 1f, false));
        Render(mixer, 0.1f);
        mixer.Stop(voice, 0.2f);
        var s = Render(mixer, 0.3f);
        int delay = mixer.Limiter.Latency;
        // Halfway through the 0.2 s fade the level of 0.2 should be near 0.1.
        Assert.InRange(s[delay + (int)(0.1f * Rate)], 0.08f, 0.12f);
        Assert.Equal(0f, s[delay + (int)(0.21f * Rate)]);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void Each_varied_play_lands_within_two_decibels_and_an_unvaried_one_exactly()
    {
        var mixer = Mixer();
        var gains = new List<float>();
        for (int play = 0; play < 20; play++)
        {
            // The first play is unvaried and gives the exact gain to compare with. Each play has
            // its own clip name, and the voice before it has been stopped and rendered out, so one
            // voice is measured at a time.
            int voice = mixer.Start(Level(0.1f, 1f, "hum" + play), new VoiceStart(1f, 1f, false, Vary: play > 0));
            gains.Add(Render(mixer, 0.05f)[^1] / 0.1f);
            mixer.Stop(voice, 0f);
            Render(mixer, 0.05f);
        }
        Assert.Equal(1f, gains[0], 5);
        // The extra 0.01 dB leaves room for rounding.
        Assert.All(gains, g => Assert.InRange(AudioMixerGroup.LinearToDecibels(g), -2.01f, 2.01f));
        Assert.True(gains.Skip(1).Distinct().Count() > 10, "varied plays differ from each other");
    }

    [Fact]
    public void A_clip_still_being_synthesised_waits_silently_instead_of_stalling_the_caller()
    {
        using var gate = new ManualResetEventSlim();
        // The callback blocks on the gate, so the clip can't be ready during the first render. The
        // 10 s limit keeps a failing test from hanging.
        var clip = AudioClip.Deferred("slow", Rate, Rate, () =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            return Enumerable.Repeat(0.25f, Rate).ToArray();
        });
        var mixer = Mixer();
        mixer.Start(clip, new VoiceStart(1f, 1f, false));
        // If Render waited for the samples, the gate would time out and the 0.25 level would fail
        // this check.
        Assert.All(Render(mixer, 0.05f), x => Assert.Equal(0f, x));

        gate.Set();
        // Rendering again before the clip is ready would give silence. A timeout here isn't
        // checked by itself but shows as a wrong level in the next line.
        SpinWait.SpinUntil(() => clip.IsRendered, TimeSpan.FromSeconds(10));
        Assert.Equal(0.25f, Render(mixer, 0.05f)[^1], 5);
    }
}
