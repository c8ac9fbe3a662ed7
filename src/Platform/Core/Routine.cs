using System.Collections;

namespace Halvexa.Platform.Core;

/// <summary>
/// One running waiting routine: an iterator owned by a behaviour. Yield null to wait one frame,
/// or a <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, <see cref="WaitForEndOfFrame"/>,
/// <see cref="WaitUntil"/>, another IEnumerator or a <see cref="Routine"/> to wait for it.
/// </summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> stack = new();

    internal Routine(Behaviour owner, IEnumerator body, bool scheduled)
    {
        Owner = owner;
        Scheduled = scheduled;
        stack.Push(body);
    }

    public Behaviour Owner { get; }

    internal bool Scheduled { get; }

    public bool Finished { get; private set; }

    internal long startedFrame;
    internal float gameSecondsLeft;
    internal float realSecondsLeft;
    internal bool atEndOfFrame;
    internal Func<bool>? until;
    internal Routine? awaited;

    internal void Stop() { Finished = true; stack.Clear(); }

    /// <summary>Whether the routine may run in the given phase now; counts its wait down.</summary>
    internal bool ReadyFor(bool endOfFramePhase, long frame, float gameDelta, float realDelta)
    {
        if (Finished) return false;
        if (endOfFramePhase) return atEndOfFrame;
        if (atEndOfFrame || frame == startedFrame) return false;
        if (awaited is not null) return awaited.Finished;
        if (until is not null) return until();
        if (gameSecondsLeft > 0f) { gameSecondsLeft -= gameDelta; return gameSecondsLeft <= 0f; }
        if (realSecondsLeft > 0f) { realSecondsLeft -= realDelta; return realSecondsLeft <= 0f; }
        return true;
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Advance()
    {
        atEndOfFrame = false; awaited = null; until = null; gameSecondsLeft = 0f; realSecondsLeft = 0f;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved = top.MoveNext();
            // The body may have stopped its own routine (a scheduled call that deactivates its object).
            if (Finished) return;
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null: return;
                case WaitSeconds w:
                    if (w.Seconds <= 0f) return;
                    gameSecondsLeft = w.Seconds; return;
                case WaitRealSeconds w:
                    if (w.Seconds <= 0f) return;
                    realSecondsLeft = w.Seconds; return;
                case WaitForEndOfFrame: atEndOfFrame = true; return;
                case WaitUntil w:
                    if (w.Condition()) continue;
                    until = w.Condition; return;
                case Routine r:
                    if (r.Finished) continue;
                    awaited = r; return;
                case IEnumerator nested: stack.Push(nested); continue;
                default:
                    throw new InvalidOperationException($"A waiting routine of {Owner} yielded {top.Current.GetType().Name}; yield null, WaitSeconds, WaitRealSeconds, WaitForEndOfFrame, WaitUntil, an IEnumerator or a Routine");
            }
        }
        Finished = true;
    }
}
