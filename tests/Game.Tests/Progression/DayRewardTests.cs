/*
 * Checks the daily prize: how many days have passed since the stored install moment, which day
 * pays, and what is saved and shown. Tests start a host through StartAt with a manual clock and
 * chosen settings, then read DayReward, the menu window, the log and the settings. A missing
 * install value makes a first run, which stores the clock's moment. Settings and clock outlive a
 * scene load, so Reload acts as another start of the game, and the stored prize flag of a day is
 * what stops a second payment.
 */
using Halvexa.Game.Content;
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Device;
using Halvexa.Platform.Input;

namespace Halvexa.Game.Tests.Progression;

public class DayRewardTests
{
    /// <summary>
    /// The late hour tells elapsed days from calendar dates: 23 hours 59 minutes later is already
    /// 11 March, but still counts as day 0.
    /// </summary>
    static readonly DateTime FirstRun = new(2026, 3, 10, 21, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// A null install leaves the key unset, which is a first run. The extra settings are applied
    /// after the install value, and the clock is replaced in the set-up step, so DayReward sees the
    /// chosen time.
    /// </summary>
    static GameTestHost StartAt(DateTime now, string? install, Action<Platform.Settings.SettingsStore>? settings = null, bool developerMode = false) =>
        ProgressionFixture.Start(ProgressionFixture.Catalogue(), s =>
        {
            if (install is not null) s.SetString(SettingsKeys.Install, install);
            settings?.Invoke(s);
        }, setUp: r => r.Device.Clock = new ManualClock(now), developerMode: developerMode);

    static void Reload(GameTestHost host)
    {
        host.Runtime.Scenes.Load(1);
        // The frames let the newly loaded scene start its components before anything is read from
        // them.
        host.RunFrames(2);
    }

    static bool WindowOpen(GameTestHost host) => host.Find<MenuDrovek>().menuDayReward!.ActiveSelf;

    [Fact]
    public void The_first_run_stores_the_install_moment_and_gives_no_prize()
    {
        using var host = StartAt(FirstRun, install: null);

        string stored = host.Settings.GetString(SettingsKeys.Install);
        Assert.StartsWith("-", stored);
        // The round trip must give back the clock's moment exactly, or later day counts would
        // start from a shifted time.
        Assert.True(InstallMoment.TryRead(stored, out var read));
        Assert.Equal(FirstRun, read);
        Assert.Contains("<<DAYRWD>> JOGO PRIMEIRA VEZ: " + stored, host.LogLines);
        Assert.False(WindowOpen(host));
    }

    /// <summary>
    /// Whole 24-hour periods count, so exactly 24 hours is day 1. Day 7 is past the last prize, and
    /// a clock set back two days gives -2; neither pays.
    /// </summary>
    [Theory]
    [InlineData(0, 23, 59, 0)]
    [InlineData(1, 0, 0, 1)]
    [InlineData(2, 5, 0, 2)]
    [InlineData(6, 23, 0, 6)]
    [InlineData(7, 0, 0, 0)]
    [InlineData(-2, 0, 0, 0)]
    public void A_start_pays_the_prize_of_its_day_from_day_1_to_day_6(int days, int hours, int minutes, int prizeDay)
    {
        var now = FirstRun + new TimeSpan(days, hours, minutes, 0);
        using var host = StartAt(now, InstallMoment.Write(FirstRun), s => s.SetInt(SettingsKeys.Coins, 10));

        var reward = host.Find<DayReward>();
        Assert.Equal(days, reward.dias_install);
        // Hours are the running total and minutes only the remainder: 2 days and 5 hours log as 53
        // hours and 0 minutes.
        Assert.Contains($"<<DAYRWD>> JOGO INSTALADO Dias : {days} horas_install: {days * 24L + hours} minutos: {minutes}", host.LogLines);
        Assert.Equal(prizeDay > 0, WindowOpen(host));
        // DailyCoins is indexed by the day number itself, while TextKeys.DailyPrizes below starts
        // at 0 for day 1.
        int paid = prizeDay > 0 ? ProgressionMenusBuilder.DailyCoins[prizeDay] : 0;
        Assert.Equal(10 + paid, host.Settings.GetInt(SettingsKeys.Coins));
        for (int day = 1; day <= 6; day++) Assert.Equal(day == prizeDay ? 1 : 0, host.Settings.GetInt(SettingsKeys.Prize(day)));
        // Days without a prize leave the window closed, so its texts and picture are not compared.
        if (prizeDay == 0) return;
        var menus = host.Find<MenuDrovek>();
        Assert.Equal(TextTable.Of(host.Runtime).GetText(TextKeys.Day) + " " + prizeDay, menus.textoRewardDia!.Text);
        Assert.Equal(TextTable.Of(host.Runtime).GetText(TextKeys.DailyPrizes[prizeDay - 1]), menus.textoRewardNome!.Text);
        Assert.Equal("+" + paid, menus.textoRewardValor!.Text);
        Assert.Contains($"<MENU> GanhaPremioMoedas: {paid} total: {10 + paid}", host.LogLines);
        Assert.Same(host.Context.Catalogue.Picture(Halvexa.Game.Content.Art.PrizeArt.Name(prizeDay)), menus.imageReward!.Sprite);
        var strip = host.Find<DailyStrip>();
        // The strip goes by day number, not by stored flags: on day 2, day 1 shows as paid
        // although its flag is 0 in this test.
        Assert.Equal(Enumerable.Range(1, 6).Select(d => (today: d == prizeDay, paid: d < prizeDay)),
            strip.days.Select(d => (d.today.ActiveSelf, d.paid.ActiveSelf)));
    }

    [Fact]
    public void A_second_start_on_the_same_day_shows_nothing_and_the_collect_button_closes_the_window()
    {
        using var host = StartAt(FirstRun.AddHours(24), InstallMoment.Write(FirstRun));
        Assert.True(WindowOpen(host));

        host.Click(nameof(DayReward.BotaoFecharMenu));
        Assert.False(WindowOpen(host));

        // The clock has not moved, so this start is still day 1, and only the flag saved by the
        // first one keeps the prize from being paid again.
        Reload(host);
        Assert.False(WindowOpen(host));
        Assert.Equal(ProgressionMenusBuilder.DailyCoins[1], host.Settings.GetInt(SettingsKeys.Coins));
    }

    [Fact]
    public void Day_3_after_a_skipped_day_2_pays_day_3_only_and_day_2_is_never_paid()
    {
        // Only day 1 is flagged as paid, so day 2 is a real gap when the game starts on day 3.
        using var host = StartAt(FirstRun.AddDays(3), InstallMoment.Write(FirstRun), s => s.SetInt(SettingsKeys.Prize(1), 1));

        Assert.Equal(1, host.Settings.GetInt(SettingsKeys.Prize(3)));
        Assert.Equal(0, host.Settings.GetInt(SettingsKeys.Prize(2)));
        Assert.Equal(ProgressionMenusBuilder.DailyCoins[3], host.Settings.GetInt(SettingsKeys.Coins));
    }

    [Fact]
    public void The_prize_joins_the_balance_in_play_so_a_later_purchase_cannot_overwrite_it()
    {
        // The 300 coins match the price of the fixture's second starship. After the purchase just
        // the prize is left; if the balance in play lacked it, the purchase would save 0.
        using var host = StartAt(FirstRun.AddDays(1), InstallMoment.Write(FirstRun), s => s.SetInt(SettingsKeys.Coins, 300));
        int prize = ProgressionMenusBuilder.DailyCoins[1];
        Assert.Equal(300 + prize, host.Control.coins);

        host.Click(nameof(DayReward.BotaoFecharMenu));
        host.Control.MainMenu();
        ProgressionFixture.Open(host, m => m.MenuStarships());
        host.Click("starship.1");

        Assert.Equal(prize, host.Settings.GetInt(SettingsKeys.Coins));
    }

    [Fact]
    public void Three_presses_of_x_on_the_first_day_make_the_next_start_day_3()
    {
        using var host = StartAt(FirstRun.AddHours(2), install: null, developerMode: true);

        for (int i = 0; i < 3; i++)
        {
            host.Input.Key(Key.X);
            // A frame after each key lets it be handled as a separate press, each moving the
            // install moment back one day.
            host.RunFrames(1);
        }
        Assert.Equal(3, host.LogLines.Count(l => l.StartsWith(">> CHEAT JOGO PRIMEIRA VEZ: ", StringComparison.Ordinal)));
        Assert.True(InstallMoment.TryRead(host.Settings.GetString(SettingsKeys.Install), out var moved));
        Assert.Equal(FirstRun.AddHours(2).AddDays(-3), moved);

        Reload(host);
        // The presses changed only the stored moment, so the day is counted again when the scene
        // starts: the clock is now exactly 3 days ahead.
        Assert.Equal(3, host.Find<DayReward>().dias_install);
        Assert.Equal(1, host.Settings.GetInt(SettingsKeys.Prize(3)));
        Assert.True(WindowOpen(host));
    }

    [Fact]
    public void The_x_key_does_nothing_outside_developer_mode()
    {
        using var host = StartAt(FirstRun, install: null);
        string stored = host.Settings.GetString(SettingsKeys.Install);

        host.Input.Key(Key.X);
        host.RunFrames(1);

        Assert.Equal(stored, host.Settings.GetString(SettingsKeys.Install));
    }

    [Fact]
    public void A_prize_table_of_four_entries_on_day_5_marks_the_day_and_pays_nothing()
    {
        using var host = StartAt(FirstRun, install: null);
        var original = host.Find<DayReward>();
        // The host started on day 0, so the original component has stored the install moment
        // without paying. It is removed so that only the short table answers on day 5.
        host.Runtime.Destroy(original.GameObject);
        using (host.Runtime.Construct())
            new GameObject(host.Runtime, "shortTable").AddComponent<DayReward>().premios = ProgressionMenusBuilder.PrizeTable()[..4];
        // The clock moves before the next frames, in which the replacement component works out its
        // day.
        host.Runtime.Device.Clock = new ManualClock(FirstRun.AddDays(5));

        host.RunFrames(2);

        // The day is flagged although the table has no entry for it, so the flag alone does not
        // prove that coins were paid.
        Assert.Equal(1, host.Settings.GetInt(SettingsKeys.Prize(5)));
        Assert.Contains("<<DAYRWD>> DIA maior esperado / registrado! 5", host.LogLines);
        Assert.False(WindowOpen(host));
        Assert.Equal(0, host.Settings.GetInt(SettingsKeys.Coins));
    }

    /// <summary>
    /// The rows are plain text, digits followed by a letter, and a number too large for 64 bits.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("12x")]
    [InlineData("99999999999999999999")]
    public void An_install_value_that_is_no_date_gives_nothing_and_is_left_alone(string install)
    {
        using var host = StartAt(FirstRun.AddDays(2), install, developerMode: true);

        host.Input.Key(Key.X);
        host.RunFrames(1);

        Assert.Equal(install, host.Settings.GetString(SettingsKeys.Install));
        Assert.False(WindowOpen(host));
        // HasKey also rules out a stored 0, which GetInt could not tell from a missing key.
        for (int day = 1; day <= 6; day++) Assert.False(host.Settings.HasKey(SettingsKeys.Prize(day)));
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith(">> CHEAT", StringComparison.Ordinal));
        Assert.Contains(host.LogLines, l => l.Contains("is no date", StringComparison.Ordinal));
    }
}
