using Halvexa.Game.Level;

namespace Halvexa.Game.Solver;

/// <summary>What the solver found for one level: the throws it settled on and how that play ended.</summary>
public sealed record LevelSolution(int Level, bool Won, int BombsUsed, int BombsGiven, int Enemies, IReadOnlyList<SolverThrow> Throws, int Trials, double Seconds)
{
    /// <summary>Stars from the bombs left (1 to 3), or 0 when the level was not won.</summary>
    public int Stars => Won ? StarCount(VictoryScore.For(BombsGiven - BombsUsed, BombsUsed, Enemies, false, false).StarsFromBombs) : 0;

    static int StarCount(int code) => code switch
    {
        VictoryScore.ThreeStars => 3,
        VictoryScore.TwoStars => 2,
        _ => 1,
    };
}
