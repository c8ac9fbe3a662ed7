namespace Halvexa.Platform.Replays;

/// <summary>The first checkpoint at which playback's state differs from the recording's, and the sections that differ.</summary>
public sealed record ReplayDivergence(int Frame, IReadOnlyList<string> Sections)
{
    public override string ToString() => $"frame {Frame}: {string.Join(", ", Sections)}";
}
