using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Services;

/// <summary>Schedules the two reminders, 24 and 48 hours after the first start, once per install.</summary>
public sealed class NotificationsCentral : Behaviour
{
    public const string ChannelId = "channel_id";
    public const string Title = "Halvexa";

    public static readonly NotificationChannel Channel = new(ChannelId, "Default Channel", "Generic notifications");

    /// <summary>
    /// Runs once before the first frame: unless "Notifica1" says the reminders were set already,
    /// marks them set and schedules them in the language loaded now.
    /// </summary>
    protected override void Start()
    {
        if (Runtime.Settings.GetInt(SettingsKeys.RemindersScheduled, SettingsKeys.RemindersScheduledDefault) != 0) return;
        Runtime.Settings.SetInt(SettingsKeys.RemindersScheduled, 1);
        string first = TextTable.Of(Runtime).GetText(TextKeys.FirstReminder);
        string second = TextTable.Of(Runtime).GetText(TextKeys.SecondReminder);
        var service = LocalNotifications.Of(Runtime);
        if (service is not null)
        {
            service.RegisterChannel(Channel);
            service.SendNotification(Reminder(first, Runtime.Device.Clock.Now.AddHours(24)), ChannelId);
            service.SendNotification(Reminder(second, Runtime.Device.Clock.Now.AddHours(48)), ChannelId);
        }
        Runtime.Log.Info("<NOTIFY> Setou notificações : " + first);
    }

    static LocalNotification Reminder(string text, DateTime fireTime) => new(Title, text, "icon_small", "icon_large", fireTime);
}
