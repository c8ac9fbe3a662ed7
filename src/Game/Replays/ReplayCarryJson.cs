using System.Text.Json.Serialization;

namespace Halvexa.Game.Replays;

/// <summary>The JSON of the values a replay carries from the run it was recorded in, generated at build time.</summary>
[JsonSerializable(typeof(GameReplays.Flags))]
[JsonSerializable(typeof(ReplayedPlays.OwnLevel))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class ReplayCarryJson : JsonSerializerContext;
