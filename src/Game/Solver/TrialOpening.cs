using Halvexa.Platform.Replays;

namespace Halvexa.Game.Solver;

/// <summary>
/// A play already under way, which every trial replays first: the first <see cref="Frames"/>
/// frames of a level's recording, exact as replays are. <see cref="Resume"/> continues play
/// from a pause menu the recording left open, as the player's Continue would.
/// </summary>
public sealed record TrialOpening(Replay Recording, int Frames, bool Resume)
{
    /// <summary>The recording without its checkpoints: a trial plays it and never compares.</summary>
    public Replay Played { get; } = Recording with { Checkpoints = [] };
}
