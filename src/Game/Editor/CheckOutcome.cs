using Halvexa.Game.Level;
using Halvexa.Game.Solver.Results;

namespace Halvexa.Game.Editor;

/// <summary>What the solver found for the level being edited: whether it was won, with how many of its bombs, and what each star asks.</summary>
public sealed record CheckOutcome(bool Won, int BombsUsed, int BombsGiven, int Enemies, int Stars, int Trials)
{
    /// <summary>Why no throws can win the level, read from the solver's verdict line; <see cref="Impossibility.None"/> when it was only not won.</summary>
    public Impossibility Proof { get; init; }

    public CheckState State => Won ? CheckState.Won : Proof != Impossibility.None ? CheckState.Unwinnable : CheckState.NotWon;

    /// <summary>The most bombs a win may use and still earn <paramref name="stars"/> stars, as the victory scores it; null when no win earns them.</summary>
    public int? MostBombsFor(int stars)
    {
        for (int used = BombsGiven; used >= 1; used--)
            if (StarsFor(used) >= stars) return used;
        return null;
    }

    /// <summary>Reads the solver's table row: level, won, bombs-used, bombs-given, enemies, stars, trials, seconds.</summary>
    public static CheckOutcome? FromRow(string row)
    {
        var cells = row.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (cells.Length < 7 || cells[1] is not ("yes" or "no")) return null;
        if (!int.TryParse(cells[2], out int used) || !int.TryParse(cells[3], out int given)
            || !int.TryParse(cells[4], out int enemies) || !int.TryParse(cells[5], out int stars) || !int.TryParse(cells[6], out int trials)) return null;
        return new CheckOutcome(cells[1] == "yes", used, given, enemies, stars, trials);
    }

    /// <summary>The proof a verdict line gives ("cannot be won: …"), or none.</summary>
    public static Impossibility ProofIn(string verdict) =>
        verdict.StartsWith(LevelSolution.CannotBeWon, StringComparison.Ordinal)
            ? Enum.GetValues<Impossibility>().FirstOrDefault(p => p != Impossibility.None && verdict == LevelSolution.CannotBeWon + LevelSolution.ProofText(p))
            : Impossibility.None;

    int StarsFor(int bombsUsed) => VictoryScore.For(BombsGiven - bombsUsed, bombsUsed, Enemies, false, false).StarsFromBombs switch
    {
        VictoryScore.ThreeStars => 3,
        VictoryScore.TwoStars => 2,
        _ => 1,
    };
}
