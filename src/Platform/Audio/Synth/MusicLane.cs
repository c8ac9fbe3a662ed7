namespace Halvexa.Platform.Audio;

/// <summary>One instrument's notes in a section (bass, lead, pads, drums...).</summary>
public sealed record MusicLane(Instrument Instrument, IReadOnlyList<Note> Notes, float Volume = 1f);
