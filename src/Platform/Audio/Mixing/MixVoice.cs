namespace Halvexa.Platform.Audio;

/// <summary>One slot of the <see cref="VoiceMixer"/>: a clip being read at a rate, with its gain and its fade.</summary>
internal sealed class MixVoice
{
    /// <summary>0 while the slot is free.</summary>
    public int Handle;

    /// <summary>False once the audio system has let the voice go: it plays to its end on its own.</summary>
    public bool Owned;

    public AudioClip? Clip;

    /// <summary>The clip's samples; empty while the clip is still being rendered.</summary>
    public float[] Samples = Array.Empty<float>();
    public int Channels = 1;
    public int Frames;
    public string Kind = "";
    public long StartedAt;

    /// <summary>Frames into the clip, with a fraction.</summary>
    public double Position;

    /// <summary>Clip frames read per output frame.</summary>
    public double Step;

    /// <summary>Clip rate over output rate, times the per-play pitch change.</summary>
    public double RateScale;

    /// <summary>The gain heard at the start of the next block; it ramps to <see cref="Target"/> over the block.</summary>
    public float Gain;

    public float Target;

    /// <summary>The per-play gain change and the softening of a quick repeat.</summary>
    public float PlayGain;

    public bool Loop;
    public bool Paused;

    public MixBus Bus;

    /// <summary>The channel gains of the voice's place, and the one-pole low-pass of its distance with its state.</summary>
    public float LeftGain = 1f, RightGain = 1f;
    public float LowPass = 1f;
    public float LowLeft, LowRight;

    /// <summary>The share of the voice sent to the shared room.</summary>
    public float Room;

    /// <summary>0 to 1; moves by <see cref="FadeStep"/> each frame. A falling fade frees the voice at 0.</summary>
    public float Fade;

    public float FadeStep;

    public bool Releasing => FadeStep < 0f;

    public void Free()
    {
        Handle = 0;
        Owned = false;
        Clip = null;
        Samples = Array.Empty<float>();
        FadeStep = 0f;
    }
}
