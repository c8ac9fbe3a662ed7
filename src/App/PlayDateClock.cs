using Halvexa.Platform.Core;
using Halvexa.Platform.Device;

namespace Halvexa.App;

/// <summary>The local clock of a --date run: noon of that day, moved on by the real time played since.</summary>
sealed class PlayDateClock(DateOnly day, GameTime time) : IClock
{
    readonly DateTime start = day.ToDateTime(new TimeOnly(12, 0), DateTimeKind.Local);

    public DateTime Now => start.AddSeconds(time.UnscaledTime);
}
