using System.Globalization;
using Halvexa.Game.Presentation;
using static Halvexa.Game.Achievements.Statistic;

namespace Halvexa.Game.Achievements;

/// <summary>The lines of the statistics page, top to bottom: a caption's text key and the figure as shown.</summary>
public static class StatisticsLines
{
    public static IReadOnlyList<(string CaptionKey, string Value)> Of(PlayerStatistics lifetime, int campaignStars, int campaignMaps, int dailyStreak) =>
    [
        Line(LevelsWon, lifetime),
        (AchievementText.StarsLine, $"{Number(campaignStars)} / {Number(3 * campaignMaps)}"),
        Line(BombsThrown, lifetime),
        Line(SoldiersDefeated, lifetime),
        Line(DoubleKills, lifetime),
        Line(TripleKills, lifetime),
        Line(CratersDug, lifetime),
        Line(PlanetsBroken, lifetime),
        Line(BarrelsSetOff, lifetime),
        Line(ShipsShot, lifetime),
        Line(ShipsHitByDebris, lifetime),
        Line(ShipsCrashed, lifetime),
        Line(LevelsOutOfBombs, lifetime),
        (AchievementText.DailyStreakLine, Number(dailyStreak)),
        (CaptionOf(BestDailyStreak), Number(Math.Max(dailyStreak, lifetime[BestDailyStreak]))),
        (CaptionOf(SecondsPlayed), Duration(lifetime[SecondsPlayed])),
    ];

    /// <summary>The caption of a lifetime figure's line: "STATS_" and its name in capitals (<see cref="AchievementText.FigureLines"/>).</summary>
    public static string CaptionOf(Statistic statistic) => "STATS_" + statistic.ToString().ToUpperInvariant();

    /// <summary>The stars a map's star code stands for: 3, 2 or 1 for a win, 0 before.</summary>
    public static int StarsOf(int starCode) => starCode switch
    {
        Level.VictoryScore.ThreeStars => 3,
        Level.VictoryScore.TwoStars => 2,
        Level.VictoryScore.OneStar => 1,
        _ => 0,
    };

    /// <summary>Time played as hours, minutes and seconds ("2:05:09"), minutes and seconds under an hour ("5:09").</summary>
    public static string Duration(int seconds)
    {
        var time = TimeSpan.FromSeconds(seconds);
        int hours = (int)time.TotalHours;
        return hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours}:{time.Minutes:00}:{time.Seconds:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{time.Minutes}:{time.Seconds:00}");
    }

    static (string, string) Line(Statistic statistic, PlayerStatistics lifetime) => (CaptionOf(statistic), Number(lifetime[statistic]));

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
