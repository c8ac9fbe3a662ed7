namespace Halvexa.Game.Solver;

/// <summary>
/// How long a search may go on: a number of trials, a wall-clock time, or both (whichever runs out
/// first). A trial budget alone gives the same result on every machine, however slow or loaded;
/// a time budget gives a slower machine fewer trials.
/// </summary>
public sealed record SolverBudget
{
    public SolverBudget(int? trials = null, TimeSpan? time = null)
    {
        if (trials is null && time is null) throw new ArgumentException("A budget needs trials, a time or both");
        if (trials <= 0) throw new ArgumentOutOfRangeException(nameof(trials), trials, "at least one trial");
        if (time <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(time), time, "more than no time");
        Trials = trials;
        Time = time;
    }

    /// <summary>True: the search ends with its first win (a hint needs one way on, not the fewest bombs).</summary>
    public bool FirstWin { get; init; }

    /// <summary>Trials the search may play at most, the first measuring ones included.</summary>
    public int? Trials { get; }

    public TimeSpan? Time { get; }

    public static SolverBudget OfTrials(int trials) => new(trials: trials);

    public static SolverBudget OfTime(TimeSpan time) => new(time: time);

    /// <summary>True once <paramref name="played"/> trials or <paramref name="elapsed"/> use the budget up.</summary>
    public bool IsSpent(int played, TimeSpan elapsed) => played >= Trials || elapsed >= Time;

    /// <summary>How much of the budget is used, 0 to 1: of the trials, of the time, whichever is further.</summary>
    public double Share(int played, TimeSpan elapsed) => Math.Min(1.0, Math.Max(
        Trials is int most ? played / (double)most : 0.0,
        Time is TimeSpan time ? elapsed / time : 0.0));
}
