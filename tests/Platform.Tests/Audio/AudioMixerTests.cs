/*
 * Checks how the mixer's group volumes reach a source and how snapshots move them. Tests that need
 * time to pass or a source use AudioFixture and step its runtime, while the unknown-snapshot test
 * uses a bare mixer. Expected values are plain products or straight-line blends.
 */
using Halvexa.Platform.Audio;

namespace Halvexa.Platform.Tests.Audio;

public class AudioMixerTests
{
    [Fact]
    public void Snapshot_transition_is_halfway_after_half_its_real_time_even_when_the_game_is_paused()
    {
        var f = new AudioFixture();
        var mixer = f.Audio.Mixer;
        mixer.AddSnapshot("menu", (AudioMixer.Music, 0.2f), (AudioMixer.Effects, 1f));
        mixer.AddSnapshot("play", (AudioMixer.Music, 1f), (AudioMixer.Effects, 0.5f));
        mixer.TransitionTo("menu", 0f);
        Assert.Equal(0.2f, mixer.Group(AudioMixer.Music).Volume);

        // With the time scale at zero, a transition driven by game time would stay at the "menu"
        // values.
        f.Runtime.Time.TimeScale = 0f;
        mixer.TransitionTo("play", 1f);
        // 30 frames at 1/60 s are half of the one-second transition: Music goes 0.2 to 0.6,
        // Effects 1 to 0.75.
        f.RunFrames(30);
        Assert.Equal(0.6f, mixer.Group(AudioMixer.Music).Volume, 3);
        Assert.Equal(0.75f, mixer.Group(AudioMixer.Effects).Volume, 3);
        Assert.True(mixer.IsTransitioning);

        // 70 frames in total pass the 60 needed, so the volumes must rest exactly on the target.
        f.RunFrames(40);
        Assert.Equal(1f, mixer.Group(AudioMixer.Music).Volume);
        Assert.False(mixer.IsTransitioning);
        Assert.Equal("play", mixer.CurrentSnapshot);
    }

    [Theory]
    [InlineData(AudioMixer.Music, 0.5f, 0.8f, 1f, 0.4f)]
    [InlineData(AudioMixer.Effects, 1f, 0.5f, 0.5f, 0.25f)]
    [InlineData("NoSuchGroup", 0.1f, 0.5f, 0.5f, 0.25f)]
    public void Effective_volume_is_source_volume_times_group_and_master(string group, float groupVolume, float master, float sourceVolume, float expected)
    {
        // The Music row is 1 * 0.5 * 0.8 = 0.4. The unknown group skips the 0.1 and takes master
        // alone: 0.5 * 0.5 = 0.25.
        var f = new AudioFixture();
        f.Audio.Mixer.Group(AudioMixer.Music).Volume = groupVolume;
        f.Audio.Mixer.Group(AudioMixer.Effects).Volume = groupVolume;
        f.Audio.Mixer.Group(AudioMixer.Master).Volume = master;
        f.Source.OutputGroup = group;
        f.Source.Volume = sourceVolume;
        Assert.Equal(expected, f.Source.EffectiveVolume, 4);
        f.Source.Mute = true;
        Assert.Equal(0f, f.Source.EffectiveVolume);
    }

    [Fact]
    public void Unknown_group_is_reported_once()
    {
        var f = new AudioFixture();
        f.Source.OutputGroup = "Voices";
        f.Source.Clip = AudioFixture.Tone(1f);
        f.Source.Play();
        // Several frames are run so that a warning repeated per frame would show up as extra
        // lines.
        f.RunFrames(5);
        Assert.Single(f.Runtime.Log.Lines, l => l.Contains("'Voices'"));
    }

    [Fact]
    public void Unknown_snapshot_names_the_fix()
    {
        var e = Assert.Throws<ArgumentException>(() => new AudioMixer().TransitionTo("battle", 1f));
        Assert.Contains("AddSnapshot", e.Message);
    }
}
