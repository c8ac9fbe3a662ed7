using Halvexa.Platform.Core;
using Halvexa.Platform.Device;

namespace Halvexa.Platform.Replays;

/// <summary>Playback's local clock: the recording's start moment advanced by the real time played since.</summary>
internal sealed class ReplayClock(DateTime start, double startUnscaled, Runtime runtime) : IClock
{
    public DateTime Now => start.AddSeconds(Math.Max(0, runtime.Time.UnscaledTime - startUnscaled));
}
