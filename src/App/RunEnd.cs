using System.Runtime.InteropServices;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;

namespace Halvexa.App;

/// <summary>
/// The one way a run ends, whether its frames ran out, the window was closed or Ctrl+C or a kill
/// signal cut it short at any moment of start-up, play or exit: <see cref="Finish"/> flushes the
/// settings, runs the steps others added, and writes the snapshot. The signal handlers are
/// installed before anything is loaded. A signal never ends the process itself: it asks the
/// running host to stop after its frame, or, during start-up, is noticed at the next step of it;
/// a second signal ends the process at once, should something never reach that point.
/// </summary>
public sealed class RunEnd : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();
    readonly List<Action<Runtime>> steps = new();
    volatile Action? stopHost;
    int signals;

    RunEnd() { }

    /// <summary>Installs the SIGINT and SIGTERM handlers; disposing removes them.</summary>
    public static RunEnd ListenForSignals()
    {
        var end = new RunEnd();
        end.registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, end.OnSignal));
        end.registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, end.OnSignal));
        return end;
    }

    /// <summary>True once a signal asked the run to end.</summary>
    public bool CutShort => Volatile.Read(ref signals) > 0;

    /// <summary>Adds a step that <see cref="Finish"/> runs after the settings are flushed and before the snapshot is written.</summary>
    public void AddStep(Action<Runtime> step) => steps.Add(step);

    /// <summary>While the returned scope lasts, a signal calls <paramref name="requestStop"/> (a host's stop after the frame in progress).</summary>
    public IDisposable WhileHostRuns(Action requestStop)
    {
        stopHost = requestStop;
        if (CutShort) requestStop();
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
        runtime.Settings.Flush();
        foreach (var step in steps)
        {
            try { step(runtime); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                runtime.Log.Error("The run could not end cleanly: " + e.Message);
            }
        }
        if (stateOut is null) return code;
        try
        {
            StateSnapshot.Of(runtime).WriteAtomically(stateOut);
            return code;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine(MessageText.OneLine($"halvexa: cannot write the state snapshot {stateOut}: {e.Message}"));
            return Launcher.ExitFailed;
        }
    }

    void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref signals) > 1) return;
        context.Cancel = true;
        stopHost?.Invoke();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }

    sealed class HostScope(RunEnd end) : IDisposable
    {
        public void Dispose() => end.stopHost = null;
    }
}
