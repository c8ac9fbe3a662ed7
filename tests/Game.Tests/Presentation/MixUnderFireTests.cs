using Halvexa.Game.Content.Sound;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Audio;

namespace Halvexa.Game.Tests.Presentation;

/// <summary>The game's own mix, rendered through the real mixer over the play music, where chains and triple bombs put it under fire.</summary>
public class MixUnderFireTests
{
    static readonly int Rate = Synth.DefaultSampleRate;
    static readonly float MostGainReduction = AudioMixerGroup.DecibelsToLinear(-3f);

    sealed record Render(float[] Samples, float LowestLimiterGain)
    {
        public float MomentaryMax => Loudness.MomentaryMax(Samples, Rate, channels: 2);
    }

    /// <summary>
    /// The play music for a second, then <paramref name="blasts"/> blasts <paramref name="apart"/>
    /// seconds apart (0: all in one frame), then 3 s more. Every blast is the same clip, so the
    /// renders differ only by how the mixer adds the voices up, not by which of the six clips played.
    /// </summary>
    static Render Blasts(int blasts, float apart)
    {
        var library = GameSounds.Library;
        // Rendered before the mix starts: a voice whose clip is still being made waits for it.
        foreach (string name in new[] { SoundKit.Explosion1, MusicKit.ActionTheme }) _ = library.Get(name).Samples;
        var mix = new OfflineMix(GameMixer.PlaySnapshot, Rate);
        var music = mix.Source(AudioMixer.Music);
        music.Clip = library.Get(MusicKit.ActionTheme);
        music.Play();
        mix.Run(1f);
        mix.VoiceMixer.Limiter.ResetLowestGain();
        var sources = Enumerable.Range(0, blasts).Select(_ => mix.Source(AudioMixer.Effects)).ToArray();
        for (int i = 0; i < blasts; i++)
        {
            sources[i].PlayOneShot(library.Get(SoundKit.Explosion1));
            if (apart > 0f) mix.Run(apart);
        }
        mix.Run(3f);
        return new Render(mix.Samples, mix.VoiceMixer.Limiter.LowestGain);
    }

    [Fact]
    public void Blasts_started_together_never_get_quieter_as_they_grow_in_number_and_level_off()
    {
        var counts = new[] { 1, 3, 6, 10 };
        var loudness = counts.Select(n => Blasts(n, 0f).MomentaryMax).ToArray();
        string table = string.Join(", ", counts.Zip(loudness, (n, l) => $"{n}: {l:0.0}"));
        for (int i = 1; i < counts.Length; i++)
            Assert.True(loudness[i] >= loudness[i - 1] - 0.05f, $"more blasts are quieter (momentary max LUFS) {table}");
        Assert.True(loudness[^1] - loudness[0] <= 4f, $"many blasts are more than 4 LU over one: {table}");
    }

    public static TheoryData<int, float> Volleys() => new() { { 1, 0f }, { 10, 0f }, { 10, 0.1f } };

    [Theory]
    [MemberData(nameof(Volleys))]
    public void The_limiter_only_catches_what_is_left_and_no_peak_passes_the_ceiling(int blasts, float apart)
    {
        var render = Blasts(blasts, apart);
        float reduction = AudioMixerGroup.LinearToDecibels(render.LowestLimiterGain);
        Assert.True(render.LowestLimiterGain >= MostGainReduction, $"the limiter took {-reduction:0.0} dB off");
        float truePeak = TruePeak.Of(render.Samples, channels: 2);
        Assert.True(truePeak <= -1f, $"a true peak of {truePeak:0.00} dBTP");
    }
}
