using System.Numerics;

namespace Halvexa.Game.Content;

/// <summary>One destructible piece of terrain: an outline and its holes, in world coordinates.</summary>
public sealed record TerrainPieceData
{
    public required IReadOnlyList<Vector2> Outline { get; init; }

    public IReadOnlyList<IReadOnlyList<Vector2>> Holes { get; set; } = [];
}
