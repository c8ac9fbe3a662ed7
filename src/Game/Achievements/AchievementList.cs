using static Halvexa.Game.Achievements.Statistic;
using static Halvexa.Game.Level.VictoryScore;

namespace Halvexa.Game.Achievements;

/// <summary>Every achievement, in the order the statistics page lists them; each rule is a small pure test of the facts.</summary>
public static class AchievementList
{
    /// <summary>The campaign's worlds are runs of this many maps (see the art direction's worlds).</summary>
    public const int MapsPerWorld = 3;

    /// <summary>At most this many seconds of play for a quick win.</summary>
    public const float QuickWinSeconds = 15f;

    public const int DailyStreakDays = 7, VeteranSoldiers = 100, TripleKillsForMaster = 10, BarrelsForChain = 2;

    public static IReadOnlyList<Achievement> All { get; } =
    [
        new("firstWin", f => f.Lifetime[LevelsWon] >= 1),
        new("threeStars", f => f.Level.Won && f.Level.StarCode == ThreeStars),
        new("oneBomb", f => f.Level.Won && f.Level.BombsUsed == 1),
        new("noBombWasted", f => f.Level.Won && f.Level.BombsUsed >= 2 && f.Level.WastedReleases == 0),
        new("lastBomb", f => f.Level.Won && f.Level.BombsLeft == 0),
        new("doubleKill", f => f.Lifetime[DoubleKills] >= 1),
        new("tripleKill", f => f.Lifetime[TripleKills] >= 1),
        new("barrelKill", f => f.Level.BarrelKills >= 1),
        new("chainReaction", f => f.Level.BarrelsSetOff >= BarrelsForChain),
        new("debrisKill", f => f.Level.KnockKills >= 1),
        new("planetBreaker", f => f.Lifetime[PlanetsBroken] >= 1),
        new("sharpEye", f => f.Level.Won && f.Level.StarCode == ThreeStars && !f.Level.AimAssistUsed),
        new("quickWin", f => f.Level.Won && f.Level.PlaySeconds <= QuickWinSeconds),
        new("worldStars", f => WorldsWithAllStars(f.CampaignStars) >= 1),
        new("campaign", f => f.CampaignStars.Count > 0 && f.CampaignStars.All(code => code >= OneStar)),
        new("dailyWin", f => f.Level.Won && f.Level.Kind == LevelKind.Daily),
        new("dailyStreak", f => Math.Max(f.DailyStreak, f.Lifetime[BestDailyStreak]) >= DailyStreakDays),
        new("editorWin", f => f.Level.Won && f.Level.Kind == LevelKind.PlayerMade),
        new("veteran", f => f.Lifetime[SoldiersDefeated] >= VeteranSoldiers),
        new("tripleMaster", f => f.Lifetime[TripleKills] >= TripleKillsForMaster),
    ];

    /// <summary>The worlds whose every map was won with three stars.</summary>
    public static int WorldsWithAllStars(IReadOnlyList<int> starCodes) =>
        starCodes.Chunk(MapsPerWorld).Count(world => world.Length == MapsPerWorld && world.All(code => code == ThreeStars));
}
