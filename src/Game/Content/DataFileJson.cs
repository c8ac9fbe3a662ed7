using System.Text.Json.Serialization;
using Halvexa.Game.Progression;

namespace Halvexa.Game.Content;

/// <summary>
/// The data files' JSON contracts, generated at build time so the first load needs no reflection.
/// A data record's optional values have <c>set</c>, not <c>init</c>: the generated reader would
/// otherwise give every value missing from the file zero instead of its default.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(LevelData))]
[JsonSerializable(typeof(IReadOnlyList<PropData>))]
[JsonSerializable(typeof(Maps))]
[JsonSerializable(typeof(Weapons))]
[JsonSerializable(typeof(Starships))]
internal sealed partial class DataFileJson : JsonSerializerContext;
