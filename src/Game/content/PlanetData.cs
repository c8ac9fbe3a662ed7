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

    /// <summary>The crust drawn along every edge of the terrain, craters included.</summary>
    public string CrustColor { get; init; } = "#5a3a2a";

    /// <summary>Width of the crust band, world units (centred on the edge).</summary>
    public float CrustWidth { get; init; } = 0.24f;

    public required IReadOnlyList<TerrainPieceData> Pieces { get; init; }
}
