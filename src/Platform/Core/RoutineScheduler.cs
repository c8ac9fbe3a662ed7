/*
 * Keeps one runtime's routines in start order and resumes those whose wait is over. Start runs a
 * routine to its first wait at once and lists it only if it is still unfinished; Run then resumes
 * listed ones in two passes a frame. Stopping only marks a routine finished, and Run sweeps marked
 * entries out when its pass ends.
 */
using System.Collections;

namespace Halvexa.Platform.Core;

/// <summary>Runs every waiting routine of a runtime, once per frame after Update and again at the end of the frame.</summary>
public sealed class RoutineScheduler
{
    readonly List<Routine> running = new();
    readonly Runtime runtime;

    internal RoutineScheduler(Runtime runtime) { this.runtime = runtime; }

    /// <summary>Routines not yet finished.</summary>
    public int Count => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body, bool scheduled)
    {
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
            throw new InvalidOperationException($"StartRoutine on {owner} while its object is inactive or destroyed; activate the object first");
        var routine = new Routine(owner, body, scheduled) { startedFrame = runtime.Time.FrameCount };
        routine.Advance();
        if (!routine.Finished) running.Add(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.Stop();

    internal void StopAll(Behaviour owner, bool onlyScheduled)
    {
        foreach (var r in running)
            if (r.Owner == owner && (!onlyScheduled || r.Scheduled)) r.Stop();
    }

    internal void Run(bool endOfFramePhase)
    {
        float gameDelta = runtime.Time.DeltaTime;
        float realDelta = runtime.Time.UnscaledDeltaTime;
        long frame = runtime.Time.FrameCount;
        // Taken before the loop, so a routine started by a resumed one lands past this count and
        // waits for a later pass. Nothing is removed meanwhile, so indexes hold.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.ReadyFor(endOfFramePhase, frame, gameDelta, realDelta)) r.Advance();
        }
        running.RemoveAll(static r => r.Finished);
    }

}
