namespace Halvexa.Platform.Replays;

/// <summary>A recorded play: where it started, every frame, and the state hashes every <see cref="CheckpointInterval"/> frames.</summary>
public sealed record Replay(ReplayHeader Header, IReadOnlyList<ReplayFrame> Frames, IReadOnlyList<ReplayCheckpoint> Checkpoints)
{
    public const int CheckpointInterval = 60;
}
