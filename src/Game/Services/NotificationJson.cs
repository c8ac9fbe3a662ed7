using System.Text.Json.Serialization;

namespace Halvexa.Game.Services;

/// <summary>The scheduled-notifications file's JSON, generated at build time so reading it at start-up needs no reflection.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(NotificationStore))]
internal sealed partial class NotificationJson : JsonSerializerContext;
