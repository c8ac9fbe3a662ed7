using System.Diagnostics;
using System.Globalization;
using Halvexa.Game.content;

namespace Halvexa.Game.editor;

/// <summary>
/// Runs the solver on a level in a child process ("solve --level-file"), so the editor stays
/// responsive and a check can be cancelled by ending the child. The level is written to a
/// file of its own first, so the check sees the level as it was when it began. Progress is the
/// share of the search's time budget spent: the solver ends by then at the latest.
/// </summary>
public sealed class LevelCheck : IDisposable
{
    public const double DefaultBudgetSeconds = 30;

    readonly Stopwatch clock = new();
    readonly Lock finishing = new();
    readonly double budgetSeconds;
    readonly string levelFile;
    Process? child;
    volatile CheckState state = CheckState.Idle;
    CheckOutcome? outcome;
    string? failure;

    LevelCheck(string levelFile, double budgetSeconds)
    {
        this.levelFile = levelFile;
        this.budgetSeconds = budgetSeconds;
    }

    public CheckState State => state;

    /// <summary>Set once the check has finished with a result (won or unwinnable).</summary>
    public CheckOutcome? Outcome => outcome;

    /// <summary>Why a check failed: the solver's own message.</summary>
    public string? Failure => failure;

    /// <summary>0 to 1 while running; 1 once finished.</summary>
    public float Progress => state == CheckState.Running
        ? (float)Math.Clamp(clock.Elapsed.TotalSeconds / budgetSeconds, 0.0, 0.99)
        : state == CheckState.Idle ? 0f : 1f;

    /// <summary>Starts checking <paramref name="level"/>; the search takes <paramref name="budgetSeconds"/> of wall-clock time at most.</summary>
    /// <param name="selfCommand">The program and first arguments that start this game.</param>
    public static LevelCheck Start(IReadOnlyList<string> selfCommand, LevelData level, double budgetSeconds = DefaultBudgetSeconds)
    {
        string file = Path.Combine(Path.GetTempPath(), "halvexa-check-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllBytes(file, LevelFileWriter.ToBytes(level));
        var check = new LevelCheck(file, budgetSeconds);
        check.Run(selfCommand);
        return check;
    }

    void Run(IReadOnlyList<string> selfCommand)
    {
        var start = new ProcessStartInfo(selfCommand[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, CreateNoWindow = true };
        foreach (string arg in selfCommand.Skip(1).Concat(["solve", "--level-file", levelFile, "--budget", budgetSeconds.ToString(CultureInfo.InvariantCulture)]))
            start.ArgumentList.Add(arg);
        try { child = Process.Start(start); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Finish(CheckState.Failed, null, "the solver could not be started: " + e.Message);
            return;
        }
        if (child is null)
        {
            Finish(CheckState.Failed, null, "the solver could not be started");
            return;
        }
        state = CheckState.Running;
        clock.Start();
        _ = Collect(child);
    }

    async Task Collect(Process process)
    {
        var errors = process.StandardError.ReadToEndAsync();
        string output = await process.StandardOutput.ReadToEndAsync().ConfigureAwait(false);
        await process.WaitForExitAsync().ConfigureAwait(false);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var found = lines.Length >= 2 ? CheckOutcome.FromRow(lines[1]) : null;
        if (found is null) Finish(CheckState.Failed, null, (await errors.ConfigureAwait(false)).Trim());
        else Finish(found.Won ? CheckState.Won : CheckState.Unwinnable, found, null);
    }

    // The child's end and a cancel may race: the first to finish the check decides it.
    void Finish(CheckState end, CheckOutcome? result, string? reason)
    {
        using var scope = finishing.EnterScope();
        if (state is not (CheckState.Idle or CheckState.Running)) return;
        outcome = result;
        failure = reason;
        clock.Stop();
        state = end;
        try { File.Delete(levelFile); }
        catch (IOException) { }
    }

    /// <summary>Ends the child process; the check reports nothing.</summary>
    public void Cancel()
    {
        if (state != CheckState.Running) return;
        Finish(CheckState.Cancelled, null, null);
        try { child?.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
    }

    public void Dispose()
    {
        Cancel();
        child?.Dispose();
    }
}
