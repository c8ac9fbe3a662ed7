/*
 * Renders each sound recipe and music track through the shared GameSounds.Library and measures the
 * samples themselves, with no audio device. The checks cover level and offset for every clip, the
 * loop seam for the themes, silent edges for the one-shots, and the lookup of names.
 */
using Halvexa.Game.content.sound;
using Halvexa.Platform.Audio;

namespace Halvexa.Game.Tests.content.sound;

public class GameSoundsTests
{
    static SoundLibrary Library => GameSounds.Library;

    /// <summary>
    /// The names come from the recipe and track lists, so a newly added sound is tested without a
    /// change here.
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
        Assert.Equal(1, clip.Channels);
        double sum = 0, squares = 0;
        foreach (float s in clip.Samples)
        {
            Assert.True(float.IsFinite(s), $"{name} holds a sample that is not finite");
            Assert.InRange(s, -ClipFinish.Ceiling, ClipFinish.Ceiling);
            sum += s;
            squares += s * s;
        }
        // The mean of the samples is the DC offset, and the root of their mean square is the
        // loudness; a clip of zeros would pass the first check and fail the second.
        Assert.True(Math.Abs(sum / clip.Samples.Length) <= 0.005, $"{name} has a DC offset of {sum / clip.Samples.Length:0.0000}");
        Assert.True(Math.Sqrt(squares / clip.Samples.Length) > 0.01, $"{name} is nearly silent");
    }

    [Theory]
    [InlineData(MusicKit.SpaceTheme)]
    [InlineData(MusicKit.ActionTheme)]
    [InlineData(MusicKit.TenseTheme)]
    public void Themes_last_thirty_to_sixty_seconds_and_loop_without_a_jump(string name)
    {
        var clip = Library.Get(name);
        Assert.InRange(clip.Length, 30f, 60f);
        float jump = MathF.Abs(clip.Samples[^1] - clip.Samples[0]);
        float typicalStep = 0f;
        // The seam is judged against the largest step between neighbouring samples inside the
        // clip, so a loud, bright theme is allowed a larger jump than a smooth one.
        for (int i = 1; i < clip.Samples.Length; i++) typicalStep = MathF.Max(typicalStep, MathF.Abs(clip.Samples[i] - clip.Samples[i - 1]));
        Assert.True(jump <= typicalStep, $"{name} jumps by {jump} at the seam (largest step inside {typicalStep})");
    }

    [Fact]
    public void One_shots_start_and_end_at_silence()
    {
        foreach (var recipe in SoundKit.Recipes())
        {
            var s = Library.Get(recipe.Name).Samples;
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{recipe.Name} clicks at an edge");
        }
    }

    [Fact]
    public void Named_groups_and_the_play_list_resolve_to_distinct_clips()
    {
        var names = SoundKit.Explosions.Concat(SoundKit.MineGroundSounds).Concat(MusicKit.PlayList).ToList();
        var clips = names.Select(Library.Get).ToList();
        // A name listed twice, or two names that give the same clip, would make the distinct count
        // smaller than the number of names.
        Assert.Equal(names.Count, clips.Distinct().Count());
        Assert.NotEqual(clips[0].Samples, clips[1].Samples);
        Assert.Throws<KeyNotFoundException>(() => Library.Get("kazoo"));
    }
}
