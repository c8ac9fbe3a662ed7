using Halvexa.Game.Content;
using Halvexa.LevelMaking;

namespace Halvexa.Game.Editor;

/// <summary>A level's palette: one of the campaign's worlds (earth, crust, core, sky, nebula, moons), or "Custom" when the level's colours match none.</summary>
public sealed record LevelPalette(string Name, WorldLook Look)
{
    public static readonly IReadOnlyList<LevelPalette> Choices = [.. Worlds.Named.Select(w => new LevelPalette(w.Name, w.Look))];

    public const string CustomName = "Custom";

    /// <summary>The world the level's colours are, or "Custom" with the level's own.</summary>
    public static LevelPalette Of(LevelData level)
    {
        var planet = level.Planet;
        var camera = level.Camera;
        var own = new WorldLook(planet.TerrainColor, planet.CrustColor, planet.CoreColor, camera.Background, camera.Nebula, camera.Moons, camera.MoonColor);
        return Choices.FirstOrDefault(c => Same(c.Look, own)) ?? new LevelPalette(CustomName, own);
    }

    /// <summary>The next world after the level's, round to the first.</summary>
    public static LevelPalette After(LevelData level)
    {
        string name = Of(level).Name;
        int index = Choices.ToList().FindIndex(c => c.Name == name);
        return Choices[(index + 1) % Choices.Count];
    }

    public LevelData ApplyTo(LevelData level) => level with
    {
        Planet = level.Planet with { TerrainColor = Look.Earth, CrustColor = Look.Crust, CoreColor = Look.Core },
        Camera = level.Camera with { Background = Look.Sky, Nebula = Look.Nebula, Moons = Look.Moons, MoonColor = Look.MoonColor },
    };

    static bool Same(WorldLook a, WorldLook b) =>
        Colour(a.Earth, b.Earth) && Colour(a.Crust, b.Crust) && Colour(a.Core, b.Core) && Colour(a.Sky, b.Sky)
        && (a.Nebula is null ? b.Nebula is null : b.Nebula is not null && Colour(a.Nebula, b.Nebula))
        && a.Moons == b.Moons && (a.Moons == 0 || Colour(a.MoonColor, b.MoonColor));

    static bool Colour(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);
}
