namespace Halvexa.Game.Solver.Results;

/// <summary>
/// Why a level cannot be won whatever is thrown, when that can be shown without searching.
/// Any other level the search does not win is only "not won within its trials".
/// </summary>
public enum Impossibility
{
    /// <summary>No proof: the level may be winnable.</summary>
    None,

    /// <summary>There is no soldier to defeat, so the level can only be lost.</summary>
    NoSoldiers,
}
