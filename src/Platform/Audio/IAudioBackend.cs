namespace Halvexa.Platform.Audio;

/// <summary>
/// Where voices are heard. The <see cref="AudioSystem"/> keeps every voice's playing state and
/// position itself, so all backends report the same timing; a backend only mirrors the voices
/// on a device. Called from the audio system's frame work, never from a behaviour's Update.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Whether sound reaches a device.</summary>
    bool HasDevice { get; }

    /// <summary>Starts a voice of <paramref name="clip"/> and returns its handle.</summary>
    int Start(AudioClip clip, VoiceStart start);

    /// <summary>Sets the heard volume (source volume × group gain) and pitch of a voice.</summary>
    void SetParameters(int voice, float volume, float pitch);

    /// <summary>Moves a voice to where it is now heard.</summary>
    void SetSpace(int voice, VoiceSpace space);

    void SetPaused(int voice, bool paused);

    /// <summary>Whether a voice starts again when it reaches its end.</summary>
    void SetLooping(int voice, bool loop);

    /// <summary>Fades a voice out over <paramref name="fadeSeconds"/> and ends it.</summary>
    void Stop(int voice, float fadeSeconds);

    /// <summary>The audio system's clock reached the end of a voice that does not loop; a device lets it finish on its own.</summary>
    void Ended(int voice);

    /// <summary>Once a frame, after the voices were updated.</summary>
    void Update();
}
