namespace Halvexa.Game.Services;

/// <summary>A notification waiting for its time, as kept in the data folder.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, LocalNotification Notification);
