using System.Text.Json.Serialization;

namespace Halvexa.Game.Destruction;

/// <summary>The terrain in the --state-out snapshot: destructible shapes tagged "Planeta" and their total area (world units²).</summary>
public sealed record TerrainState(
    [property: JsonPropertyName("shapeCount")] int ShapeCount,
    [property: JsonPropertyName("totalArea")] float TotalArea);
