using Halvexa.Game.Solver.Results;
namespace Halvexa.Game.Solver;

/// <summary>
/// Where a search begins: throws already made, which every trial plays first and the search
/// never changes, and the earliest frame the next throw may press in (a player's "now").
/// </summary>
public sealed record SolverStart(IReadOnlyList<SolverThrow> Throws, int EarliestPress = 0)
{
    /// <summary>The level's first frame, nothing thrown yet.</summary>
    public static SolverStart LevelStart { get; } = new([]);
}
