namespace Halvexa.Game.content;

/// <summary>The planet: its gravity values, its core and its destructible terrain pieces.</summary>
public sealed class PlanetData
{
    public float Radius { get; init; } = 5f;

    public float GravityRadius { get; init; } = 10f;

    public float GravityForce { get; init; } = 350f;

    /// <summary>Radius of the core's trigger area; a bomb entering it breaks the planet.</summary>
    public float CoreRadius { get; init; } = 1f;

    public required IReadOnlyList<TerrainPieceData> Pieces { get; init; }
}
