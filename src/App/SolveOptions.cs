namespace Halvexa.App;

/// <summary>What `halvexa solve` was asked for: one level or all, the time per level and how many levels run at once.</summary>
public sealed record SolveOptions
{
    public const double DefaultBudgetSeconds = 60;

    public const int DefaultJobs = 8;

    /// <summary>The one level to solve in this process, or null for every level, each in its own child process.</summary>
    public int? Level { get; init; }

    /// <summary>Solve this level file (as --level-file plays it) in this process instead of a shipped level.</summary>
    public string? LevelFile { get; init; }

    public double BudgetSeconds { get; init; } = DefaultBudgetSeconds;

    public int Jobs { get; init; } = DefaultJobs;
}
