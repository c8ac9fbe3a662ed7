using Halvexa.LevelMaking;

namespace Halvexa.Game.Daily;

/// <summary>
/// Makes a day's candidate planets in order: each from its own seed, at the weekday's difficulty.
/// A recipe the shaper refuses is passed over; the solver decides among the rest.
/// </summary>
public static class DailyLevelMaker
{
    /// <summary>Seeds tried in a day before it is given up: enough that a day without a planet never happens in practice.</summary>
    public const int MaxCandidates = 12;

    public static IEnumerable<DailyCandidate> Candidates(DateOnly date, string version)
    {
        var range = DifficultyRange.Step(DailyDate.DifficultyStep(date));
        for (int index = 0; index < MaxCandidates; index++)
        {
            if (Make(date, version, index, range) is DailyCandidate candidate) yield return candidate;
        }
    }

    /// <summary>The candidate at <paramref name="index"/>, or null when its recipe cannot be shaped.</summary>
    public static DailyCandidate? Make(DateOnly date, string version, int index) =>
        Make(date, version, index, DifficultyRange.Step(DailyDate.DifficultyStep(date)));

    static DailyCandidate? Make(DateOnly date, string version, int index, DifficultyRange range)
    {
        ulong seed = DailySeed.For(date, version, index);
        var recipe = RecipeGenerator.Generate(seed, range);
        try
        {
            return new DailyCandidate(index, recipe, LevelJson.Write(LevelShaper.Shape(recipe, seed)));
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
