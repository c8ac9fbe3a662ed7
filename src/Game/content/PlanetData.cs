namespace Halvexa.Game.content;

/// <summary>The planet: its gravity values, its core, its destructible terrain pieces and their colours.</summary>
public sealed record PlanetData
{
    public float Radius { get; init; } = 5f;

    public float GravityRadius { get; init; } = 10f;

    public float GravityForce { get; init; } = 350f;

    /// <summary>Radius of the core's trigger area; a bomb entering it breaks the planet.</summary>
    public float CoreRadius { get; init; } = 1f;

    /// <summary>Fill of the terrain, "#rrggbb" or "#rrggbbaa".</summary>
    public string TerrainColor { get; init; } = "#9c6644";

    /// <summary>The crust (grass, sand, snow, ash) along the planet's original outside surface.</summary>
    public string CrustColor { get; init; } = "#5a3a2a";

    /// <summary>How deep the crust reaches under the original surface, world units.</summary>
    public float CrustWidth { get; init; } = 0.24f;

    /// <summary>The rings round the core, glowing lighter towards the middle.</summary>
    public string CoreColor { get; init; } = "#d9a441";

    public required IReadOnlyList<TerrainPieceData> Pieces { get; init; }
}
