/*
 * Checks that NotificationsCentral schedules two reminders once, that reminders which have come
 * due are shown once, and that a damaged schedule file does not stop the game. StartAt plays one
 * start of the game at a given time, with a new Runtime on the same data folder, so calling it
 * again imitates a later start that finds the saved schedule. Notifications sent to the desktop
 * are gathered in a recorder shared by the starts of one test. The last test looks only at the
 * process arguments DesktopNotifier builds.
 */
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Game.Services;
using Halvexa.Platform.Core;
using Halvexa.Platform.Device;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Tests.Services;

public sealed class NotificationsCentralTests : IDisposable
{
    /// <summary>
    /// A fixed time, so the expected reminder times can be worked out exactly.
    /// </summary>
    static readonly DateTime TenOClock = new(2026, 3, 10, 10, 0, 0);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets a folder of
    /// its own, which its starts share.
    /// </summary>
    readonly string dataFolder = Path.Combine(Path.GetTempPath(), "halvexa-tests", Guid.NewGuid().ToString("N"));
    readonly RecordingNotifier notifier = new();

    sealed class RecordingNotifier : IDesktopNotifier
    {
        public List<(string title, string text)> Sent { get; } = new();
        public void Send(string title, string text) => Sent.Add((title, text));
    }

    public void Dispose()
    {
        // A test that never writes the schedule leaves no folder to delete.
        if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>One start of the game on the data folder at <paramref name="now"/>: the service, the scheduler, one frame.</summary>
    Runtime StartAt(DateTime now, Action<Runtime>? before = null)
    {
        var runtime = TestRuntime.Create();
        // Clock and language are set before the service and the scheduler exist, because the
        // reminders take their time from the one and their text from the other.
        runtime.Device.Clock = new ManualClock(now);
        TextTable.Of(runtime).LoadLanguage(LanguageChoice.English.File);
        LocalNotifications.Register(runtime, dataFolder, notifier);
        // Runs before the scheduler is added, so settings made here are in place when it starts.
        before?.Invoke(runtime);
        new GameObject(runtime, "notifications").AddComponent<NotificationsCentral>();
        runtime.Frame(1f / 60f);
        return runtime;
    }

    [Fact]
    public void The_first_start_schedules_both_reminders_24_and_48_hours_on_and_a_second_start_schedules_none()
    {
        var first = StartAt(TenOClock);
        var service = LocalNotifications.Of(first)!;

        Assert.Equal(1, first.Settings.GetInt(SettingsKeys.RemindersScheduled));
        Assert.Equal(NotificationsCentral.Channel, Assert.Single(service.Channels));
        Assert.Equal((3, 0, "Default Channel"), (service.Channels[0].Importance, service.Channels[0].LockScreenVisibility, service.Channels[0].Name));
        var reminders = service.Scheduled.Select(s => (s.ChannelId, s.Notification)).ToList();
        Assert.Equal(
            new[]
            {
                ("channel_id", new LocalNotification("Halvexa", TextTable.Of(first).GetText(TextKeys.FirstReminder), "icon_small", "icon_large", TenOClock.AddDays(1))),
                ("channel_id", new LocalNotification("Halvexa", TextTable.Of(first).GetText(TextKeys.SecondReminder), "icon_small", "icon_large", TenOClock.AddDays(2))),
            },
            reminders);
        // Keeps the comparison above from passing on a text that is just its own key, untranslated
        // on both sides.
        Assert.NotEqual(TextKeys.FirstReminder, reminders[0].Notification.Text);
        Assert.Contains("<NOTIFY> Setou notificações : " + TextTable.Of(first).GetText(TextKeys.FirstReminder), first.Log.Lines);

        // The flag is set by hand on the new runtime, while the two scheduled entries have to come
        // back from the data folder.
        var second = StartAt(TenOClock.AddHours(1), r => r.Settings.SetInt(SettingsKeys.RemindersScheduled, 1));
        Assert.Equal(2, LocalNotifications.Of(second)!.Scheduled.Count);
        Assert.DoesNotContain(second.Log.Lines, l => l.StartsWith("<NOTIFY> Setou", StringComparison.Ordinal));
    }

    /// <summary>
    /// The reminders fall due at 24 and 48 hours, so 23 hours shows none, 25 the first and 49 both;
    /// those not shown stay scheduled.
    /// </summary>
    [Theory]
    [InlineData(23, 0)]
    [InlineData(25, 1)]
    [InlineData(49, 2)]
    public void A_start_after_a_reminder_time_shows_it_once_as_a_toast_and_a_desktop_notification(int hoursLater, int shown)
    {
        StartAt(TenOClock);

        var later = StartAt(TenOClock.AddHours(hoursLater), r => r.Settings.SetInt(SettingsKeys.RemindersScheduled, 1));

        Assert.Equal(shown, notifier.Sent.Count);
        Assert.Equal(shown, later.FindObjectsOfType<NotificationToast>().Count);
        Assert.All(notifier.Sent, n => Assert.Equal("Halvexa", n.title));
        Assert.Equal(2 - shown, LocalNotifications.Of(later)!.Scheduled.Count);
        // Another start at the same time must send nothing more, so a shown reminder has to be
        // gone from the saved schedule.
        StartAt(TenOClock.AddHours(hoursLater), r => r.Settings.SetInt(SettingsKeys.RemindersScheduled, 1));
        Assert.Equal(shown, notifier.Sent.Count);
    }

    [Fact]
    public void A_damaged_schedule_file_is_kept_aside_and_the_game_goes_on()
    {
        string file = Path.Combine(dataFolder, LocalNotifications.RelativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "{ not json");

        var runtime = StartAt(TenOClock);

        Assert.Contains(runtime.Log.Lines, l => l.Contains("cannot be read", StringComparison.Ordinal));
        Assert.Equal("{ not json", File.ReadAllText(file + ".damaged"));
        // The flag is not set on this runtime, so both reminders are scheduled anew after the
        // unreadable file is set aside.
        Assert.Equal(2, LocalNotifications.Of(runtime)!.Scheduled.Count);
    }

    [Fact]
    public void The_desktop_notifier_passes_the_texts_as_separate_arguments_without_a_shell()
    {
        var sender = new DesktopNotifier("/usr/bin/notify-send", "Halvexa", new Log { ToConsole = false });
        // Begins like a command option and holds characters that a shell would act on.
        const string hostile = "-u critical; rm -rf ~ $(reboot) `id`";

        var info = sender.StartInfo("Halvexa", hostile);

        Assert.False(info.UseShellExecute);
        Assert.Equal("/usr/bin/notify-send", info.FileName);
        // The text must stay one whole argument. The double dash ends the options, so a text that
        // starts with a dash is still read as text.
        Assert.Equal(new[] { "--app-name=Halvexa", "--", "Halvexa", hostile }, info.ArgumentList);
    }
}
