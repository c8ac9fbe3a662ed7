namespace Halvexa.Platform.Device;

/// <summary>The local date and time as the game sees it; tests swap in a <see cref="ManualClock"/>.</summary>
public interface IClock
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }
}
