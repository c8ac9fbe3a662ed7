namespace Halvexa.Platform.Replays;

/// <summary>The level a recording plays: its file's content hash, and the file itself when it is not a shipped level.</summary>
public sealed record ReplayLevel(string Hash, byte[]? File);
