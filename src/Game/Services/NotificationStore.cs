using System.Text.Json;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Services;

/// <summary>The contents of the scheduled-notifications file.</summary>
public sealed record NotificationStore
{
    // The damage is logged with the file's path: what is wrong is said in short.
    const int MaxProblemLength = 160;

    // Settable rather than init: the generated reader would give a list missing from the file null instead of an empty one.
    public List<NotificationChannel> Channels { get; set; } = new();

    public List<ScheduledNotification> Notifications { get; set; } = new();

    public int LastId { get; set; }

    /// <summary>The file's bytes: indented JSON.</summary>
    public byte[] Encode() => JsonSerializer.SerializeToUtf8Bytes(this, NotificationJson.Default.NotificationStore);

    /// <summary>The store a file holds; anything else, down to one missing title, is a <see cref="JsonException"/>.</summary>
    public static NotificationStore Decode(ReadOnlySpan<byte> bytes)
    {
        NotificationStore? read;
        try { read = JsonSerializer.Deserialize(bytes, NotificationJson.Default.NotificationStore); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            throw new JsonException(MessageText.OneLine(e.Message, MaxProblemLength), e);
        }
        if (read?.Channels is null || read.Notifications is null
            || read.Channels.Any(c => c?.Id is null || c.Name is null || c.Description is null)
            || read.Notifications.Any(n => n?.Notification?.Title is null || n.Notification.Text is null || n.ChannelId is null))
            throw new JsonException("the file holds no notification list");
        return read;
    }
}
