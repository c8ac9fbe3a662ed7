namespace Halvexa.LevelMaking;

/// <summary>
/// The worlds planets are dressed in: the campaign gives three levels to each of seven, and the
/// daily planet draws one from its seed. Soldiers (olive) and the ship (white) stay readable on each.
/// </summary>
public static class Worlds
{
    public static readonly WorldLook Meadow = new(Earth: "#9a6a43", Crust: "#5cc24a", Core: "#f2c04a", Sky: "#0d1a42", Moons: 1);
    public static readonly WorldLook Ember = new(Earth: "#8c4a32", Crust: "#8e8a86", Core: "#ff8a2a", Sky: "#26143e", Nebula: "#7a3a8e");
    public static readonly WorldLook Frost = new(Earth: "#687894", Crust: "#eef4fa", Core: "#7fd3ff", Sky: "#26143e", Nebula: "#5a4aa0");
    public static readonly WorldLook Stone = new(Earth: "#5f6672", Crust: "#6f9a4a", Core: "#39d0c0", Sky: "#08262c", Nebula: "#1f8a86");
    public static readonly WorldLook Desert = new(Earth: "#c08a3e", Crust: "#f0dca0", Core: "#ffb43a", Sky: "#3a2232", Nebula: "#a0603a", Moons: 2, MoonColor: "#ffd27a");
    public static readonly WorldLook Swamp = new(Earth: "#4d3158", Crust: "#8fd23a", Core: "#2b3a33", Sky: "#07140e", Nebula: "#1f4a2a");
    public static readonly WorldLook Fire = new(Earth: "#8a3a2a", Crust: "#3d3839", Core: "#ff5a1f", Sky: "#3a1014", Nebula: "#8a2a1a");
    public static readonly WorldLook Ice = new(Earth: "#cdd4df", Crust: "#f4f8ff", Core: "#9fd8ff", Sky: "#0c1834", Moons: 1, MoonColor: "#b8d8ff");
    public static readonly WorldLook Dark = new(Earth: "#26242c", Crust: "#7a808c", Core: "#ff3a3a", Sky: "#050508", Nebula: "#5a0f14");

    /// <summary>Every world by its name, in the campaign's order; the level editor offers them as palettes.</summary>
    public static IReadOnlyList<(string Name, WorldLook Look)> Named { get; } =
    [
        (nameof(Meadow), Meadow), (nameof(Ember), Ember), (nameof(Frost), Frost), (nameof(Stone), Stone), (nameof(Desert), Desert),
        (nameof(Swamp), Swamp), (nameof(Fire), Fire), (nameof(Ice), Ice), (nameof(Dark), Dark),
    ];

    /// <summary>Every world, for a generator to choose from.</summary>
    public static IReadOnlyList<WorldLook> All { get; } = [.. Named.Select(w => w.Look)];
}
