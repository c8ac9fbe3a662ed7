namespace Halvexa.Game.Presentation;

/// <summary>The language-file keys of the statistics page and the achievements, with every key in <see cref="All"/>.</summary>
public static class AchievementText
{
    public const string Title = "STATS_TITLE";
    public const string FiguresTab = "STATS_FIGURES";
    public const string AchievementsTab = "STATS_ACHIEVEMENTS";
    public const string Unlocked = "ACH_UNLOCKED";
    public const string StarsLine = "STATS_STARS";
    public const string DailyStreakLine = "STATS_DAILYSTREAK";

    /// <summary>The captions of the lifetime figures, "STATS_" and the figure's name in capitals.</summary>
    public static IReadOnlyList<string> FigureLines { get; } =
    [
        "STATS_LEVELSWON", "STATS_BOMBSTHROWN", "STATS_SOLDIERSDEFEATED", "STATS_DOUBLEKILLS", "STATS_TRIPLEKILLS",
        "STATS_CRATERSDUG", "STATS_PLANETSBROKEN", "STATS_BARRELSSETOFF", "STATS_SHIPSSHOT", "STATS_SHIPSHITBYDEBRIS",
        "STATS_SHIPSCRASHED", "STATS_LEVELSOUTOFBOMBS", "STATS_BESTDAILYSTREAK", "STATS_SECONDSPLAYED",
    ];

    /// <summary>Each achievement's name and description, "ACH_" and its id in capitals, then the same with "_DESC".</summary>
    public static IReadOnlyList<string> Achievements { get; } =
    [
        "ACH_FIRSTWIN", "ACH_FIRSTWIN_DESC",
        "ACH_THREESTARS", "ACH_THREESTARS_DESC",
        "ACH_ONEBOMB", "ACH_ONEBOMB_DESC",
        "ACH_NOBOMBWASTED", "ACH_NOBOMBWASTED_DESC",
        "ACH_LASTBOMB", "ACH_LASTBOMB_DESC",
        "ACH_DOUBLEKILL", "ACH_DOUBLEKILL_DESC",
        "ACH_TRIPLEKILL", "ACH_TRIPLEKILL_DESC",
        "ACH_BARRELKILL", "ACH_BARRELKILL_DESC",
        "ACH_CHAINREACTION", "ACH_CHAINREACTION_DESC",
        "ACH_DEBRISKILL", "ACH_DEBRISKILL_DESC",
        "ACH_PLANETBREAKER", "ACH_PLANETBREAKER_DESC",
        "ACH_SHARPEYE", "ACH_SHARPEYE_DESC",
        "ACH_QUICKWIN", "ACH_QUICKWIN_DESC",
        "ACH_WORLDSTARS", "ACH_WORLDSTARS_DESC",
        "ACH_CAMPAIGN", "ACH_CAMPAIGN_DESC",
        "ACH_DAILYWIN", "ACH_DAILYWIN_DESC",
        "ACH_DAILYSTREAK", "ACH_DAILYSTREAK_DESC",
        "ACH_EDITORWIN", "ACH_EDITORWIN_DESC",
        "ACH_VETERAN", "ACH_VETERAN_DESC",
        "ACH_TRIPLEMASTER", "ACH_TRIPLEMASTER_DESC",
    ];

    public static IReadOnlyList<string> All { get; } =
        [Title, FiguresTab, AchievementsTab, Unlocked, StarsLine, DailyStreakLine, .. FigureLines, .. Achievements];
}
