using System.Diagnostics;
using Halvexa.Game.Solver.Results;
using Halvexa.Platform.Device;

namespace Halvexa.Game.Daily;

/// <summary>
/// Makes and solves a day's planet into the data folder's cache, reporting how far it has got;
/// returns true when the day's planet is there. Cancelled, it stops as soon as it can.
/// </summary>
public delegate bool DailyWork(DateOnly date, IProgress<double> progress, CancellationToken cancel);

/// <summary>
/// One day's planet being prepared on a background thread of the lowest priority, so play and
/// menus never wait for it. Its progress and outcome are read from any thread; disposing it
/// cancels the work.
/// </summary>
public sealed class DailyJob : IDisposable, IProgress<double>
{
    readonly CancellationTokenSource cancel = new();
    readonly TaskCompletionSource done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    double progress;
    volatile bool finished;
    volatile bool succeeded;

    DailyJob(DateOnly date) => Date = date;

    public DateOnly Date { get; }

    /// <summary>How far the work has got, 0 to 1.</summary>
    public double Progress => Volatile.Read(ref progress);

    public bool Finished => finished;

    /// <summary>Completes once the work has ended, however it ended.</summary>
    public Task Done => done.Task;

    /// <summary>The work ended with the day's planet in the cache.</summary>
    public bool Succeeded => succeeded;

    public static DailyJob Start(DateOnly date, DailyWork work)
    {
        var job = new DailyJob(date);
        var thread = new Thread(() => job.Run(work)) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "Daily planet " + DailyDate.Text(date) };
        thread.Start();
        return job;
    }

    void Run(DailyWork work)
    {
        try { succeeded = work(Date, this, cancel.Token); }
        catch (OperationCanceledException) { }
        finally
        {
            finished = true;
            done.SetResult();
        }
    }

    void IProgress<double>.Report(double value) => Volatile.Write(ref progress, Math.Clamp(value, 0, 1));

    /// <summary>Stops work still going on; what it had stored stays in the cache.</summary>
    public void Dispose() => cancel.Cancel();

    /// <summary>
    /// The work as the game does it: a child run of the game (`halvexa daily --progress`) at the
    /// system's lowest priority, with its own runtime, random streams and memory, so the live game
    /// neither shares nor waits for any of them. It ends with the game (<see cref="ChildProcess"/>).
    /// </summary>
    public static DailyWork InChildProcess(IReadOnlyList<string> selfCommand, string dataDirectory) => (date, progress, cancel) =>
    {
        var start = new ProcessStartInfo(selfCommand[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in selfCommand.Skip(1)) start.ArgumentList.Add(arg);
        foreach (string arg in new[] { "daily", "--date", DailyDate.Text(date), "--data-dir", dataDirectory, "--progress" }) start.ArgumentList.Add(arg);
        using var process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, _) => { };
        try { ChildProcess.Start(process); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException) { return false; }
        using var stop = cancel.Register(() => ChildProcess.Kill(process));
        try { process.PriorityClass = ProcessPriorityClass.Idle; }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or NotSupportedException) { }
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is string line)
            if (ProgressLine.TryParse(line, out double value)) progress.Report(value);
        process.WaitForExit();
        cancel.ThrowIfCancellationRequested();
        return process.ExitCode == 0;
    };
}
