using Halvexa.Platform.Settings;

namespace Halvexa.Game.Achievements;

/// <summary>Which achievements are unlocked: the integer 1 under "Achievement.ID" in the settings store, beside the statistics.</summary>
public static class AchievementStore
{
    public const string KeyPrefix = Progression.SettingsKeys.AchievementPrefix;

    public static string KeyOf(Achievement achievement) => KeyPrefix + achievement.Id;

    public static bool IsUnlocked(SettingsStore settings, Achievement achievement) => settings.GetInt(KeyOf(achievement)) == 1;

    /// <summary>
    /// Unlocks, and returns, every achievement not unlocked yet whose rule the facts meet; one
    /// unlocked before is never returned again, in this run or a later one.
    /// </summary>
    public static IReadOnlyList<Achievement> UnlockNew(SettingsStore settings, AchievementFacts facts)
    {
        var unlocked = new List<Achievement>();
        foreach (var achievement in AchievementList.All)
        {
            if (IsUnlocked(settings, achievement) || !achievement.Rule(facts)) continue;
            settings.SetInt(KeyOf(achievement), 1);
            unlocked.Add(achievement);
        }
        return unlocked;
    }
}
