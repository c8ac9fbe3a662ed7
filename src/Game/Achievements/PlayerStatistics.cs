using Halvexa.Game.Level;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Settings;

namespace Halvexa.Game.Achievements;

/// <summary>
/// The player's lifetime figures, one integer under "Stats.NAME" in the settings store for each
/// <see cref="Statistic"/>. A value that is not a count (text, or below zero) reads as 0 with one log line.
/// </summary>
public sealed class PlayerStatistics
{
    public const string KeyPrefix = Progression.SettingsKeys.StatisticsPrefix;

    readonly int[] values = new int[Statistics.Count];

    static IReadOnlyList<Statistic> Statistics { get; } = Enum.GetValues<Statistic>();

    public static string KeyOf(Statistic statistic) => KeyPrefix + statistic;

    public int this[Statistic statistic]
    {
        get => values[(int)statistic];
        init => values[(int)statistic] = value;
    }

    /// <summary>The figures the store holds.</summary>
    public static PlayerStatistics Read(SettingsStore settings, Log log)
    {
        var read = new PlayerStatistics();
        foreach (var statistic in Statistics)
        {
            string key = KeyOf(statistic);
            int value = settings.GetInt(key, -1);
            if (value < 0)
            {
                if (settings.HasKey(key)) log.Warning($"<STATS> {key} holds no count; it reads as 0");
                value = 0;
            }
            read.values[(int)statistic] = value;
        }
        return read;
    }

    /// <summary>Adds <paramref name="amount"/> and stores the figure at once, so a crash loses none of it; it stops at the largest count rather than wrap.</summary>
    public void Add(SettingsStore settings, Statistic statistic, int amount)
    {
        ref int value = ref values[(int)statistic];
        value = (int)Math.Min(int.MaxValue, (long)value + amount);
        settings.SetInt(KeyOf(statistic), value);
    }

    /// <summary>Raises a best-of figure to <paramref name="value"/> when it is higher.</summary>
    public void Raise(SettingsStore settings, Statistic statistic, int value)
    {
        if (value > this[statistic]) Add(settings, statistic, value - this[statistic]);
    }

    /// <summary>The figure a level lost for <paramref name="cause"/> adds to.</summary>
    public static Statistic LossOf(DefeatReason cause) => cause switch
    {
        DefeatReason.ShotBySoldier => Statistic.ShipsShot,
        DefeatReason.HitByDebris => Statistic.ShipsHitByDebris,
        DefeatReason.CrashedIntoGround => Statistic.ShipsCrashed,
        _ => Statistic.LevelsOutOfBombs,
    };
}
