using System.Text.Json.Serialization;

namespace Halvexa.Game.Destruction;

/// <summary>One bomb in the --state-out snapshot.</summary>
public sealed record BombState(
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("kind")] string Kind,
    [property: JsonPropertyName("position")] float[] Position,
    [property: JsonPropertyName("exploded")] bool Exploded);
