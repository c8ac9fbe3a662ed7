/*
 * Keeps its two lists as mutable collections under init-only properties; a new store starts empty,
 * with LastId 0.
 */
namespace Halvexa.Game.services;

/// <summary>The contents of the scheduled-notifications file.</summary>
public sealed record NotificationStore
{
    public List<NotificationChannel> Channels { get; init; } = new();

    public List<ScheduledNotification> Notifications { get; init; } = new();

    public int LastId { get; set; }
}
