using Halvexa.LevelMaking;

namespace Halvexa.Game.Daily;

/// <summary>One try at a day's planet: its place in the day's order of seeds, its recipe and the level file's text.</summary>
public sealed record DailyCandidate(int Index, LevelRecipe Recipe, string LevelText);
