using System.Numerics;
using Halvexa.Game.Level;

namespace Halvexa.Game.Solver;

/// <summary>How one headless play of a level with a list of throws ended.</summary>
public sealed class TrialResult
{
    public required bool Won { get; init; }

    /// <summary>The ship was destroyed, the planet broke or the bombs ran out.</summary>
    public required bool Lost { get; init; }

    /// <summary>Why the level was lost; <see cref="DefeatReason.None"/> when it was not.</summary>
    public required DefeatReason Defeat { get; init; }

    public required int EnemiesStart { get; init; }

    public required int EnemiesLive { get; init; }

    public required int BombsGiven { get; init; }

    public required int BombsUsed { get; init; }

    public required int FramesRun { get; init; }

    /// <summary>The first frame of play (after the fly-in), or -1 when play never began.</summary>
    public required int PlayStartFrame { get; init; }

    /// <summary>The planet-centred angle, in degrees, of the ship in every frame run.</summary>
    public required float[] ShipAngles { get; init; }

    /// <summary>Per throw, the angle in degrees at which its bomb was last seen (where it blew up), or NaN.</summary>
    public required float[] LandingAngles { get; init; }

    /// <summary>Per throw, the ship's pose and throw factor as its bomb left (default where the run ended before).</summary>
    public ReleasePose[] Releases { get; init; } = [];

    /// <summary>Per throw, where its bomb was in every frame from its release until it was gone or the run ended.</summary>
    public Vector2[][] BombPaths { get; init; } = [];

    /// <summary>The living enemies' positions when the run ended.</summary>
    public required Vector2[] LiveEnemies { get; init; }

    /// <summary>Frames from the first warning ring round what destroyed the ship to the hit; -1 when it was never ringed (or nothing hit the ship).</summary>
    public int HitterWarnedFrames { get; init; } = -1;

    public int Kills => EnemiesStart - EnemiesLive;
}
