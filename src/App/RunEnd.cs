using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Hosting;

namespace Halvexa.App;

/// <summary>
/// The one way a run ends, whether its frames ran out, the window was closed or Ctrl+C, a kill or a
/// hang-up cut it short at any moment of start-up, play or exit: <see cref="Finish"/> flushes the
/// settings, runs the steps others added, and writes the snapshot. The first request to stop asks
/// the running host to stop after its frame, or, during start-up, is remembered and honoured at
/// the next step of it. A second request ends the run at once, without waiting for the main thread,
/// should the first never be reached (a frame that never ends): the settings are flushed, the steps
/// run and the snapshot is written as far as they can be, then the process exits with the signal's
/// code (128 + its number).
/// A verb with no run to end (solve, daily) exits with that code at the first request.
/// A fault that escaped a background thread (<see cref="Fault"/>) stops the host the same way; the
/// main thread then ends the run as a crash (<see cref="FinishCrashed"/>).
/// </summary>
public sealed class RunEnd
{
    // How long a second request waits for the end (its own, or one the main thread has begun) before it exits anyway.
    static readonly TimeSpan EndingPatience = TimeSpan.FromSeconds(5);

    readonly StopSignals signals;
    readonly List<Action<Runtime>> steps = new();
    readonly ManualResetEventSlim ended = new();
    volatile Action? stopHost;
    volatile bool exitAtRequest;
    volatile CoveredRun? covered;
    BackgroundFault? fault;
    int endClaimed;

    /// <summary>Takes over what the requests of <paramref name="signals"/> do; one made before is remembered.</summary>
    public RunEnd(StopSignals signals)
    {
        this.signals = signals;
        if (signals.Subscribe(OnRequest) > 1) EndNow(signals.LastExitCode);
    }

    /// <summary>True once a request asked the run to end.</summary>
    public bool CutShort => signals.Requests > 0;

    /// <summary>The first fault that escaped a background thread during the run, or null.</summary>
    public BackgroundFault? BackgroundFault => Volatile.Read(ref fault);

    /// <summary>
    /// From any thread: an exception escaped a background thread. The first one is kept for the main
    /// thread to end the run with, and the running host is asked to stop after its frame.
    /// </summary>
    public void Fault(Exception exception, string thread)
    {
        if (Interlocked.CompareExchange(ref fault, new BackgroundFault(exception, thread), null) is not null) return;
        stopHost?.Invoke();
    }

    /// <summary>Adds a step that <see cref="Finish"/> runs after the settings are flushed and before the snapshot is written.</summary>
    public void AddStep(Action<Runtime> step) => steps.Add(step);

    /// <summary>A verb with no run to end: a request exits the process at once, one already made exits it now.</summary>
    public void ExitAtRequest()
    {
        exitAtRequest = true;
        if (CutShort) Environment.Exit(signals.LastExitCode);
    }

    /// <summary>From now on a forced end flushes the settings of <paramref name="runtime"/> and writes its snapshot to <paramref name="stateOut"/>.</summary>
    public void Covers(Runtime runtime, string? stateOut, TextWriter error) => covered = new CoveredRun(runtime, stateOut, error);

    /// <summary>While the returned scope lasts, a request calls <paramref name="requestStop"/> (a host's stop after the frame in progress).</summary>
    public IDisposable WhileHostRuns(Action requestStop)
    {
        stopHost = requestStop;
        if (CutShort || BackgroundFault is not null) requestStop();
        return new HostScope(this);
    }

    /// <summary>
    /// Ends the run: flushes the settings, runs the added steps, writes the snapshot to
    /// <paramref name="stateOut"/> when asked (before the first scene exists it holds the run's
    /// top-level fields). Returns <paramref name="code"/>, or 1 when the snapshot cannot be written.
    /// </summary>
    public int Finish(Runtime runtime, string? stateOut, TextWriter error, int code = Launcher.ExitOk)
    {
        stopHost = null;
        // A forced end is under way on another thread, and it exits the process when done.
        if (Interlocked.Exchange(ref endClaimed, 1) != 0) Thread.Sleep(Timeout.Infinite);
        try { return End(runtime, stateOut, error, reportAll: false) ? code : Launcher.ExitFailed; }
        finally { ended.Set(); }
    }

    /// <summary>
    /// Ends a run that crashed as <see cref="Finish"/> does, without a snapshot, and with nothing that
    /// fails in it thrown: the run's own state may be what broke. Returns <see cref="Launcher.ExitCrashed"/>.
    /// </summary>
    public int FinishCrashed(Runtime runtime, TextWriter error)
    {
        stopHost = null;
        if (Interlocked.Exchange(ref endClaimed, 1) != 0)
        {
            // A forced end under way exits the process when done; an end that is over (it threw) is not run again.
            if (!ended.IsSet) Thread.Sleep(Timeout.Infinite);
            return Launcher.ExitCrashed;
        }
        try
        {
            End(runtime, null, error, reportAll: true);
            return Launcher.ExitCrashed;
        }
        finally { ended.Set(); }
    }

    void OnRequest(int count, int exitCode)
    {
        if (exitAtRequest) Environment.Exit(exitCode);
        if (count == 1) stopHost?.Invoke();
        else EndNow(exitCode);
    }

    void EndNow(int exitCode)
    {
        if (Interlocked.Exchange(ref endClaimed, 1) == 0)
        {
            // The stuck main thread may hold what the end needs (the log, blocked writing to a full
            // pipe), so the end runs on a thread of its own and gets a while, not for ever.
            if (covered is { } run)
                new Thread(() => { End(run.Runtime, run.StateOut, run.Error, reportAll: true); ended.Set(); }) { IsBackground = true, Name = "forced end" }.Start();
            else ended.Set();
        }
        ended.Wait(EndingPatience);
        Environment.Exit(exitCode);
    }

    // A forced end reads a run whose main thread may still be changing it, and a crashed run's state may be
    // what broke: whatever fails in those is reported, not thrown.
    bool End(Runtime runtime, string? stateOut, TextWriter error, bool reportAll)
    {
        try { runtime.Settings.Flush(); }
        catch (Exception e) when (reportAll || e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error("The settings could not be saved at the end: " + e.Message);
        }
        foreach (var step in steps)
        {
            try { step(runtime); }
            catch (Exception e) when (reportAll || e is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                runtime.Log.Error("The run could not end cleanly: " + e.Message);
            }
        }
        if (stateOut is null) return true;
        try
        {
            StateSnapshot.Of(runtime).WriteAtomically(stateOut);
            return true;
        }
        catch (Exception e) when (reportAll || e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine(MessageText.OneLine($"halvexa: cannot write the state snapshot {stateOut}: {e.Message}"));
            return false;
        }
    }

    sealed record CoveredRun(Runtime Runtime, string? StateOut, TextWriter Error);

    sealed class HostScope(RunEnd end) : IDisposable
    {
        public void Dispose() => end.stopHost = null;
    }
}
