using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Level;

/// <summary>Turns what destroyed the ship into a defeat reason, and a reason into its text key.</summary>
public static class DefeatReasons
{
    /// <summary>
    /// The reason for a ship destroyed by <paramref name="hitter"/>: a bullet is a soldier's shot, the
    /// planet's ground or core is a crash, anything else (a flung gun, a helmet, a prop, a bomb) is
    /// debris. No hitter means the planet broke apart round the ship, which is debris too.
    /// </summary>
    public static DefeatReason Of(GameObject? hitter)
    {
        if (hitter is null) return DefeatReason.HitByDebris;
        if (hitter.CompareTag(Tags.Bullet)) return DefeatReason.ShotBySoldier;
        if (hitter.CompareTag(Tags.Terrain) || hitter.CompareTag(Tags.Core)) return DefeatReason.CrashedIntoGround;
        return DefeatReason.HitByDebris;
    }

    /// <summary>The language file key of the reason's line; null for <see cref="DefeatReason.None"/>.</summary>
    public static string? TextKey(DefeatReason reason) => reason switch
    {
        DefeatReason.ShotBySoldier => TextKeys.DefeatShot,
        DefeatReason.HitByDebris => TextKeys.DefeatDebris,
        DefeatReason.CrashedIntoGround => TextKeys.DefeatCrash,
        DefeatReason.OutOfBombs => TextKeys.DefeatNoBombs,
        _ => null,
    };

    /// <summary>The language file key of the word beside the ring round what hit the ship; null for reasons no hitter gives.</summary>
    public static string? MarkTextKey(DefeatReason reason) => reason switch
    {
        DefeatReason.ShotBySoldier => TextKeys.HitShot,
        DefeatReason.HitByDebris => TextKeys.HitDebris,
        DefeatReason.CrashedIntoGround => TextKeys.HitGround,
        _ => null,
    };
}
