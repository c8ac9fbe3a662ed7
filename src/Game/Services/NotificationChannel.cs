namespace Halvexa.Game.Services;

/// <summary>A channel notifications are posted to, with the local notification service's settings.</summary>
/// <param name="Importance">None 0, low 2, default 3, high 4.</param>
/// <param name="LockScreenVisibility">Secret −1, private 0, public 1.</param>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    int Importance = 3,
    string? Group = null,
    bool CanBypassDnd = false,
    bool CanShowBadge = false,
    bool EnableLights = false,
    bool EnableVibration = false,
    long[]? VibrationPattern = null,
    int LockScreenVisibility = 0);
