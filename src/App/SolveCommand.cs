using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Halvexa.Game.Content;
using Halvexa.Game.Solver;
using Halvexa.Game.Solver.Results;
using Halvexa.Platform.Device;
using Halvexa.Platform.Storage;

namespace Halvexa.App;

/// <summary>
/// `halvexa solve`: one level is solved in this process, its trials on --jobs threads; every
/// level is solved by child processes (`halvexa solve --level N --jobs T`), --jobs of them at once, sharing the jobs as threads. Each level is a run of its own and could
/// share a process, but levels on threads of one process share its garbage collector and ran
/// about half as slow again as child processes. Prints a table; exit code 1 when a level could
/// not be won with its bombs.
/// </summary>
public static class SolveCommand
{
    /// <summary>The kind of the scratch data folder a level is solved on (see <see cref="ScratchFolders"/>).</summary>
    public const string ScratchKind = "solve";

    const string Header = "level  won  bombs-used  bombs-given  enemies  stars  trials  seconds";

    public static int Run(SolveOptions options, TextWriter output, TextWriter error)
    {
        var progress = options.Progress ? output : null;
        if (options.LevelFile is string file) return SolveFile(file, options, progress, output, error);
        int levels = LevelCount();
        if (options.Level is int level && level > levels)
        {
            error.WriteLine($"halvexa: there is no level {level}; this build has levels 1 to {levels}");
            return Launcher.ExitBadArguments;
        }
        // Every shipped level file is checked before any is solved, as the game once checked them all at its start.
        try { GameContext.Load(GameContext.DefaultAssetsDirectory, Path.GetTempPath()).Levels.CheckAll(); }
        catch (DataFileException e) { return Fail(error, e.Message); }
        if (options.Level is int one) return Print(SolveHere(one, null, options, progress, error), output);
        return SolveAll(levels, options, output, error);
    }

    // The file is checked as the game checks it before play: the loader's one line, exit 2.
    static int SolveFile(string file, SolveOptions options, TextWriter? progress, TextWriter output, TextWriter error)
    {
        if (LaunchChecks.ReadableProblem("--level-file", file, LevelLimits.MaxFileBytes) is string problem) return Fail(error, problem);
        try { LevelFile.Load(file); }
        catch (DataFileException e) { return Fail(error, e.Message); }
        return Print(SolveHere(1, Path.GetFullPath(file), options with { SolutionFolder = null }, progress, error), output);
    }

    static int Fail(TextWriter error, string message)
    {
        error.WriteLine("halvexa: " + message);
        return Launcher.ExitBadArguments;
    }

    static int Print(LevelSolution solution, TextWriter output)
    {
        output.WriteLine(Header);
        output.WriteLine(Row(solution.Level, solution.Won, solution.BombsUsed, solution.BombsGiven, solution.Enemies, solution.Stars, solution.Trials, solution.Seconds));
        output.WriteLine("throws: " + string.Join(" ", solution.Throws.Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.Frame}@{t.Drag:0.##}"))));
        output.WriteLine(solution.Verdict);
        return solution.Won ? Launcher.ExitOk : Launcher.ExitFailed;
    }

    /// <summary>Solves one level here: a shipped one, or every level built from <paramref name="levelFile"/> as --level-file does, its first played; a win is recorded into the options' solution folder when given.</summary>
    static LevelSolution SolveHere(int level, string? levelFile, SolveOptions options, TextWriter? progress, TextWriter error)
    {
        string dataFolder = ScratchFolders.Create(ScratchKind);
        try
        {
            var context = GameContext.Load(GameContext.DefaultAssetsDirectory, dataFolder, levelFile);
            var solution = new LevelSolver(context, level, options.Jobs).Solve(options.Budget, progress is null ? null : new ProgressLine.Writer(progress));
            if (options.SolutionFolder is string folder && solution.Won) WriteSolution(context, solution, folder, error);
            return solution;
        }
        finally
        {
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
    }

    static void WriteSolution(GameContext context, LevelSolution solution, string folder, TextWriter error)
    {
        string path = Path.Combine(folder, Path.GetFileName(ShippedSolutions.PathOf("", solution.Level)));
        try
        {
            Directory.CreateDirectory(folder);
            var replay = SolverRecording.Record(context, solution.Level, solution.Throws, SolverRecording.FramesFor(solution.Throws), Launcher.Version);
            Halvexa.Platform.Replays.ReplayFile.WriteAtomically(replay, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"halvexa: the solution {path} could not be written: {e.Message}");
        }
    }

    static int SolveAll(int levels, SolveOptions options, TextWriter output, TextWriter error)
    {
        var rows = new string?[levels + 1];
        var clock = Stopwatch.StartNew();
        var order = Partitioner.Create(LongestFirst(levels), EnumerablePartitionerOptions.NoBuffering);
        int notStarted = levels;
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, level =>
        {
            int left = Interlocked.Decrement(ref notStarted) + 1;
            rows[level] = SolveInChild(level, options, ThreadsFor(left, options.Jobs), error);
        });
        output.WriteLine(Header);
        bool allWon = true;
        for (int level = 1; level <= levels; level++)
        {
            string? row = rows[level];
            if (row is null)
            {
                output.WriteLine(Row(level, false, 0, 0, 0, 0, 0, 0));
                allWon = false;
                continue;
            }
            output.WriteLine(row);
            allWon &= row.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1] == "yes";
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{levels} levels in {clock.Elapsed.TotalSeconds:0.0} s; {(allWon ? "every level won" : "some level was not won")}"));
        return allWon ? Launcher.ExitOk : Launcher.ExitFailed;
    }

    // The search grows with the soldiers (aims per bomb) and the bombs (its depth): those levels
    // start first, so no long one is left running alone at the end.
    static List<int> LongestFirst(int levels) => Enumerable.Range(1, levels)
        .OrderByDescending(SearchSize)
        .ThenBy(level => level)
        .ToList();

    static int SearchSize(int level)
    {
        try
        {
            var data = LevelFile.Load(Path.Combine(GameContext.DefaultAssetsDirectory, "levels", LevelFile.FileName(level)));
            return data.Soldiers.Count * data.BombsAvailable;
        }
        catch (DataFileException)
        {
            return 0; // its child reports what is wrong with it
        }
    }

    // The jobs are shared: while more levels wait than there are jobs each child plays on one
    // thread; the last levels left split the jobs between them. The table is the same either way.
    static int ThreadsFor(int levelsLeft, int jobs) => Math.Max(1, jobs / Math.Min(jobs, levelsLeft));

    // The child's second line is its table row; a child that crashed gives none.
    static string? SolveInChild(int level, SolveOptions options, int threads, TextWriter error)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string self = Environment.ProcessPath ?? "dotnet";
        start.FileName = self;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(SolveCommand).Assembly.Location);
        foreach (var arg in ChildArguments(level, options, threads)) start.ArgumentList.Add(arg);
        using var child = new Process { StartInfo = start };
        ChildProcess.Start(child);
        var errors = child.StandardError.ReadToEndAsync();
        var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        child.WaitForExit();
        string row = lines.Length >= 2 ? lines[1].TrimEnd() : "";
        if (row.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var first, ..] && first == level.ToString(CultureInfo.InvariantCulture)) return row;
        lock (error) error.WriteLine($"halvexa: solving level {level} failed: {errors.Result.Trim()}");
        return null;
    }

    static IEnumerable<string> ChildArguments(int level, SolveOptions options, int threads)
    {
        yield return "solve";
        yield return "--level";
        yield return level.ToString(CultureInfo.InvariantCulture);
        if (options.Trials is int trials)
        {
            yield return "--trials";
            yield return trials.ToString(CultureInfo.InvariantCulture);
        }
        if (options.BudgetSeconds is double seconds)
        {
            yield return "--budget";
            yield return seconds.ToString(CultureInfo.InvariantCulture);
        }
        yield return "--jobs";
        yield return threads.ToString(CultureInfo.InvariantCulture);
        if (options.SolutionFolder is string folder)
        {
            yield return "--write-solution";
            yield return Path.GetFullPath(folder);
        }
    }

    static string Row(int level, bool won, int used, int given, int enemies, int stars, int trials, double seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{level,5}  {(won ? "yes" : "no"),3}  {used,10}  {given,11}  {enemies,7}  {stars,5}  {trials,6}  {seconds,7:0.0}");

    static int LevelCount() =>
        Directory.GetFiles(Path.Combine(GameContext.DefaultAssetsDirectory, "levels"), "*.json").Length;

}
