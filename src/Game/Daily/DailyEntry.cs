namespace Halvexa.Game.Daily;

/// <summary>
/// A day's planet once the solver has won it: which candidate it is, the level file's hash, and
/// what the solver needed, from which the stars are judged as on campaign levels (three for no
/// more bombs than soldiers, two while a bomb is left, one with all).
/// </summary>
public sealed record DailyEntry
{
    public required string Version { get; init; }

    public required string Date { get; init; }

    public required int Candidate { get; init; }

    public required string Name { get; init; }

    public required string LevelHash { get; init; }

    public required int BombsGiven { get; init; }

    public required int BombsUsed { get; init; }

    public required int Enemies { get; init; }

    /// <summary>The star code the solver's win earned (5, 7 or 9).</summary>
    public required int Stars { get; init; }

    public required int Trials { get; init; }
}
