using System.Runtime.InteropServices;

namespace Halvexa.App;

/// <summary>
/// Turns Ctrl+C (SIGINT), a kill (SIGTERM) and a closed terminal (SIGHUP) into counted requests to
/// end the run, and never lets one end the process by itself: what a request does is
/// <see cref="RunEnd"/>'s to decide. It names no type of the game, so making it on the program's
/// first line loads nothing else before the handlers exist.
/// </summary>
public sealed class StopSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    readonly Lock gate = new();
    int requests;
    int lastExitCode;
    Action<int, int>? listener;

    // SIGHUP goes last: once it is caught, every handler is in place (a test waits for that).
    StopSignals() => registrations =
    [
        PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
        PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
    ];

    /// <summary>Installs the handlers; disposing removes them.</summary>
    public static StopSignals Listen() => new();

    /// <summary>Requests made so far.</summary>
    public int Requests => Volatile.Read(ref requests);

    /// <summary>The exit code the shell gives the last request's signal (128 + its number); 0 before any.</summary>
    public int LastExitCode => Volatile.Read(ref lastExitCode);

    /// <summary>
    /// From now on <paramref name="heard"/> is called with the count and exit code of every request, on
    /// the thread that made it; returns the requests made before, which it was not called for.
    /// </summary>
    public int Subscribe(Action<int, int> heard)
    {
        lock (gate)
        {
            listener = heard;
            return requests;
        }
    }

    /// <summary>Asks the run to end as a signal would; <paramref name="exitCode"/> is what a forced end exits with.</summary>
    public void Request(int exitCode)
    {
        Action<int, int>? heard;
        int count;
        lock (gate)
        {
            count = ++requests;
            lastExitCode = exitCode;
            heard = listener;
        }
        heard?.Invoke(count, exitCode);
    }

    void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Request(ExitCodeOf(context.Signal));
    }

    // The numbers are the same on Linux and macOS.
    static int ExitCodeOf(PosixSignal signal) => 128 + signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        _ => 15,
    };

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
