using System.Text.Json;
using Halvexa.Platform.Core;
using Halvexa.Platform.Device;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Storage;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Services;

/// <summary>
/// The desktop's local notification service. Scheduled notifications are kept in
/// "notifications/scheduled.json" in the data folder; when the game runs at or after a
/// notification's time it shows it as a toast, sends it to the desktop's notifier where there is
/// one, and forgets it. The check runs in the first frame step and every half minute after.
/// </summary>
public sealed class LocalNotifications : IFrameSystem
{
    public const string RelativePath = "notifications/scheduled.json";
    const float CheckEverySeconds = 30f;
    const string LogTag = "<NOTIFY> ";

    // A few pending notifications take a few hundred bytes; a file far larger is not the game's.
    const long MaxFileBytes = 1 << 20;

    readonly Runtime runtime;
    readonly IDesktopNotifier? notifier;
    readonly string dataDirectory;
    NotificationStore store;
    float secondsToCheck;

    LocalNotifications(Runtime runtime, string dataDirectory, IDesktopNotifier? notifier)
    {
        this.runtime = runtime;
        this.notifier = notifier;
        this.dataDirectory = dataDirectory;
        FilePath = Path.Combine(dataDirectory, "notifications", "scheduled.json");
        store = Read();
    }

    /// <summary>Adds the service to <paramref name="runtime"/>, keeping its file in <paramref name="dataDirectory"/>.</summary>
    public static LocalNotifications Register(Runtime runtime, string dataDirectory, IDesktopNotifier? notifier)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.GetSystem<LocalNotifications>() is not null)
            throw new InvalidOperationException("The runtime already has a notification service; use LocalNotifications.Of");
        // Toasts are widgets made during this service's frame step, when no system may be added.
        UiSystem.Of(runtime);
        var service = new LocalNotifications(runtime, dataDirectory, notifier);
        runtime.AddSystem(service);
        return service;
    }

    /// <summary>The runtime's notification service, or null when none was registered.</summary>
    public static LocalNotifications? Of(Runtime runtime) => runtime.GetSystem<LocalNotifications>();

    public string FilePath { get; }

    public IReadOnlyList<NotificationChannel> Channels => store.Channels;

    public IReadOnlyList<ScheduledNotification> Scheduled => store.Notifications;

    /// <summary>Registers a channel; registering the same identifier again replaces its settings.</summary>
    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        store.Channels.RemoveAll(c => c.Id == channel.Id);
        store.Channels.Add(channel);
        Write();
    }

    /// <summary>Schedules <paramref name="notification"/> on a channel; returns its identifier.</summary>
    public int SendNotification(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        int id = ++store.LastId;
        store.Notifications.Add(new ScheduledNotification(id, channelId, notification));
        Write();
        return id;
    }

    /// <summary>Shows the notifications whose time has come. After input, real time.</summary>
    public void AfterInput(Runtime runtime)
    {
        secondsToCheck -= runtime.Time.UnscaledDeltaTime;
        if (secondsToCheck > 0f) return;
        secondsToCheck = CheckEverySeconds;
        ShowDue();
    }

    /// <summary>Nothing to do after Update.</summary>
    public void AfterUpdate(Runtime runtime) { }

    void ShowDue()
    {
        if (store.Notifications.Count == 0) return;
        DateTime now = runtime.Device.Clock.Now;
        var due = store.Notifications.Where(n => n.Notification.FireTime <= now).OrderBy(n => n.Notification.FireTime).ToList();
        if (due.Count == 0) return;
        store.Notifications.RemoveAll(due.Contains);
        Write();
        foreach (var scheduled in due)
        {
            var n = scheduled.Notification;
            runtime.Log.Info(LogTag + "showing: " + n.Text);
            NotificationToast.Show(runtime, n.Title, n.Text);
            notifier?.Send(n.Title, n.Text);
        }
    }

    NotificationStore Read()
    {
        try
        {
            byte[]? bytes = DataFiles.ReadAll(dataDirectory, RelativePath, MaxFileBytes);
            return bytes is null ? new NotificationStore() : NotificationStore.Decode(bytes);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            const string Aside = RelativePath + ".damaged";
            runtime.Log.Error(LogTag + FilePath + " cannot be read (" + MessageText.OneLine(e.Message, MessageText.MaxQuoteLength * 4) + "); it is kept as " + Path.Combine(dataDirectory, Aside) + " and no notification is pending");
            try { DataFiles.Move(dataDirectory, RelativePath, Aside); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException) { }
            return new NotificationStore();
        }
    }

    void Write()
    {
        // A run that saves no progress (another copy holds the data folder) leaves the pending notifications to that copy.
        if (runtime.Settings.ReadOnly) return;
        try { DataFiles.Replace(dataDirectory, RelativePath, store.Encode()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error(LogTag + "cannot write " + FilePath + ": " + e.Message);
        }
    }
}
