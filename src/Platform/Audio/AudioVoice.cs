namespace Halvexa.Platform.Audio;

/// <summary>One playing clip of a source: the main clip or a one-shot.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioClip clip, float volumeScale, bool loop, float fadeSeconds)
    {
        Clip = clip;
        VolumeScale = volumeScale;
        Loop = loop;
        FadeSeconds = fadeSeconds;
    }

    /// <summary>The source's fade when the voice was made: a loop fades in over it, every stop fades out over it.</summary>
    public float FadeSeconds { get; }

    public AudioClip Clip { get; }

    public float VolumeScale { get; }

    public bool Loop { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; set; }

    public bool Paused { get; set; }

    /// <summary>The backend's handle; 0 until the audio system has started it.</summary>
    public int Handle { get; set; }

    public float SentVolume { get; set; } = -1f;

    public float SentPitch { get; set; } = -1f;

    public bool SentPaused { get; set; }

    public bool SentLoop { get; set; }

    public VoiceSpace SentSpace { get; set; }
}
