using System.Diagnostics;
using System.Globalization;

namespace Halvexa.Bench;

/// <summary>
/// `solver` and `solver-all`: time the game's own solver as whole processes, each GAME (a
/// halvexa.dll or a published halvexa; the default is the Release build in src/App) in turns, RUNS
/// times (default 3), so a change in the machine's load falls on all of them alike.
/// `solver [RUNS] [--levels 1,12,21] [--trials N] [--jobs J] [GAME ...]` runs `solve --level L`
/// for each level and prints the wall and CPU seconds (user + system), trials a second and trials
/// a second per core (per CPU second); `solver-all [RUNS] [--trials N] [--jobs J] [GAME ...]` runs
/// `solve` on every level and prints the wall time and whether every game's table (bombs used and
/// trials of each level) is the same.
/// </summary>
internal static class SolverScenario
{
    const string DefaultGame = "src/App/bin/Release/net10.0/halvexa.dll";

    sealed record Options(int Runs, int[] Levels, int Trials, int Jobs, string[] Games);

    public static int RunLevels(string[] args)
    {
        if (Parse(args, [1, 12, 21], 400, 1) is not { } o) return 2;
        Console.WriteLine($"solve --level L --trials {o.Trials} --jobs {o.Jobs}: whole processes, {o.Runs} runs each, in turns; load average {LoadAverage()}");
        foreach (int level in o.Levels)
        {
            var runs = o.Games.Select(_ => new List<(double Wall, double Cpu, int Trials)>()).ToArray();
            for (int i = 0; i < o.Runs; i++)
                for (int g = 0; g < o.Games.Length; g++)
                {
                    var (wall, cpu, lines) = Solve(o.Games[g], ["solve", "--level", Text(level), "--trials", Text(o.Trials), "--jobs", Text(o.Jobs)]);
                    runs[g].Add((wall, cpu, RowTrials(lines[1])));
                }
            for (int g = 0; g < o.Games.Length; g++)
            {
                double wall = Median(runs[g].Select(r => r.Wall)), cpu = Median(runs[g].Select(r => r.Cpu));
                int trials = runs[g][0].Trials;
                Console.WriteLine($"  level {level,2} {o.Games[g]}: {trials} trials, wall {wall:0.00} s, CPU {cpu:0.00} s, {trials / wall:0.0} trials/s, {trials / cpu:0.0} trials/s per core");
            }
        }
        Console.WriteLine($"load average after: {LoadAverage()}");
        return 0;
    }

    public static int RunAll(string[] args)
    {
        if (Parse(args, [], 400, 8) is not { } o) return 2;
        Console.WriteLine($"solve --trials {o.Trials} --jobs {o.Jobs}: whole processes, {o.Runs} runs each, in turns; load average {LoadAverage()}");
        var walls = o.Games.Select(_ => new List<double>()).ToArray();
        var cpus = o.Games.Select(_ => new List<double>()).ToArray();
        var tables = new string[o.Games.Length];
        for (int i = 0; i < o.Runs; i++)
            for (int g = 0; g < o.Games.Length; g++)
            {
                var (wall, cpu, lines) = Solve(o.Games[g], ["solve", "--trials", Text(o.Trials), "--jobs", Text(o.Jobs)]);
                walls[g].Add(wall);
                cpus[g].Add(cpu);
                // Level, won, bombs used, bombs given, enemies, stars and trials: everything but the seconds.
                tables[g] = string.Join('\n', lines.Skip(1).Where(l => char.IsDigit(l.TrimStart()[0]) && !l.Contains("levels in"))
                    .Select(l => string.Join(' ', l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[..7])));
            }
        for (int g = 0; g < o.Games.Length; g++)
            Console.WriteLine($"  {o.Games[g]}: median {Median(walls[g]):0.0} s ({string.Join(", ", walls[g].Select(w => w.ToString("0.0", CultureInfo.InvariantCulture)))}), CPU {Median(cpus[g]):0} s; table {(tables[g] == tables[0] ? "the same as the first game's" : "DIFFERS")}");
        Console.WriteLine(tables[0]);
        Console.WriteLine($"load average after: {LoadAverage()}");
        return tables.All(t => t == tables[0]) ? 0 : 1;
    }

    static Options? Parse(string[] args, int[] levels, int trials, int jobs)
    {
        int runs = 3;
        var games = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--levels": levels = [.. args[++i].Split(',').Select(int.Parse)]; break;
                case "--trials": trials = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--jobs": jobs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                default:
                    if (int.TryParse(args[i], CultureInfo.InvariantCulture, out int n) && n > 0) runs = n;
                    else games.Add(args[i]);
                    break;
            }
        }
        if (games.Count == 0) games.Add(DefaultGame);
        foreach (var game in games)
            if (!File.Exists(game)) { Console.Error.WriteLine($"solver: no game at {game}"); return null; }
        return new Options(runs, levels, trials, jobs, [.. games]);
    }

    // Wall and CPU seconds of one whole solve process (its children's included) and its output's lines.
    // The CPU time comes from /usr/bin/time, which waits for the process; without it, it is NaN.
    static (double Wall, double Cpu, string[] Lines) Solve(string game, string[] args)
    {
        bool assembly = game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        string times = Path.GetTempFileName();
        var command = new List<string>();
        bool timed = File.Exists(TimeCommand);
        if (timed) command.AddRange([TimeCommand, "-o", times, "-f", "%U %S"]);
        if (assembly) command.AddRange(["dotnet", game]);
        else command.Add(game);
        command.AddRange(args);
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in command.Skip(1)) start.ArgumentList.Add(a);
        long began = Stopwatch.GetTimestamp();
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        double wall = Stopwatch.GetElapsedTime(began).TotalSeconds;
        double cpu = double.NaN;
        if (timed && File.ReadAllText(times).Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var user, var system])
            cpu = double.Parse(user, CultureInfo.InvariantCulture) + double.Parse(system, CultureInfo.InvariantCulture);
        File.Delete(times);
        if (error.Result.Length > 0) Console.Error.Write(error.Result);
        return (wall, cpu, output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    const string TimeCommand = "/usr/bin/time";

    static int RowTrials(string row) => int.Parse(row.Split(' ', StringSplitOptions.RemoveEmptyEntries)[6], CultureInfo.InvariantCulture);

    static double Median(IEnumerable<double> values) => StressScene.Percentile(values.ToList(), 0.5);

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    static string LoadAverage() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ')[..3]) : "unknown";
}
