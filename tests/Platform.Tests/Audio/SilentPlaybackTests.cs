/*
 * Checks how AudioSource keeps time when no device plays the sound: position, looping, pausing and
 * the end of a clip all follow from the frames run. Most tests set up an AudioFixture, start tones
 * of known length, step frames and then read the source's state and the backend's voice count.
 * Frames come at 60 a second, and the frame counts stay clear of the clip ends on both sides, so
 * rounding by a frame doesn't matter.
 */
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Tests.Audio;

public class SilentPlaybackTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void One_second_clip_plays_for_one_second_of_real_time_whatever_the_time_scale(float timeScale)
    {
        var f = new AudioFixture();
        // At a scale of 0 game time stands still, so the clip can reach its end only if playback
        // runs on real time.
        f.Runtime.Time.TimeScale = timeScale;
        f.Source.Clip = AudioFixture.Tone(1f);
        f.Source.Play();
        // 55 frames are 0.917 s, just short of the end, and the ten that follow take it to 1.083
        // s.
        f.RunFrames(55);
        Assert.True(f.Source.IsPlaying);
        Assert.InRange(f.Source.Time, 0.85f, 0.95f);
        Assert.Equal(1, f.Backend.VoiceCount);

        f.RunFrames(10);
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0, f.Backend.VoiceCount);
    }

    [Fact]
    public void Loop_keeps_playing_and_wraps_until_stopped()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Tone(0.5f);
        f.Source.Loop = true;
        f.Source.Play();
        // 196 frames are 3.27 s: six full turns of 0.5 s and 0.27 s into the seventh.
        f.RunFrames(60 * 3 + 16);
        Assert.True(f.Source.IsPlaying);
        Assert.InRange(f.Source.Time, 0.2f, 0.3f);

        f.Source.Stop();
        Assert.False(f.Source.IsPlaying);
        // IsPlaying changes at once, while the voice count is read after one more frame.
        f.RunFrames(1);
        Assert.Equal(0, f.Backend.VoiceCount);
    }

    [Fact]
    public void Loop_switched_off_while_playing_ends_at_the_clip_end()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Tone(0.5f);
        f.Source.Loop = true;
        f.Source.Play();
        // 40 frames are 0.67 s, inside the second turn, which ends at 1 s. After 55 frames it must
        // still play, after 65 it must not.
        f.RunFrames(40);
        f.Source.Loop = false;
        f.RunFrames(15);
        Assert.True(f.Source.IsPlaying);
        f.RunFrames(10);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_end_on_their_own_and_leave_the_main_clip_alone()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Tone(2f);
        f.Source.Play();
        f.Source.PlayOneShot(AudioFixture.Tone(0.25f, "click"));
        f.Source.PlayOneShot(AudioFixture.Tone(0.5f, "boom"), 0.5f);
        // At 0.33 s the 0.25 s click is over and the 0.5 s boom is not; at 0.67 s both are gone
        // and the one voice left is the main clip's.
        f.RunFrames(20);
        Assert.Equal(1, f.Source.OneShotCount);
        f.RunFrames(20);
        Assert.Equal(0, f.Source.OneShotCount);
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(1, f.Backend.VoiceCount);
    }

    [Fact]
    public void Pause_holds_the_position_and_deactivating_the_object_stops_every_sound()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Tone(1f);
        f.Source.Play();
        f.RunFrames(30);
        f.Source.Pause();
        float at = f.Source.Time;
        // Two seconds pass, longer than the clip, so a position that still moved could not go
        // unseen.
        f.RunFrames(120);
        Assert.Equal(at, f.Source.Time);
        Assert.False(f.Source.IsPlaying);
        f.Source.UnPause();
        f.Source.PlayOneShot(AudioFixture.Tone(1f));
        f.RunFrames(2);

        f.Source.GameObject.SetActive(false);
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0, f.Source.OneShotCount);
        // No frame is run after SetActive, so the voices must be gone as soon as it returns.
        Assert.Equal(0, f.Backend.VoiceCount);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_is_activated_and_without_a_host_audio_system()
    {
        var runtime = TestRuntime.Create();
        var go = new GameObject(runtime, "Music");
        // The object is inactive before the component is added, so the clip and PlayOnAwake are in
        // place by the time it wakes.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = AudioFixture.Tone(1f);
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying);

        go.SetActive(true);
        runtime.Frame(AudioFixture.FrameTime);
        Assert.True(source.IsPlaying);
        Assert.False(AudioSystem.Of(runtime).Backend.HasDevice);
    }

    [Fact]
    public void A_deferred_clip_keeps_its_timing_silently_without_ever_being_rendered()
    {
        var f = new AudioFixture();
        // The length is declared up front, 22050 samples at 22050 Hz or one second, so timing
        // needs no samples. The callback throws to expose any attempt to make them.
        f.Source.Clip = AudioClip.Deferred("synth", 22050, 22050, () => throw new InvalidOperationException("a silent run rendered a clip"));
        // The same clip plays as a one-shot and as the main clip, so both ways of playing are
        // covered.
        f.Source.PlayOneShot(f.Source.Clip);
        f.Source.Play();
        f.RunFrames(55);
        Assert.True(f.Source.IsPlaying);
        f.RunFrames(10);
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0, f.Source.OneShotCount);
        Assert.False(f.Source.Clip.IsRendered);
    }
}
