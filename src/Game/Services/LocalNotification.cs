namespace Halvexa.Game.Services;

/// <summary>One notification to show at <see cref="FireTime"/> (local time); every setting not named is off.</summary>
public sealed record LocalNotification(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime);
