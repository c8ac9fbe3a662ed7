using System.Numerics;
using Halvexa.Game.Solver.Results;

namespace Halvexa.Game.Solver;

/// <summary>
/// The next throw that keeps a win possible from a play under way, or none found: the throw, the
/// ship's pose and throw factor as its bomb leaves, and the path the bomb then takes.
/// </summary>
public sealed record ThrowHint(SolverThrow Throw, ReleasePose Release, Vector2[] Arc, LevelSolution Solution)
{
    public bool Found => Solution.Won;
}
