namespace Halvexa.Platform.Audio;

/// <summary>
/// Tones sounded together for each note. With <see cref="FollowsPitch"/> a layer's frequencies are
/// multiples of the note's (1 = the note, 2 = an octave up); without it (drums) they are Hz and
/// the note's pitch is ignored, and a layer's own <see cref="Tone.Duration"/> replaces the note length.
/// </summary>
public sealed record Instrument(string Name, IReadOnlyList<Tone> Layers, bool FollowsPitch = true);
