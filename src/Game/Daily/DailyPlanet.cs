using Halvexa.Game.Solver.Results;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Daily;

/// <summary>Plays a candidate level file to a verdict; a solver that was cancelled throws <see cref="OperationCanceledException"/>.</summary>
public delegate LevelSolution DailySolve(string levelFile, IProgress<double>? progress, CancellationToken cancel);

/// <summary>
/// Gives the planet of a day: from the cache when it holds that day, or else made from the day's
/// seeds in order and solved, the first one the solver wins with its bombs being the day's.
/// </summary>
public sealed class DailyPlanet(DailyCache cache, string version, DailySolve solve, Log log)
{
    /// <summary>The day's solved planet, or null when none of the day's candidates could be won.</summary>
    public DailyEntry? Prepare(DateOnly date, IProgress<double>? progress = null, CancellationToken cancel = default)
    {
        if (cache.TryLoad(date, version, out string? problem) is DailyEntry cached) return cached;
        if (problem is not null) log.Info($"<DAILY> The cached planet of {DailyDate.Text(date)} is not used ({problem}); it is made again");

        int tried = 0;
        foreach (var candidate in DailyLevelMaker.Candidates(date, version))
        {
            int stage = tried++;
            string file = cache.WriteCandidate(date, candidate);
            try
            {
                var solution = solve(file, progress is null ? null : new Forward(progress, stage), cancel);
                if (solution.Won)
                {
                    var entry = cache.Store(date, version, candidate, solution.BombsUsed, solution.Enemies, StarCode(solution), solution.Trials);
                    log.Info($"<DAILY> {DailyDate.Text(date)}: {entry.Name} (seed {candidate.Index}) won by the solver with {solution.BombsUsed} of {solution.BombsGiven} bombs");
                    progress?.Report(1.0);
                    return entry;
                }
                log.Info($"<DAILY> {DailyDate.Text(date)}: seed {candidate.Index} was not won with its bombs; trying the next");
            }
            finally
            {
                cache.RemoveCandidate(date, candidate);
            }
        }
        log.Error($"<DAILY> No planet for {DailyDate.Text(date)}: none of its seeds could be won");
        return null;
    }

    /// <summary>The share of the bar the first seed fills: most days are won by it.</summary>
    public const double FirstSeedShare = 0.8;

    // Each later seed fills half of what is left, so a seed given up after its whole budget never
    // leaves the next one crawling, and the bar is full only when a planet is found.
    static double Stage(int tried, double fraction)
    {
        double left = 1 - FirstSeedShare;
        double start = tried == 0 ? 0 : 1 - left * Math.Pow(0.5, tried - 1);
        double end = 1 - left * Math.Pow(0.5, tried);
        return start + (end - start) * fraction;
    }

    static int StarCode(LevelSolution solution) => solution.Stars switch
    {
        3 => Level.VictoryScore.ThreeStars,
        2 => Level.VictoryScore.TwoStars,
        _ => Level.VictoryScore.OneStar,
    };

    sealed class Forward(IProgress<double> to, int stage) : IProgress<double>
    {
        public void Report(double value) => to.Report(Stage(stage, value));
    }
}
