using System.Diagnostics;
using Halvexa.Game.Solver;
using Halvexa.Platform.Device;

namespace Halvexa.Game.Daily;

/// <summary>
/// Makes and solves a day's planet in a child process (`halvexa daily --progress`), so play and
/// menus never wait for the solver. Its progress and outcome are read from any thread; the child
/// writes the day's files into the data folder's cache, where the menu finds them. The child ends
/// with the game (<see cref="ChildProcess"/>).
/// </summary>
public sealed class DailyJob : IDisposable
{
    readonly Process process;
    double progress;
    volatile bool finished;
    volatile bool succeeded;

    DailyJob(Process process) => this.process = process;

    public DateOnly Date { get; private init; }

    /// <summary>How far the solver has got, 0 to 1.</summary>
    public double Progress => Volatile.Read(ref progress);

    public bool Finished => finished;

    /// <summary>The child ended with the day's planet in the cache.</summary>
    public bool Succeeded => succeeded;

    /// <summary>Starts the child; <paramref name="selfCommand"/> is the program and first arguments that start this game.</summary>
    public static DailyJob Start(IReadOnlyList<string> selfCommand, DateOnly date, string dataDirectory)
    {
        var start = new ProcessStartInfo(selfCommand[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in selfCommand.Skip(1)) start.ArgumentList.Add(arg);
        foreach (string arg in new[] { "daily", "--date", DailyDate.Text(date), "--data-dir", dataDirectory, "--progress" }) start.ArgumentList.Add(arg);
        var process = new Process { StartInfo = start };
        var job = new DailyJob(process) { Date = date };
        process.OutputDataReceived += (_, line) => job.Read(line.Data);
        process.ErrorDataReceived += (_, _) => { };
        process.Exited += (_, _) => job.End();
        try { ChildProcess.Start(process); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            job.finished = true;
            return job;
        }
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return job;
    }

    void Read(string? line)
    {
        if (ProgressLine.TryParse(line, out double value)) Volatile.Write(ref progress, Math.Clamp(value, 0, 1));
    }

    void End()
    {
        succeeded = process.ExitCode == 0;
        finished = true;
    }

    /// <summary>Stops a child still solving; what it had stored stays in the cache.</summary>
    public void Dispose()
    {
        ChildProcess.Kill(process);
        process.Dispose();
    }
}
