using Halvexa.Game.Level;
using Halvexa.Game.Progression;
using Halvexa.Platform.Settings;

namespace Halvexa.Game.Daily;

/// <summary>
/// What the player has done on daily planets, in the settings store: the best star code of each
/// day ("DailyStars-YYYY-MM-DD"), the day of the last win ("DailyLastWin") and how many days in a
/// row ended in a win ("DailyStreak"). A streak whose last win is older than yesterday has lapsed.
/// </summary>
public sealed class DailyProgress(SettingsStore settings)
{
    const string LastWinKey = SettingsKeys.DailyLastWin;
    const string StreakKey = SettingsKeys.DailyStreak;

    public static string StarsKey(DateOnly day) => SettingsKeys.DailyStarsPrefix + DailyDate.Text(day);

    /// <summary>The day's best star code (5, 7 or 9), or 0 before a win; any other number in the store counts as none.</summary>
    public int BestStars(DateOnly day)
    {
        int code = settings.GetInt(StarsKey(day));
        return code is VictoryScore.OneStar or VictoryScore.TwoStars or VictoryScore.ThreeStars ? code : 0;
    }

    /// <summary>
    /// Consecutive days won up to <paramref name="today"/>; still standing when today is not won yet but yesterday was.
    /// A stored streak below 1 or longer than the days since the first daily planet is not one the game counted, and counts as none.
    /// </summary>
    public int Streak(DateOnly today)
    {
        if (LastWin is not DateOnly last || (last != today && last != today.AddDays(-1))) return 0;
        int streak = settings.GetInt(StreakKey);
        return streak >= 1 && streak <= last.DayNumber - DailyDate.First.DayNumber + 1 ? streak : 0;
    }

    /// <summary>Counts a win on the planet of <paramref name="day"/> with <paramref name="stars"/> (a star code).</summary>
    public void RecordWin(DateOnly day, int stars)
    {
        if (stars > BestStars(day)) settings.SetInt(StarsKey(day), stars);
        if (LastWin is DateOnly l && l >= day) return;
        settings.SetInt(StreakKey, StreakAfterWin(day));
        settings.SetString(LastWinKey, DailyDate.Text(day));
    }

    /// <summary>The streak a win on the planet of <paramref name="day"/> leaves, whether or not it is recorded yet; a day won before changes nothing.</summary>
    public int StreakAfterWin(DateOnly day)
    {
        var last = LastWin;
        if (last is DateOnly l && l >= day) return Streak(l);
        return last == day.AddDays(-1) ? Streak(last.Value) + 1 : 1;
    }

    DateOnly? LastWin => DailyDate.TryParse(settings.GetString(LastWinKey), out var day) ? day : null;
}
