using System.Runtime.CompilerServices;
using Halvexa.Platform.Core;
using Halvexa.Platform.Replays;

namespace Halvexa.Game.Level;

/// <summary>
/// Whether the end panels offer "Watch replay": where this run can show a replay, and in the
/// playback of a run that could, so the panels a replay shows are the ones that were played.
/// </summary>
public sealed class ReplayWatchOffer
{
    static readonly ConditionalWeakTable<Runtime, ReplayWatchOffer> ByRuntime = new();

    public static ReplayWatchOffer Of(Runtime runtime) => ByRuntime.GetValue(runtime, static _ => new ReplayWatchOffer());

    /// <summary>Set from a replay's carried values: the run it was recorded in offered watching.</summary>
    public bool RecordedWithWatching { get; set; }

    public static bool Offered(Runtime runtime) =>
        ReplayRecorder.Find(runtime)?.Options.Watch is not null
        || (ByRuntime.TryGetValue(runtime, out var offer) && offer.RecordedWithWatching);
}
