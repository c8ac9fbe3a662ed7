namespace Halvexa.Game.Level;

/// <summary>Why a level was lost, for the defeat banner.</summary>
public enum DefeatReason
{
    None,
    ShotBySoldier,
    HitByDebris,
    CrashedIntoGround,
    OutOfBombs,
}
