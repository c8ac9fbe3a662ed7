/*
 * Checks how DailyProgress keeps daily wins, with no game running: each test records wins for
 * chosen days in a settings store held in memory and reads back the streak, the stars or the raw
 * keys. Days are counted from a fixed Monday, and the same store is handed to ProgressReset to see
 * what forgetting leaves behind.
 */
using Halvexa.Game.Daily;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Settings;

namespace Halvexa.Game.Tests.Daily;

public class DailyProgressTests
{
    static readonly DateOnly Monday = new(2026, 12, 21);

    // Wins as day offsets from Monday, the day the streak is read on, and the streak expected.
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 2, 3)]
    [InlineData(new[] { 0, 1, 2 }, 3, 3)]
    [InlineData(new[] { 0, 1, 2 }, 4, 0)]
    [InlineData(new[] { 0, 2 }, 2, 1)]
    [InlineData(new[] { 0, 0, 1 }, 1, 2)]
    [InlineData(new[] { 0, 1, 3, 4 }, 4, 2)]
    [InlineData(new int[0], 0, 0)]
    public void The_streak_counts_days_in_a_row_and_lapses_after_a_missed_day(int[] wins, int readOn, int expected)
    {
        var progress = new DailyProgress(SettingsStore.InMemory(new Log { ToConsole = false }));
        // Wins are recorded in the order given. With 0, 1, 3, 4 the streak grows to 2, starts
        // again at 1 on day 3 because day 2 is missing, and is 2 on day 4. A second win on the
        // same day, as in 0, 0, 1, adds nothing.
        foreach (int day in wins) progress.RecordWin(Monday.AddDays(day), 5);

        Assert.Equal(expected, progress.Streak(Monday.AddDays(readOn)));
    }

    // Wins as day offsets from Monday, the day a win is about to be recorded on, and the streak it will leave.
    [Theory]
    [InlineData(new[] { 0, 1 }, 2, 3)]
    [InlineData(new[] { 0, 1 }, 3, 1)]
    [InlineData(new[] { 0, 1, 2 }, 2, 3)]
    [InlineData(new int[0], 0, 1)]
    public void The_streak_a_win_will_leave_is_the_one_recording_it_leaves(int[] wins, int winOn, int expected)
    {
        var progress = new DailyProgress(SettingsStore.InMemory(new Log { ToConsole = false }));
        foreach (int day in wins) progress.RecordWin(Monday.AddDays(day), 5);

        // The forecast is asked for before the win is recorded, then compared with the real
        // streak. After wins on 0 and 1, a win on day 3 leaves 1; a repeated win on day 2 after 0,
        // 1, 2 leaves 3.
        Assert.Equal(expected, progress.StreakAfterWin(Monday.AddDays(winOn)));
        progress.RecordWin(Monday.AddDays(winOn), 5);
        Assert.Equal(expected, progress.Streak(Monday.AddDays(winOn)));
    }

    [Fact]
    public void A_day_keeps_its_best_stars_under_its_own_key()
    {
        var settings = SettingsStore.InMemory(new Log { ToConsole = false });
        var progress = new DailyProgress(settings);

        progress.RecordWin(Monday, 7);
        // The worse result comes second, so a plain overwrite would leave 5 instead of 7.
        progress.RecordWin(Monday, 5);
        progress.RecordWin(Monday.AddDays(1), 9);

        // The key is spelled out here, so a change of its form, which would lose sight of stars
        // already stored, fails this test.
        Assert.Equal(7, settings.GetInt("DailyStars-2026-12-21"));
        Assert.Equal(9, progress.BestStars(Monday.AddDays(1)));
        Assert.Equal(0, progress.BestStars(Monday.AddDays(2)));
        Assert.Equal("2026-12-22", settings.GetString("DailyLastWin"));
    }

    [Fact]
    public void Forgetting_the_progress_clears_every_day_and_the_streak_and_keeps_the_settings()
    {
        var settings = SettingsStore.InMemory(new Log { ToConsole = false });
        var progress = new DailyProgress(settings);
        progress.RecordWin(Monday, 7);
        progress.RecordWin(Monday.AddDays(1), 9);
        settings.SetInt(PlayerSettings.MasterVolume, 40);

        ProgressReset.Forget(settings);

        // The volume must be the only key left, so the stars of both days, the last win and the
        // streak all have to be gone from the store.
        Assert.Equal([PlayerSettings.MasterVolume], settings.Snapshot().Keys);
        Assert.Equal(0, progress.Streak(Monday.AddDays(1)));
    }
}
