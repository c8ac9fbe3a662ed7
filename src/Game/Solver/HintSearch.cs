using Halvexa.Game.Content;

namespace Halvexa.Game.Solver;

/// <summary>
/// Finds a hint: the solver searches on from a play under way (every trial replays it first, so
/// it starts from exactly where the player stands) until its first win, then plays that win once
/// more to see where the ship is and how the bomb flies when the next throw leaves.
/// </summary>
public static class HintSearch
{
    /// <summary>Trials a hint may take: the budget every shipped level is proven with from its start.</summary>
    public const int TrialBudget = 400;

    public static SolverBudget Budget { get; } = SolverBudget.OfTrials(TrialBudget) with { FirstWin = true };

    public static ThrowHint Find(GameContext context, int level, TrialOpening opening, IProgress<double>? progress = null, CancellationToken cancel = default)
    {
        var solution = new LevelSolver(context, level, opening: opening).Solve(Budget, progress, cancel);
        if (!solution.Won || solution.Throws.Count == 0) return new ThrowHint(default, default, [], solution with { Won = false });
        var trial = new LevelTrial(context, level, opening);
        var played = trial.Play(solution.Throws, solution.Throws[^1].ReleaseFrame + LevelSolver.SettleFrames + LevelTrial.VictoryBannerFrames);
        return new ThrowHint(solution.Throws[0], played.Releases[0], played.BombPaths[0], solution);
    }
}
