using Halvexa.Game.Level;

namespace Halvexa.Game.Solver.Results;

/// <summary>What the solver found for one level: the throws it settled on and how that play ended.</summary>
public sealed record LevelSolution(int Level, bool Won, int BombsUsed, int BombsGiven, int Enemies, IReadOnlyList<SolverThrow> Throws, int Trials, double Seconds)
{
    /// <summary>Why no throws can win the level, when that is known without searching; <see cref="Impossibility.None"/> otherwise.</summary>
    public Impossibility Proof { get; init; }

    /// <summary>How the verdict of a level no throws can win begins; the proof follows.</summary>
    public const string CannotBeWon = "cannot be won: ";

    /// <summary>One line for the player: a win, a proof that none can be, or only that the search found none.</summary>
    public string Verdict => Won ? $"won with {BombsUsed} of {BombsGiven} bombs"
        : Proof != Impossibility.None ? CannotBeWon + ProofText(Proof)
        : $"not won within {Trials} trials (other throws may still win it)";

    /// <summary>The proof's words in the verdict line; the editor reads them back.</summary>
    public static string ProofText(Impossibility proof) => proof switch
    {
        Impossibility.NoSoldiers => "it has no soldiers to defeat",
        _ => "",
    };

    /// <summary>Stars from the bombs left (1 to 3), or 0 when the level was not won.</summary>
    public int Stars => Won ? StarCount(VictoryScore.For(BombsGiven - BombsUsed, BombsUsed, Enemies, false, false).StarsFromBombs) : 0;

    static int StarCount(int code) => code switch
    {
        VictoryScore.ThreeStars => 3,
        VictoryScore.TwoStars => 2,
        _ => 1,
    };
}
