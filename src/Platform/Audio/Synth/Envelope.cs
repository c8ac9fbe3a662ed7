using System.Runtime.CompilerServices;

namespace Halvexa.Platform.Audio;

/// <summary>
/// Attack, decay, sustain, release: the gain rises over <see cref="Attack"/> seconds, falls to
/// <see cref="Sustain"/> over <see cref="Decay"/>, holds while the note is held, then fades out over
/// <see cref="Release"/> from wherever it was. With no sustain the decay always runs to silence.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A click-free percussive shape: a short attack and a decay to silence.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>How long a note held <paramref name="held"/> seconds really holds: a percussive shape (no sustain) always plays its whole attack and decay.</summary>
    public float HeldFor(float held) => Sustain <= 0f ? MathF.Max(held, Attack + Decay) : held;

    /// <summary>Gain at <paramref name="t"/> seconds for a note held <paramref name="held"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Gain(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t < held) return Held(t);
        float release = t - held;
        if (release >= Release) return 0f;
        return Held(held) * (1f - release / Release);
    }

    float Held(float t)
    {
        if (t < Attack) return t / Attack;
        float d = t - Attack;
        if (d < Decay) return 1f + (Sustain - 1f) * (d / Decay);
        return Sustain;
    }
}
