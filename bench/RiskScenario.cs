using System.Globalization;
using Halvexa.Game.Content;
using Halvexa.Game.Flight;
using Halvexa.Game.Level;
using Halvexa.Game.Solver;
using Halvexa.Game.Solver.Results;

namespace Halvexa.Bench;

/// <summary>
/// `risk LEVEL [RUNS]`: plays a shipped level headless RUNS times (default 100) the way a new
/// player throws, at random moments and strengths: the first bomb within two seconds of the start
/// of play, each next one half a second to three seconds after the last, every drag drawn from the
/// whole range, until the level is won or lost or a minute of play has passed. Prints how the runs
/// ended, losses by their reason, and for each reason a ship was destroyed how often its hitter had
/// been ringed as headed for the orbit beforehand. Run r draws its throws from seed r, so a figure can be repeated.
/// </summary>
static class RiskScenario
{
    const int MaxPlayFrames = 60 * 60;

    public static int Run(string[] args)
    {
        if (args.Length == 0 || !int.TryParse(args[0], out int level))
        {
            Console.Error.WriteLine("usage: risk LEVEL [RUNS]");
            return 2;
        }
        int runs = args.Length > 1 && int.TryParse(args[1], out int r) ? r : 100;
        string dataFolder = Path.Combine(Path.GetTempPath(), "halvexa-bench-risk-" + Environment.ProcessId);
        try
        {
            var trial = new LevelTrial(GameContext.Load(GameContext.DefaultAssetsDirectory, dataFolder), level) { WatchIncoming = true };
            int playStart = trial.Play([], 60 * 20).PlayStartFrame;
            if (playStart < 0)
            {
                Console.Error.WriteLine($"level {level}: play never began");
                return 1;
            }
            var endings = new SortedDictionary<string, int>();
            var warnings = new SortedDictionary<DefeatReason, List<int>>();
            for (int run = 0; run < runs; run++)
            {
                var throws = RandomThrows(new Random(run), playStart);
                var result = trial.Play(throws, playStart + MaxPlayFrames);
                string ending = result.Won ? "won" : !result.Lost ? "still playing" : result.Defeat switch
                {
                    DefeatReason.None => "lost: the planet broke",
                    var reason => "lost: " + reason,
                };
                endings[ending] = endings.GetValueOrDefault(ending) + 1;
                if (result.Lost && result.Defeat is not (DefeatReason.None or DefeatReason.OutOfBombs))
                {
                    if (!warnings.TryGetValue(result.Defeat, out var leads)) warnings[result.Defeat] = leads = new List<int>();
                    leads.Add(result.HitterWarnedFrames);
                }
            }
            Console.WriteLine($"level {level}, {runs} runs with randomly timed throws:");
            foreach (var (ending, count) in endings) Console.WriteLine($"  {ending}: {count}");
            foreach (var (reason, leads) in warnings) Console.WriteLine("  " + WarningLine(reason, leads));
            return 0;
        }
        finally
        {
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
    }

    // How many of the ships lost to this reason had their hitter ringed as headed for the orbit beforehand, and how early.
    static string WarningLine(DefeatReason reason, List<int> leads)
    {
        var warned = leads.Where(f => f >= 0).Order().ToList();
        string line = $"{reason}: hitter ringed beforehand in {warned.Count} of {leads.Count}";
        if (warned.Count == 0) return line;
        return line + string.Create(CultureInfo.InvariantCulture, $", median {warned[warned.Count / 2] / 60.0:0.00} s before the hit (shortest {warned[0] / 60.0:0.00} s)");
    }

    static List<SolverThrow> RandomThrows(Random random, int playStart)
    {
        var throws = new List<SolverThrow>();
        int frame = playStart + random.Next(0, 120);
        while (frame < playStart + MaxPlayFrames)
        {
            float drag = Starship.DragMin + (float)random.NextDouble() * (Starship.DragMax - Starship.DragMin);
            throws.Add(new SolverThrow(frame, drag));
            frame += SolverThrow.HoldFrames + 1 + random.Next(30, 180);
        }
        return throws;
    }
}
