namespace Halvexa.Game.Level;

/// <summary>
/// What a won level pays and scores. Star codes: 5, 7, 9 for one, two, three stars. The stars
/// are given in two steps on screen: from the bombs used, then the kill upgrade.
/// </summary>
public readonly record struct VictoryScore(int Completion, int Efficiency, int DoubleBonus, int StarsFromBombs, int Stars)
{
    public const int CompletionCoins = 50;
    public const int DoubleKillCoins = 20;
    public const int OneStar = 5, TwoStars = 7, ThreeStars = 9;

    /// <summary>Every coin the victory pays; a bonus of 0 or less pays nothing.</summary>
    public int TotalCoins => Math.Max(0, Completion) + Math.Max(0, Efficiency) + Math.Max(0, DoubleBonus);

    public static VictoryScore For(int bombsAvailable, int bombsUsed, int enemiesStart, bool doubleKill, bool tripleKill)
    {
        int fromBombs = bombsUsed <= enemiesStart ? ThreeStars
            : bombsAvailable >= 1 ? TwoStars
            : OneStar;
        int stars = tripleKill ? ThreeStars
            : doubleKill ? Math.Min(ThreeStars, fromBombs + 2)
            : fromBombs;
        return new VictoryScore(CompletionCoins, 10 * bombsAvailable + 10, doubleKill ? DoubleKillCoins : 0, fromBombs, stars);
    }

    /// <summary>The star bar's fill for a star code: 0 before scoring, a third per star.</summary>
    public static float StarFill(int code) => code switch
    {
        ThreeStars => 1f,
        TwoStars => 0.66f,
        OneStar => 0.33f,
        _ => 0f,
    };
}
