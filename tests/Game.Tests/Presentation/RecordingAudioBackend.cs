using Halvexa.Platform.Audio;

namespace Halvexa.Game.Tests.Presentation;

/// <summary>A silent backend that notes the clip of every voice it was asked to start, in order.</summary>
sealed class RecordingAudioBackend : IAudioBackend
{
    int nextHandle = 1;

    public List<string> Started { get; } = new();

    public bool HasDevice => false;

    public int Start(AudioClip clip, VoiceStart start)
    {
        Started.Add(clip.Name);
        return nextHandle++;
    }

    public void SetParameters(int voice, float volume, float pitch) { }

    public void SetSpace(int voice, VoiceSpace space) { }

    public void SetPaused(int voice, bool paused) { }

    public void SetLooping(int voice, bool loop) { }

    public void Stop(int voice, float fadeSeconds) { }

    public void Ended(int voice) { }

    public void Update() { }

    public void Dispose() { }
}
