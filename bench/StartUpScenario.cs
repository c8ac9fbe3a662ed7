using System.Diagnostics;
using System.Globalization;

namespace Halvexa.Bench;

/// <summary>
/// `startup [RUNS] [GAME ...] [-- GAME ARGUMENTS]`: times whole game processes from start to exit,
/// RUNS of each (default 9), taking the games in turns so a change in the machine's load falls on
/// all of them alike, and prints the median, fastest and slowest of each. A GAME is a halvexa.dll
/// (started through dotnet) or a published halvexa executable; the default is the Release build in
/// src/App. The default arguments are a window that closes after its first drawn frame (run it under
/// xvfb-run on a server); `-- --headless --frames 1` times the headless start instead. Each game
/// has a fresh data folder and cache folder of its own, filled by one untimed run, so every run
/// starts as a player's second one does: the same settings and last level, and the start-up compile
/// record of its own build rather than another's.
/// </summary>
internal static class StartUpScenario
{
    const int DefaultRuns = 9;
    const string DefaultGame = "src/App/bin/Release/net10.0/halvexa.dll";
    static readonly string[] WindowToFirstFrame = ["--windowed", "1280x720", "--mute", "--frames", "1"];

    public static int Run(string[] args)
    {
        int split = Array.IndexOf(args, "--");
        string[] ours = split < 0 ? args : args[..split];
        string[] gameArgs = split < 0 ? WindowToFirstFrame : args[(split + 1)..];
        int runs = ours.Length > 0 && int.TryParse(ours[0], CultureInfo.InvariantCulture, out int n) && n > 0 ? n : DefaultRuns;
        string[] games = ours.SkipWhile(a => int.TryParse(a, CultureInfo.InvariantCulture, out _)).DefaultIfEmpty(DefaultGame).ToArray();
        foreach (var game in games)
            if (!File.Exists(game)) { Console.Error.WriteLine($"startup: no game at {game}"); return 2; }

        string root = Path.Combine(Path.GetTempPath(), "halvexa-bench-startup-" + Environment.ProcessId);
        try
        {
            var folders = games.Select((_, i) => Path.Combine(root, i.ToString(CultureInfo.InvariantCulture))).ToArray();
            var times = games.Select(_ => new List<double>()).ToArray();
            for (int g = 0; g < games.Length; g++)
                if (TimeOne(games[g], gameArgs, folders[g]) is null) return 1;
            for (int i = 0; i < runs; i++)
                for (int g = 0; g < games.Length; g++)
                {
                    if (TimeOne(games[g], gameArgs, folders[g]) is not double seconds) return 1;
                    times[g].Add(seconds);
                }
            Console.WriteLine($"halvexa {string.Join(' ', gameArgs)}: whole process, {runs} runs each, in turns");
            for (int g = 0; g < games.Length; g++)
                Console.WriteLine($"  {games[g]}: median {StressScene.Percentile(times[g], 0.5):0.000} s   fastest {times[g].Min():0.000} s   slowest {times[g].Max():0.000} s");
            return 0;
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    // Seconds from starting the process to its exit, or null (with the game's own words) when it failed.
    static double? TimeOne(string game, string[] args, string folder)
    {
        bool assembly = game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(assembly ? "dotnet" : game) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(folder, "cache");
        start.Environment["LOCALAPPDATA"] = Path.Combine(folder, "cache");
        if (assembly) start.ArgumentList.Add(game);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(folder, "data"));
        long began = Stopwatch.GetTimestamp();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        double seconds = Stopwatch.GetElapsedTime(began).TotalSeconds;
        if (process.ExitCode == 0) return seconds;
        Console.Error.WriteLine($"startup: {game} exited with {process.ExitCode}:\n{output.Result}{error.Result}");
        return null;
    }
}
