namespace Halvexa.Platform.Audio;

/// <summary>
/// Plays voices on a <see cref="VoiceMixer"/>. With a device output the mixer is pulled by the
/// device's audio thread; without one (an offline render) the caller pulls it with
/// <see cref="VoiceMixer.Render"/>.
/// </summary>
public sealed class MixerAudioBackend : IAudioBackend
{
    readonly IDisposable? output;

    public MixerAudioBackend(VoiceMixer mixer, IDisposable? output = null)
    {
        Mixer = mixer;
        this.output = output;
    }

    public VoiceMixer Mixer { get; }

    public bool HasDevice => output is not null;

    public int Start(AudioClip clip, VoiceStart start) => Mixer.Start(clip, start);

    public void SetParameters(int voice, float volume, float pitch) => Mixer.SetParameters(voice, volume, pitch);

    public void SetSpace(int voice, VoiceSpace space) => Mixer.SetSpace(voice, space);

    public void SetPaused(int voice, bool paused) => Mixer.SetPaused(voice, paused);

    public void SetLooping(int voice, bool loop) => Mixer.SetLooping(voice, loop);

    public void Stop(int voice, float fadeSeconds) => Mixer.Stop(voice, fadeSeconds);

    public void Ended(int voice) => Mixer.Forget(voice);

    public void Update() { }

    public void Dispose() => output?.Dispose();
}
