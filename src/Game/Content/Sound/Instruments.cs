/*
 * Defines the instruments that MusicKit's lanes play, each a name with one or two layered tones.
 * In pitched instruments Frequency is a ratio to the note, so 2 is an octave up; with
 * FollowsPitch: false it is in hertz, and the note's pitch has no effect. Envelope's four numbers
 * read as attack, decay, sustain level and release. The instruments are shared, so an edit is
 * heard in every track that uses them.
 */
using Halvexa.Platform.Audio;

namespace Halvexa.Game.Content.Sound;

/// <summary>The instruments the game's music is played on.</summary>
internal static class Instruments
{
    /// <summary>Two detuned saws behind a low-pass: a soft, wide chord bed.</summary>
    public static readonly Instrument Pad = new("pad", new[]
    {
        new Tone { Wave = Waveform.Saw, Frequency = 1f, Envelope = new(0.6f, 0.5f, 0.8f, 1.2f), LowPass = 900f, Volume = 0.09f },
        new Tone { Wave = Waveform.Saw, Frequency = 1.006f, Envelope = new(0.8f, 0.5f, 0.8f, 1.2f), LowPass = 700f, Volume = 0.08f },
    });

    /// <summary>
    /// The upper tone is slightly off the octave: over a 440 Hz note it sounds at 884.4 Hz, not
    /// 880, which adds shimmer. Zero sustain lets both die away even under a held note.
    /// </summary>
    public static readonly Instrument Bell = new("bell", new[]
    {
        new Tone { Wave = Waveform.Sine, Frequency = 1f, Envelope = new(0.003f, 0.9f, 0f, 0.3f), Volume = 0.16f },
        new Tone { Wave = Waveform.Sine, Frequency = 2.01f, Envelope = new(0.003f, 0.35f, 0f, 0.2f), Volume = 0.06f },
    });

    public static readonly Instrument SoftBass = new("softBass", new[]
    {
        new Tone { Wave = Waveform.Triangle, Frequency = 1f, Envelope = new(0.01f, 0.3f, 0.6f, 0.15f), Volume = 0.35f },
    });

    /// <summary>
    /// The closing low-pass makes each note start bright and darken, while the driven sine keeps
    /// the bottom solid.
    /// </summary>
    public static readonly Instrument PunchyBass = new("punchyBass", new[]
    {
        new Tone { Wave = Waveform.Square, Frequency = 1f, DutyCycle = 0.25f, Envelope = new(0.003f, 0.12f, 0.5f, 0.05f), LowPass = 900f, EndLowPass = 400f, Volume = 0.22f },
        new Tone { Wave = Waveform.Sine, Frequency = 1f, Envelope = new(0.003f, 0.15f, 0.6f, 0.05f), Drive = 1.5f, Volume = 0.25f },
    });

    /// <summary>
    /// Only the square has vibrato; the slightly sharp saw stays steady, so the two move against
    /// each other.
    /// </summary>
    public static readonly Instrument Lead = new("lead", new[]
    {
        new Tone { Wave = Waveform.Square, Frequency = 1f, DutyCycle = 0.5f, Envelope = new(0.01f, 0.1f, 0.6f, 0.12f), LowPass = 3200f, VibratoDepth = 0.006f, VibratoRate = 5.5f, Volume = 0.11f },
        new Tone { Wave = Waveform.Saw, Frequency = 1.003f, Envelope = new(0.01f, 0.1f, 0.5f, 0.12f), LowPass = 2400f, Volume = 0.06f },
    });

    /// <summary>
    /// The octave-up square is gone after 0.06 seconds, leaving a bright tip on a softer triangle.
    /// </summary>
    public static readonly Instrument Pluck = new("pluck", new[]
    {
        new Tone { Wave = Waveform.Triangle, Frequency = 1f, Envelope = new(0.002f, 0.25f, 0f, 0.05f), Volume = 0.2f },
        new Tone { Wave = Waveform.Square, Frequency = 2f, DutyCycle = 0.125f, Envelope = new(0.002f, 0.06f, 0f, 0.02f), LowPass = 2500f, Volume = 0.04f },
    });

    /// <summary>
    /// Needs long notes: it takes 1.2 seconds to swell in. Its vibrato cycles about once in 3.3
    /// seconds.
    /// </summary>
    public static readonly Instrument Drone = new("drone", new[]
    {
        new Tone { Wave = Waveform.Saw, Frequency = 1f, Envelope = new(1.2f, 0.5f, 0.9f, 1.5f), LowPass = 320f, Volume = 0.2f, VibratoDepth = 0.003f, VibratoRate = 0.3f },
        new Tone { Wave = Waveform.Sine, Frequency = 1f, Envelope = new(1.2f, 0.5f, 0.9f, 1.5f), Drive = 1.5f, Volume = 0.2f },
    });

    /// <summary>
    /// The fall from 160 to 55 Hz makes the thump, and the brief noise adds the click.
    /// </summary>
    public static readonly Instrument Kick = new("kick", new[]
    {
        new Tone { Wave = Waveform.Sine, Frequency = 160f, EndFrequency = 55f, Duration = 0.12f, Envelope = new(0.001f, 0.2f, 0.3f, 0.08f), Drive = 1.5f, Volume = 0.6f },
        new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.01f, Envelope = Envelope.Pluck(0.01f), LowPass = 3000f, Volume = 0.15f },
    }, FollowsPitch: false);

    /// <summary>
    /// Filtered noise is the rattle, the falling triangle the drum's body. Noise has no pitch,
    /// hence the zero frequency.
    /// </summary>
    public static readonly Instrument Snare = new("snare", new[]
    {
        new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.02f, Envelope = new(0.001f, 0.15f, 0f, 0.05f), HighPass = 1200f, LowPass = 7000f, Volume = 0.3f },
        new Tone { Wave = Waveform.Triangle, Frequency = 210f, EndFrequency = 160f, Duration = 0.05f, Envelope = Envelope.Pluck(0.08f), Volume = 0.25f },
    }, FollowsPitch: false);

    /// <summary>
    /// Keeping only noise above 6000 Hz leaves the low range to the kick and basses.
    /// </summary>
    public static readonly Instrument Hat = new("hat", new[]
    {
        new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.01f, Envelope = Envelope.Pluck(0.04f), HighPass = 6000f, Volume = 0.12f },
    }, FollowsPitch: false);

    /// <summary>A low, muffled double beat.</summary>
    public static readonly Instrument Heartbeat = new("heartbeat", new[]
    {
        new Tone { Wave = Waveform.Sine, Frequency = 95f, EndFrequency = 58f, Duration = 0.08f, Envelope = Envelope.Pluck(0.15f), Drive = 2f, Volume = 0.5f },
        new Tone { Wave = Waveform.Sine, Frequency = 85f, EndFrequency = 52f, Duration = 0.08f, Delay = 0.2f, Envelope = Envelope.Pluck(0.15f), Drive = 2f, Volume = 0.35f },
    }, FollowsPitch: false);
}
