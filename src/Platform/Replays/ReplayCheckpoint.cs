namespace Halvexa.Platform.Replays;

/// <summary>The hash of every snapshot section after frame <see cref="Frame"/> of the recording (counted from 1).</summary>
public sealed record ReplayCheckpoint(int Frame, IReadOnlyDictionary<string, uint> Sections);
