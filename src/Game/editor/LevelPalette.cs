using Halvexa.Game.content;

namespace Halvexa.Game.editor;

/// <summary>The colours a level is drawn in: the terrain, its crust and the sky behind.</summary>
public sealed record LevelPalette(string Name, string Terrain, string Crust, string Sky)
{
    /// <summary>One palette per world of the campaign, from the meadow to the dark.</summary>
    public static readonly IReadOnlyList<LevelPalette> Choices =
    [
        new("Meadow", "#9c6644", "#4caf3a", "#0b1a3a"),
        new("Ember", "#8a4a32", "#6b6b6b", "#2a1638"),
        new("Frost", "#6c7c94", "#eef4fa", "#1c2440"),
        new("Stone", "#55606e", "#5e8c4a", "#0c2a2e"),
        new("Desert", "#c08a3e", "#ead7a4", "#3a2418"),
        new("Swamp", "#4a3558", "#7fd03a", "#0d1a10"),
        new("Dark", "#2a2630", "#7a7f88", "#07060c"),
    ];

    /// <summary>The level's colours; named after the palette they match, or "Custom".</summary>
    public static LevelPalette Of(LevelData level)
    {
        var colours = new LevelPalette("Custom", level.Planet.TerrainColor, level.Planet.CrustColor, level.Camera.Background);
        return Choices.FirstOrDefault(c => c.SameColours(colours)) ?? colours;
    }

    bool SameColours(LevelPalette other) =>
        string.Equals(Terrain, other.Terrain, StringComparison.OrdinalIgnoreCase)
        && string.Equals(Crust, other.Crust, StringComparison.OrdinalIgnoreCase)
        && string.Equals(Sky, other.Sky, StringComparison.OrdinalIgnoreCase);

    /// <summary>The next choice after the level's palette, round to the first.</summary>
    public static LevelPalette After(LevelData level)
    {
        int index = Choices.ToList().FindIndex(c => c.SameColours(Of(level)));
        return Choices[(index + 1) % Choices.Count];
    }
}
