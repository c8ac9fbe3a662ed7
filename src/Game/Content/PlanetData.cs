namespace Halvexa.Game.Content;

/// <summary>The planet: its gravity values, its core, its destructible terrain pieces and their colours.</summary>
public sealed record PlanetData
{
    public float Radius { get; set; } = 5f;

    public float GravityRadius { get; set; } = 10f;

    public float GravityForce { get; set; } = 350f;

    /// <summary>Radius of the core's trigger area; a bomb entering it breaks the planet.</summary>
    public float CoreRadius { get; set; } = 1f;

    /// <summary>Fill of the terrain, "#rrggbb" or "#rrggbbaa".</summary>
    public string TerrainColor { get; set; } = "#9c6644";

    /// <summary>The crust (grass, sand, snow, ash) along the planet's original outside surface.</summary>
    public string CrustColor { get; set; } = "#5a3a2a";

    /// <summary>How deep the crust reaches under the original surface, world units.</summary>
    public float CrustWidth { get; set; } = 0.24f;

    /// <summary>The rings round the core, glowing lighter towards the middle.</summary>
    public string CoreColor { get; set; } = "#d9a441";

    public required IReadOnlyList<TerrainPieceData> Pieces { get; init; }
}
