/*
 * Opens the statistics page by queued clicks from the main menu and compares its labels and badges
 * with values put in the settings store. Clicks and keys are queued by object name or key and take
 * effect in the frames run after them. The format of the time played is checked on its own.
 */
using Halvexa.Game.Achievements;
using Halvexa.Game.Level;
using Halvexa.Game.Progression;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Input;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;
using static Halvexa.Game.Achievements.Statistic;

namespace Halvexa.Game.Tests.Achievements;

/// <summary>What the statistics page shows of the store when the main menu's trophy opens it.</summary>
public class StatisticsPageTests
{
    /// <summary>
    /// Hours appear only from 3600 seconds on and do not roll over into days: 360309 seconds read
    /// 100:05:09.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(59, "0:59")]
    [InlineData(61, "1:01")]
    [InlineData(3600, "1:00:00")]
    [InlineData(100 * 3600 + 5 * 60 + 9, "100:05:09")]
    public void Time_played_reads_in_hours_minutes_and_seconds(int seconds, string shown) =>
        Assert.Equal(shown, StatisticsLines.Duration(seconds));

    [Fact]
    public void The_trophy_opens_the_figures_read_afresh_the_tab_shows_the_achievements_locked_or_not_and_escape_closes_it()
    {
        var input = new QueuedInput();
        using var host = GameTestHost.Start(startWithMainMenu: true, setUp: r => r.InputSource = input, settings: s =>
        {
            // The codes 9, 7 and 5 stand for three, two and one stars and the rest for none, which
            // makes 6 of the 63 that 21 levels can give.
            s.SetString(SettingsKeys.MapStars, "975100000000000000000");
            s.SetInt(PlayerStatistics.KeyOf(BombsThrown), 187);
            s.SetInt(PlayerStatistics.KeyOf(SecondsPlayed), 3725);
            s.SetInt(AchievementStore.KeyPrefix + "planetBreaker", 1);
        });
        var page = host.Find<StatisticsPage>();
        // Written after the page was created, so the 3 in the first row appears only if opening
        // reads the store again.
        host.Settings.SetInt(PlayerStatistics.KeyOf(LevelsWon), 3);
        host.RunFrames(2);

        input.Click("ButtonStatistics");
        host.RunFrames(2);

        Assert.True(page.IsOpen);
        string Figure(int row) => page.GameObject.GetComponentsInChildren<Label>()
            .Single(l => l.GameObject.Name == "value" && l.Transform.Parent!.GameObject.Name == "figure" + row).Text;
        Assert.Equal(["3", "6 / 63", "187"], new[] { Figure(0), Figure(1), Figure(2) });
        // 3725 seconds are one hour, two minutes and five seconds.
        Assert.Equal("1:02:05", Figure(15));

        input.Click("StatsAchievementsTab");
        host.RunFrames(2);
        UiImage Badge(string id) => page.GameObject.GetComponentsInChildren<UiImage>()
            .Single(i => i.GameObject.Name == "badge" && i.Transform.Parent!.GameObject.Name == "achievement." + id);
        Assert.True(page.ShowsAchievements);
        // A badge in plain white is an unlocked one; a locked badge has some other colour.
        Assert.Equal(Color.White, Badge("planetBreaker").Color);
        Assert.NotEqual(Color.White, Badge("firstWin").Color);

        input.Key(Key.Escape);
        host.RunFrames(2);
        Assert.False(page.IsOpen);
        // The Escape that closes the page must not also bring up the menu's quit element.
        Assert.False(host.Find<MenuDrovek>().quit.IsShown);
    }
}
