namespace Halvexa.Game.Achievements;

/// <summary>
/// What an achievement's rule may look at: the lifetime figures, the level being played, the star
/// codes of the campaign's maps (this level's win already counted) and the daily planet's streak.
/// </summary>
public sealed record AchievementFacts(PlayerStatistics Lifetime, LevelTally Level, IReadOnlyList<int> CampaignStars, int DailyStreak);
