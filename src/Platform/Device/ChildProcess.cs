using System.Collections.Concurrent;
using System.Diagnostics;

namespace Halvexa.Platform.Device;

/// <summary>
/// Starts a child run of this program (the day's solve, a level check, a replay window) that ends
/// with this process, however this one ends. When this process exits, every child still running
/// is killed with its own children. Should it die without running any code (SIGKILL, a crash),
/// the child notices for itself: its standard input is a pipe this process holds and never writes,
/// and the operating system closes it when this process is gone; <see cref="ParentWatch"/> in the
/// child ends it then. Polling the parent's pid would need a clock and differs between systems;
/// a pipe's end is seen at once, everywhere.
/// </summary>
public static class ChildProcess
{
    /// <summary>Tells a child that its standard input is the pipe to watch.</summary>
    public const string WatchVariable = "HALVEXA_END_WITH_PARENT";

    internal const string WatchStandardInput = "stdin";

    static readonly ConcurrentDictionary<Process, byte> Running = new();

    static ChildProcess() => AppDomain.CurrentDomain.ProcessExit += (_, _) => KillAll();

    /// <summary>
    /// Starts <paramref name="process"/>, whose start info the caller filled, as a child that ends with
    /// this process. It raises <see cref="Process.Exited"/>; disposing it ends the child too.
    /// Throws what <see cref="Process.Start()"/> throws.
    /// </summary>
    public static void Start(Process process)
    {
        process.StartInfo.RedirectStandardInput = true;
        process.StartInfo.Environment[WatchVariable] = WatchStandardInput;
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => Running.TryRemove(process, out _);
        Running[process] = 0;
        try { process.Start(); }
        catch
        {
            Running.TryRemove(process, out _);
            throw;
        }
    }

    /// <summary>Kills <paramref name="process"/> and its children if it is still running.</summary>
    public static void Kill(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException) { }
    }

    static void KillAll()
    {
        foreach (var process in Running.Keys) Kill(process);
    }
}
