namespace Halvexa.Game.Enemies;

/// <summary>What killed a soldier.</summary>
public enum EnemyDeathCause
{
    /// <summary>A bomb's blast reached it.</summary>
    Blast,

    /// <summary>A bomb or the ship touched it.</summary>
    Contact,

    /// <summary>A hard knock from a loose piece (debris, a gun, a mine) used up its energy.</summary>
    Knock,

    /// <summary>The planet broke apart.</summary>
    PlanetBreak,

    /// <summary>The developer's win-at-once key.</summary>
    DeveloperKey,

    /// <summary>A barrel's blast reached it.</summary>
    BarrelBlast,
}
