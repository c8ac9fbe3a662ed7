using System.Diagnostics;
using System.Globalization;
using Halvexa.Game.Content;
using Halvexa.Game.Solver.Results;
using Halvexa.Platform.Device;
using Halvexa.Platform.Storage;

namespace Halvexa.Game.Editor;

/// <summary>
/// Runs the solver on a level in a child process ("solve --level-file --progress"), so the editor
/// stays responsive and a check can be cancelled by ending the child. The level is written to a
/// file of its own first, so the check sees the level as it was when it began. The search has a
/// budget of trials, as the campaign's check has, so its verdict is the same on every machine;
/// the child reports how much of it is spent after every trial.
/// </summary>
public sealed class LevelCheck : IDisposable
{
    /// <summary>The trials a check may play: the budget every shipped level is proven with.</summary>
    public const int TrialBudget = 400;

    /// <summary>The kind of the scratch folder that holds the level being checked (see <see cref="ScratchFolders"/>).</summary>
    public const string ScratchKind = "check";

    const string HeaderStart = "level ";
    const string ThrowsStart = "throws:";

    readonly Lock finishing = new();
    readonly ManualResetEventSlim childEnded = new();
    readonly string levelFile;
    Process? child;
    volatile CheckState state = CheckState.Idle;
    double progress;
    bool headerSeen;
    CheckOutcome? row;
    CheckOutcome? outcome;
    string? failure;

    LevelCheck(string levelFile) => this.levelFile = levelFile;

    public CheckState State => state;

    /// <summary>Set once the check has finished with a result (won, not won or unwinnable).</summary>
    public CheckOutcome? Outcome => outcome;

    /// <summary>Why a check failed: the solver's own message.</summary>
    public string? Failure => failure;

    /// <summary>0 to 1: the share of the trial budget spent; 1 once finished.</summary>
    public float Progress => state switch
    {
        CheckState.Idle => 0f,
        CheckState.Running => (float)Volatile.Read(ref progress),
        _ => 1f,
    };

    /// <param name="selfCommand">The program and first arguments that start this game.</param>
    public static LevelCheck Start(IReadOnlyList<string> selfCommand, LevelData level, int trials = TrialBudget)
    {
        string file = Path.Combine(ScratchFolders.Create(ScratchKind), "level.json");
        RegularFile.WriteNew(file, LevelFileWriter.ToBytes(level));
        var check = new LevelCheck(file);
        check.Run(selfCommand, trials);
        return check;
    }

    void Run(IReadOnlyList<string> selfCommand, int trials)
    {
        var start = new ProcessStartInfo(selfCommand[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, CreateNoWindow = true };
        foreach (string arg in selfCommand.Skip(1).Concat(["solve", "--level-file", levelFile, "--trials", trials.ToString(CultureInfo.InvariantCulture), "--progress"]))
            start.ArgumentList.Add(arg);
        var process = new Process { StartInfo = start };
        var errors = new System.Text.StringBuilder();
        process.OutputDataReceived += (_, line) => Read(line.Data);
        process.ErrorDataReceived += (_, line) => { if (line.Data is not null) lock (errors) errors.AppendLine(line.Data); };
        process.Exited += (_, _) =>
        {
            // Every line has been read once the process has exited and WaitForExit returns.
            process.WaitForExit();
            lock (errors) Finish(CheckState.Failed, null, errors.ToString().Trim());
            childEnded.Set();
        };
        state = CheckState.Running;
        try
        {
            // A game closed during a check takes its child with it.
            ChildProcess.Start(process);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            child = process;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Finish(CheckState.Failed, null, "the solver could not be started: " + e.Message);
            childEnded.Set();
        }
    }

    /// <summary>Waits up to <paramref name="limit"/> for the child's end to have been handled; false if it has not.</summary>
    internal bool WaitForChildEnd(TimeSpan limit) => childEnded.Wait(limit);

    // "progress P" lines while the search goes on, then the table (its header and the level's
    // row), the throws and the verdict, which says whether a level not won is proven unwinnable.
    void Read(string? line)
    {
        if (line is null) return;
        if (ProgressLine.TryParse(line, out double spent)) Volatile.Write(ref progress, Math.Clamp(spent, 0, 0.99));
        else if (line.StartsWith(HeaderStart, StringComparison.Ordinal)) headerSeen = true;
        else if (headerSeen && row is null) row = CheckOutcome.FromRow(line);
        else if (row is not null && !line.StartsWith(ThrowsStart, StringComparison.Ordinal))
        {
            var found = row with { Proof = CheckOutcome.ProofIn(line) };
            Finish(found.State, found, null);
        }
    }

    // The child's end and a cancel may race: the first to finish the check decides it.
    void Finish(CheckState end, CheckOutcome? result, string? reason)
    {
        using var scope = finishing.EnterScope();
        if (state != CheckState.Running) return;
        outcome = result;
        failure = reason;
        state = end;
        try { Directory.Delete(Path.GetDirectoryName(levelFile)!, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Ends the child process; the check reports nothing.</summary>
    public void Cancel()
    {
        if (state != CheckState.Running) return;
        Finish(CheckState.Cancelled, null, null);
        if (child is not null) ChildProcess.Kill(child);
    }

    public void Dispose()
    {
        Cancel();
        child?.Dispose();
        childEnded.Dispose();
    }
}
