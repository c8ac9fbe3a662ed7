namespace Halvexa.Platform.Audio;

/// <summary>
/// No device: voices are only counted and no clip's samples are ever read, so a silent run never
/// pays for synthesis. The audio system's timing stays the same as with sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    readonly HashSet<int> voices = new();
    int nextHandle = 1;

    public bool HasDevice => false;

    /// <summary>Voices started and not yet stopped.</summary>
    public int VoiceCount => voices.Count;

    public int Start(AudioClip clip, VoiceStart start)
    {
        int handle = nextHandle++;
        voices.Add(handle);
        return handle;
    }

    public void SetParameters(int voice, float volume, float pitch) { }

    public void SetSpace(int voice, VoiceSpace space) { }

    public void SetPaused(int voice, bool paused) { }

    public void SetLooping(int voice, bool loop) { }

    public void Stop(int voice, float fadeSeconds) => voices.Remove(voice);

    public void Ended(int voice) => voices.Remove(voice);

    public void Update() { }

    public void Dispose() => voices.Clear();
}
