using Halvexa.Game.Content;
using Halvexa.Game.Daily;
using Halvexa.Game.Solver;
using Halvexa.Game.Solver.Results;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Storage;

namespace Halvexa.App;

/// <summary>
/// `halvexa daily`: makes the day's planet and proves it winnable, solving each candidate in this
/// process, then prints the level file's path. A day already solved comes from the cache at once.
/// </summary>
public static class DailyCommand
{
    /// <summary>Trials the solver may play on each candidate: the same verdict on every machine, however loaded.</summary>
    public const int TrialBudget = 150;

    /// <summary>Threads a candidate's trials play on: the cores this process may use, one left to the game (the verdict is the same at any number).</summary>
    static int Jobs => Math.Clamp(Environment.ProcessorCount - 1, 1, SolveOptions.DefaultJobs);

    /// <summary>The kind of the scratch data folder a candidate is solved on (see <see cref="ScratchFolders"/>).</summary>
    public const string ScratchKind = "daily";

    public static int Run(DailyOptions options, TextWriter output, TextWriter error)
    {
        var date = options.Date ?? DateOnly.FromDateTime(DateTime.Now);
        if (!DailyDate.HasPlanet(date))
        {
            error.WriteLine($"halvexa: today, {DailyDate.Text(date)} by this machine's clock, has no daily planet: they run from {DailyDate.Text(DailyDate.First)} to {DailyDate.Text(DailyDate.Last)}");
            return Launcher.ExitBadArguments;
        }
        string dataFolder = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
        if (File.Exists(dataFolder))
        {
            error.WriteLine($"halvexa: --data-dir {options.DataDir} is a file, not a folder");
            return Launcher.ExitBadArguments;
        }
        using var log = new Log { ToConsole = false };
        var cache = new DailyCache(dataFolder);
        IProgress<double>? progress = options.Progress
            ? new ProgressLine.Writer(output)
            : null;
        try
        {
            var entry = new DailyPlanet(cache, Launcher.Version, Solve, log).Prepare(date, progress);
            if (entry is null)
            {
                error.WriteLine($"halvexa: no planet of {DailyDate.Text(date)} could be won with its bombs");
                return Launcher.ExitFailed;
            }
            output.WriteLine(cache.LevelPath(date));
            return Launcher.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"halvexa: cannot use the data folder {dataFolder}: {e.Message}");
            return Launcher.ExitFailed;
        }
    }

    /// <summary>The solver as the day's planet is judged: the game's own trials on the level file, with the trial budget.</summary>
    public static LevelSolution Solve(string levelFile, IProgress<double>? progress, CancellationToken cancel)
    {
        string scratch = ScratchFolders.Create(ScratchKind);
        try
        {
            var context = GameContext.Load(GameContext.DefaultAssetsDirectory, scratch, levelFile);
            return new LevelSolver(context, 1, Jobs).Solve(SolverBudget.OfTrials(TrialBudget), progress, cancel);
        }
        finally
        {
            if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        }
    }

}
