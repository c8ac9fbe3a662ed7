using Halvexa.Game.Solver;

namespace Halvexa.App;

/// <summary>What `halvexa solve` was asked for: one level or all, the budget per level and how many levels run at once.</summary>
public sealed record SolveOptions
{
    public const double DefaultBudgetSeconds = 60;

    public const int DefaultJobs = 8;

    /// <summary>The one level to solve in this process, or null for every level, each in its own child process.</summary>
    public int? Level { get; init; }

    /// <summary>Solve this level file (as --level-file plays it) in this process instead of a shipped level.</summary>
    public string? LevelFile { get; init; }

    /// <summary>Wall-clock seconds per level; without it (and without <see cref="Trials"/>) <see cref="DefaultBudgetSeconds"/>.</summary>
    public double? BudgetSeconds { get; init; }

    /// <summary>Trials per level: with it alone the table is the same on every machine.</summary>
    public int? Trials { get; init; }

    public int Jobs { get; init; } = DefaultJobs;

    /// <summary>A one-level solve with a trial budget prints "progress P" lines (P from 0 to 1, the share of the trials played) before its table.</summary>
    public bool Progress { get; init; }

    /// <summary>Where each level won gets its win recorded as a replay, <c>NN.replay</c>; null writes none.</summary>
    public string? SolutionFolder { get; init; }

    /// <summary>The search's budget: the trials, the time, or both, whichever runs out first.</summary>
    public SolverBudget Budget => new(Trials, BudgetSeconds is double seconds
        ? TimeSpan.FromSeconds(seconds)
        : Trials is null ? TimeSpan.FromSeconds(DefaultBudgetSeconds) : null);
}
