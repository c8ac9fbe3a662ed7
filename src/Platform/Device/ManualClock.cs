namespace Halvexa.Platform.Device;

/// <summary>A clock that stands still until a test sets or advances it.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) { Now = start; }

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
