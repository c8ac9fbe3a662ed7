namespace Halvexa.Platform.Audio;

/// <summary>
/// A looping piece: a tempo, steps per beat (4 = sixteenth notes), the distinct sections, and the
/// arrangement (indices into <see cref="Sections"/>) that plays them one after the other.
/// </summary>
public sealed record MusicTrack(string Name, float Tempo, int StepsPerBeat, IReadOnlyList<MusicSection> Sections, IReadOnlyList<int> Arrangement)
{
    public float Gain { get; init; } = 1f;

    /// <summary>The loudness, in LUFS, the finished track is brought to; null leaves its level.</summary>
    public float? Loudness { get; init; }

    /// <summary>False for a jingle: the last notes ring out after the end instead of wrapping onto the start.</summary>
    public bool Loops { get; init; } = true;

    public double StepSeconds => 60.0 / (Tempo * StepsPerBeat);

    public int TotalSteps
    {
        get
        {
            int steps = 0;
            foreach (int s in Arrangement) steps += Sections[s].Steps;
            return steps;
        }
    }
}
