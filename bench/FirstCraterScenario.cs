using System.Diagnostics;
using System.Globalization;

namespace Halvexa.Bench;

/// <summary>
/// `first-crater [RUNS]` (default 9): RUNS fresh processes of the bench, one after another, each
/// loading the level at every maximum (<see cref="MaximalLevel"/>), playing its fly-in and then
/// blowing 10 craters into fresh ground, one a frame. A process's first crater pays for whatever
/// code runs for the first time; the aim is that it costs no more than the later ones.
/// </summary>
internal static class FirstCraterScenario
{
    const int DefaultRuns = 9;
    const int Craters = 10;
    const string ChildSwitch = "--child";

    public static int Run(string[] args)
    {
        if (args is [ChildSwitch]) return RunChild();
        int runs = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int r) && r > 0 ? r : DefaultRuns;
        var firsts = new List<double>();
        var laters = new List<double>();
        for (int run = 0; run < runs; run++)
        {
            if (Child() is not { } line) return 1;
            var figures = line.Split(' ').Select(f => double.Parse(f, CultureInfo.InvariantCulture)).ToArray();
            firsts.Add(figures[0]);
            laters.AddRange(figures[1..]);
        }
        Console.WriteLine($"{runs} fresh processes, {Craters} craters each into the level at every maximum ({MaximalLevel.Describe()})");
        Console.WriteLine($"first crater frame: median {StressScene.Percentile(firsts, 0.5):0.000} ms   worst {firsts.Max():0.000} ms");
        Console.WriteLine($"later crater frames: median {StressScene.Percentile(laters, 0.5):0.000} ms   worst {laters.Max():0.000} ms");
        return 0;
    }

    // The crater frames of one fresh process, in milliseconds, on one line.
    static string? Child()
    {
        string self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(FirstCraterScenario).Assembly.Location);
        start.ArgumentList.Add("first-crater");
        start.ArgumentList.Add(ChildSwitch);
        using var child = Process.Start(start)!;
        try
        {
            string output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            if (child.ExitCode == 0) return output.Trim();
            Console.Error.WriteLine($"first-crater: a measuring process ended with {child.ExitCode}");
            return null;
        }
        finally
        {
            if (!child.HasExited) child.Kill(entireProcessTree: true);
        }
    }

    static int RunChild()
    {
        using var level = new MaximalLevel();
        level.Host.RunFrames(120);
        var times = new double[Craters];
        for (int i = 0; i < Craters; i++) times[i] = level.CraterFrame(MathF.Tau * i / Craters, 0.9f);
        Console.WriteLine(string.Join(' ', times.Select(t => t.ToString("0.0000", CultureInfo.InvariantCulture))));
        return 0;
    }
}
