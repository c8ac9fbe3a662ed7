namespace Halvexa.Game.Achievements;

/// <summary>One lifetime figure of the player's, each kept under its own key (<see cref="PlayerStatistics.KeyOf"/>).</summary>
public enum Statistic
{
    LevelsWon,
    BombsThrown,
    SoldiersDefeated,
    DoubleKills,
    TripleKills,
    CratersDug,
    PlanetsBroken,
    BarrelsSetOff,
    ShipsShot,
    ShipsHitByDebris,
    ShipsCrashed,
    LevelsOutOfBombs,
    BestDailyStreak,
    SecondsPlayed,
}
