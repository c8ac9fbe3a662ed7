// Placeholder until audio lands.
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Audio;

/// <summary>Plays one clip at a time, plus one-shots.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    public void Play() => IsPlaying = Clip is not null;

    public void Stop() => IsPlaying = false;

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) { }
}
