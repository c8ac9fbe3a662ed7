namespace Halvexa.Game.Achievements;

/// <summary>The language-file keys of the statistics page and the achievements, with every key in <see cref="All"/>.</summary>
public static class AchievementText
{
    public const string Title = "STATS_TITLE";
    public const string FiguresTab = "STATS_FIGURES";
    public const string AchievementsTab = "STATS_ACHIEVEMENTS";
    public const string Unlocked = "ACH_UNLOCKED";

    public const string StarsLine = "STATS_STARS";
    public const string DailyStreakLine = "STATS_DAILYSTREAK";

    /// <summary>The caption of a lifetime figure's line.</summary>
    public static string LineOf(Statistic statistic) => "STATS_" + statistic.ToString().ToUpperInvariant();

    public static IReadOnlyList<string> All { get; } =
    [
        Title, FiguresTab, AchievementsTab, Unlocked, StarsLine, DailyStreakLine,
        .. Enum.GetValues<Statistic>().Select(LineOf),
        .. AchievementList.All.SelectMany(a => new[] { a.NameKey, a.DescriptionKey }),
    ];
}
