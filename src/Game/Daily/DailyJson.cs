using System.Text.Json.Serialization;

namespace Halvexa.Game.Daily;

/// <summary>The daily cache's JSON, generated at build time.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(DailyEntry))]
internal sealed partial class DailyJson : JsonSerializerContext;
