/*
 * Checks the clips of GameSounds.Library for faults that can be measured: level, offset, silence,
 * jumps at the loop seam and clicks at the edges. The names come from SoundKit and MusicKit and
 * the samples from the library, so a recipe or track that the library cannot supply fails as well.
 * Stereo samples are interleaved, which is why the loop test walks each channel separately.
 */
using Halvexa.Game.Content.Sound;
using Halvexa.Platform.Audio;

namespace Halvexa.Game.Tests.Content.Sound;

public class GameSoundsTests
{
    static SoundLibrary Library => GameSounds.Library;

    /// <summary>
    /// Read from the kits, so a new recipe or track is tested without an edit here.
    /// </summary>
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var r in SoundKit.Recipes()) data.Add(r.Name);
        foreach (var t in MusicKit.Tracks()) data.Add(t.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_is_finite_under_the_ceiling_free_of_dc_and_audible(string name)
    {
        var clip = Library.Get(name);
        Assert.Equal(Synth.DefaultSampleRate, clip.SampleRate);
        // Tracks have the generator's number of channels; clips from recipes have one.
        Assert.Equal(MusicKit.Tracks().Any(t => t.Name == name) ? MusicGenerator.Channels : 1, clip.Channels);
        // Summed as doubles, because adding so many small values as floats would lose precision.
        double sum = 0, squares = 0;
        foreach (float s in clip.Samples)
        {
            Assert.True(float.IsFinite(s), $"{name} holds a sample that is not finite");
            Assert.InRange(s, -ClipFinish.Ceiling, ClipFinish.Ceiling);
            sum += s;
            squares += s * s;
        }
        // The mean of the samples is the constant offset. The line below takes the root mean
        // square, which stays above zero even where positive and negative samples cancel out.
        Assert.True(Math.Abs(sum / clip.Samples.Length) <= 0.005, $"{name} has a DC offset of {sum / clip.Samples.Length:0.0000}");
        Assert.True(Math.Sqrt(squares / clip.Samples.Length) > 0.01, $"{name} is nearly silent");
    }

    [Theory]
    [InlineData(MusicKit.SpaceTheme)]
    [InlineData(MusicKit.ActionTheme)]
    [InlineData(MusicKit.TenseTheme)]
    public void Themes_run_two_minutes_before_they_repeat_rise_and_fall_and_loop_without_a_jump(string name)
    {
        var clip = Library.Get(name);
        Assert.True(clip.Length >= 120f, $"{name} repeats after {clip.Length:0.0} s");
        float range = Loudness.Range(clip.Samples, clip.SampleRate, clip.Channels);
        Assert.True(range >= 5f, $"{name} has a loudness range of only {range:0.0} LU");
        var s = clip.Samples;
        for (int c = 0; c < clip.Channels; c++)
        {
            // The step from the channel's last sample to its first, which is what is heard when
            // the clip loops. With two channels, s[^2] is the last sample of channel 0 and s[^1]
            // that of channel 1.
            float jump = MathF.Abs(s[^(clip.Channels - c)] - s[c]);
            float typicalStep = 0f;
            // Finds the largest step between successive samples of the same channel. The seam may
            // be as large as that, so the limit adapts to each theme.
            for (int i = c + clip.Channels; i < s.Length; i += clip.Channels) typicalStep = MathF.Max(typicalStep, MathF.Abs(s[i] - s[i - clip.Channels]));
            Assert.True(jump <= typicalStep, $"{name} jumps by {jump} at the seam in channel {c} (largest step inside {typicalStep})");
        }
    }

    [Fact]
    public void The_defeat_jingle_ends_its_line_on_a_tone_of_its_last_chord()
    {
        var jingle = MusicKit.Tracks().Single(t => t.Name == MusicKit.DefeatJingle).Sections.Single();
        // The note with the highest step is the one that starts last.
        var lastNote = jingle.Lanes.Single(l => l.Instrument == Instruments.Lead).Notes.MaxBy(n => n.Step);
        // Modulo 12 drops the octave: notes 60 and 72 both become 0, so the lead may end in
        // another octave than the pad.
        var chordTones = jingle.Lanes.Single(l => l.Instrument == Instruments.Pad).Notes.Select(n => n.Midi % 12).ToHashSet();
        Assert.Contains(lastNote.Midi % 12, chordTones);
    }

    [Fact]
    public void One_shots_start_and_end_at_silence()
    {
        foreach (var recipe in SoundKit.Recipes())
        {
            var s = Library.Get(recipe.Name).Samples;
            // A clip that starts or stops away from zero makes a click, so the first and last
            // samples must stay under 0.01.
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{recipe.Name} clicks at an edge");
        }
    }

    [Fact]
    public void Named_groups_and_the_play_list_resolve_to_distinct_clips()
    {
        var names = SoundKit.Explosions.Concat(SoundKit.MineGroundSounds).Concat(MusicKit.PlayList).ToList();
        var clips = names.Select(Library.Get).ToList();
        Assert.Equal(names.Count, clips.Distinct().Count());
        // Compares the sample values, since two separate clips could still hold the same sound.
        Assert.NotEqual(clips[0].Samples, clips[1].Samples);
        // An unknown name must throw, so that a misspelt sound is noticed and not silently
        // skipped.
        Assert.Throws<KeyNotFoundException>(() => Library.Get("kazoo"));
    }
}
