using Halvexa.Game.Enemies;

namespace Halvexa.Game.Level;

/// <summary>The stage of the level moved from <paramref name="From"/> to <paramref name="To"/>.</summary>
public sealed record StageChange(DrovekControl.GameStage From, DrovekControl.GameStage To);

/// <summary>
/// A soldier died. <paramref name="Release"/> numbers the releases of the level from 1 (0 before the
/// first) and <paramref name="KillOfRelease"/> counts this release's kills from 1, so kills with the
/// same pair came from the same release: 2 is a double kill, 3 a triple kill when
/// <paramref name="DuringPlay"/> (kills outside play earn nothing).
/// </summary>
public sealed record EnemyDeath(Enemy Enemy, EnemyDeathCause Cause, int Release, int KillOfRelease, bool DuringPlay, int EnemiesLeft);

/// <summary>The ship released <paramref name="Weapon"/> (a catalogue index) as the level's release number <paramref name="Release"/>.</summary>
public sealed record BombRelease(int Release, int Weapon, int BombsUsed, int BombsLeft);

/// <summary>The level was won: what the victory counts, taken when the last soldier fell.</summary>
public sealed record LevelWin(int BombsUsed, int BombsLeft, int EnemiesStart, bool DoubleKill, bool TripleKill)
{
    /// <summary>The bonuses and star code these counts earn.</summary>
    public VictoryScore Score => VictoryScore.For(BombsLeft, BombsUsed, EnemiesStart, DoubleKill, TripleKill);

    /// <summary>The stars won, 1 to 3.</summary>
    public int Stars => Score.Stars switch { VictoryScore.ThreeStars => 3, VictoryScore.TwoStars => 2, _ => 1 };
}

/// <summary>The level was lost, for <paramref name="Cause"/>; <paramref name="PlanetBroken"/> when a bomb broke the planet first.</summary>
public sealed record LevelLoss(DefeatReason Cause, bool PlanetBroken, int BombsUsed, int BombsLeft);
