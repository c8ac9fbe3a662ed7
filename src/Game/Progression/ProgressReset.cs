using Halvexa.Platform.Settings;

namespace Halvexa.Game.Progression;

/// <summary>What "Reset progress" forgets: the game's saved state, while the settings panel's own choices stay.</summary>
public static class ProgressReset
{
    /// <summary>The progress a reset clears: every key of the game's saved state except the screenshot numbers, which keep old pictures from being overwritten.</summary>
    public static IReadOnlyList<string> Keys { get; } =
    [
        SettingsKeys.Coins, SettingsKeys.Weapon, SettingsKeys.Starship, SettingsKeys.LastMap, SettingsKeys.PickedMap,
        SettingsKeys.MapStars, SettingsKeys.WeaponsAvailability, SettingsKeys.StarshipsAvailability, SettingsKeys.Install,
        SettingsKeys.Prize(1), SettingsKeys.Prize(2), SettingsKeys.Prize(3), SettingsKeys.Prize(4), SettingsKeys.Prize(5), SettingsKeys.Prize(6),
        SettingsKeys.RemindersScheduled, SettingsKeys.DailyLastWin, SettingsKeys.DailyStreak,
    ];

    /// <summary>The keys a reset clears by their start: the daily planets' stars, those of the player's own levels (whose files stay), the statistics and the achievements.</summary>
    public static IReadOnlyList<string> KeyPrefixes { get; } =
        [SettingsKeys.DailyStarsPrefix, SettingsKeys.PlayerLevelStarsPrefix, SettingsKeys.StatisticsPrefix, SettingsKeys.AchievementPrefix];

    /// <summary>Clears the saved progress of <see cref="Keys"/> and <see cref="KeyPrefixes"/>; the panel's own settings stay.</summary>
    public static void Forget(SettingsStore settings)
    {
        foreach (string key in Keys) settings.DeleteKey(key);
        foreach (string key in settings.Snapshot().Keys.Where(k => KeyPrefixes.Any(p => k.StartsWith(p, StringComparison.Ordinal))).ToList())
            settings.DeleteKey(key);
    }
}
