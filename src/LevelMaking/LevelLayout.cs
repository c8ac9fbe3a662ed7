namespace Halvexa.LevelMaking;

/// <summary>A recipe worked out into coordinates: terrain pieces, placed objects and the ship's orbit.</summary>
public sealed class LevelLayout
{
    public required LevelRecipe Recipe { get; init; }

    /// <summary>Terrain outlines, counter-clockwise: the core disk first, then the rings outwards, then ledges.</summary>
    public required List<List<Point>> Pieces { get; init; }

    public required List<PlacedSoldier> Soldiers { get; init; }

    public required List<PlacedProp> Barrels { get; init; }

    public required List<PlacedProp> Mines { get; init; }

    public required List<PlacedProp> Crates { get; init; }

    public required List<PlacedProp> Towers { get; init; }

    public required Point ShipStart { get; init; }

    public required double GravityRadius { get; init; }

    public required double CoreRadius { get; init; }
}
