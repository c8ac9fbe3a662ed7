namespace Halvexa.Platform.Audio;

/// <summary>
/// One layer of a sound: an oscillator with a pitch sweep, an envelope, optional filters and
/// distortion. Inside an <see cref="Instrument"/> that follows pitch, <see cref="Frequency"/> and
/// <see cref="EndFrequency"/> are multiples of the note's frequency instead of Hz.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Start frequency in Hz.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Frequency reached at the end of <see cref="Duration"/> (exponential sweep); null keeps the pitch.</summary>
    public float? EndFrequency { get; init; }

    /// <summary>Seconds the note is held before its release.</summary>
    public float Duration { get; init; } = 0.2f;

    /// <summary>Seconds after the sound's start that this layer begins.</summary>
    public float Delay { get; init; }

    public Envelope Envelope { get; init; } = new(0.005f, 0.05f, 0.7f, 0.05f);

    public float Volume { get; init; } = 0.5f;

    /// <summary>Share of the period a square wave is high.</summary>
    public float DutyCycle { get; init; } = 0.5f;

    /// <summary>Low-pass cutoff in Hz at the start; 0 for none.</summary>
    public float LowPass { get; init; }

    /// <summary>Low-pass cutoff reached at the end of the layer's release, so a tail can darken as it fades; null keeps <see cref="LowPass"/>.</summary>
    public float? EndLowPass { get; init; }

    /// <summary>High-pass cutoff in Hz; 0 for none.</summary>
    public float HighPass { get; init; }

    /// <summary>Filters of two poles (12 dB per octave) instead of one.</summary>
    public bool Steep { get; init; }

    /// <summary>Soft-clipping drive: 0 clean, 1 to 10 increasingly gritty.</summary>
    public float Drive { get; init; }

    /// <summary>Vibrato depth as a share of the frequency, and its rate in Hz.</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5f;

    /// <summary>Seconds from this layer's start until it is silent.</summary>
    public float TotalLength => Envelope.HeldFor(Duration) + Envelope.Release;
}
