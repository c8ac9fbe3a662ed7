/*
 * Builds a runtime whose AudioSystem plays into a silent backend, so tests can run frames and
 * inspect the backend without a sound device. The system is added before the source is created,
 * and time moves only through RunFrames.
 */
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Tests.Audio;

/// <summary>A runtime with a silent audio system and one source, stepped at 60 frames a second.</summary>
sealed class AudioFixture
{
    public const float FrameTime = 1f / 60f;

    public AudioFixture()
    {
        Runtime = TestRuntime.Create();
        Backend = new SilentAudioBackend();
        Audio = new AudioSystem(Backend, Runtime.Log);
        Runtime.AddSystem(Audio);
        Source = new GameObject(Runtime, "Speaker").AddComponent<AudioSource>();
    }

    public Runtime Runtime { get; }

    public SilentAudioBackend Backend { get; }

    public AudioSystem Audio { get; }

    public AudioSource Source { get; }

    /// <summary>
    /// The samples are all zero; only the length matters, and half a second gives 11025 of them.
    /// </summary>
    public static AudioClip Tone(float seconds, string name = "tone") =>
        AudioClip.FromSamples(name, new float[(int)(seconds * 22050)], 22050);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(FrameTime);
    }
}
