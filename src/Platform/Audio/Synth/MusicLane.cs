namespace Halvexa.Platform.Audio;

/// <summary>
/// One instrument's notes in a section (bass, lead, pads, drums...). A lane with <see cref="Width"/>
/// is played twice, a few cents sharp on the left and as many flat on the right, so it spreads
/// across the speakers; one without sounds in the middle.
/// </summary>
public sealed record MusicLane(Instrument Instrument, IReadOnlyList<Note> Notes, float Volume = 1f)
{
    /// <summary>0 (the middle) to 1 (the widest, ±<see cref="WidestCents"/> between the two sides).</summary>
    public float Width { get; init; }

    public const float WidestCents = 9f;
}
