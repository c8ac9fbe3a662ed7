using System.Text.Json;
using System.Text.Json.Serialization;

namespace Halvexa.Game.Content;

/// <summary>Everything one level scene is built from; read from assets/levels/NN.json.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Skip)]
public sealed record LevelData
{
    /// <summary>Every placed object must lie within this distance of the core.</summary>
    public float WorldRadius { get; set; } = 30f;

    public int BombsAvailable { get; set; } = 10;

    public bool ShowTargets { get; set; } = true;

    public required PlanetData Planet { get; init; }

    public ShipData Ship { get; set; } = new();

    public CameraData Camera { get; set; } = new();

    /// <summary>Pool settings by effect kind (<see cref="EffectKind.FileKey"/>); a kind the file leaves out has its defaults.</summary>
    public IReadOnlyDictionary<string, PoolData> Pools { get; set; } = new Dictionary<string, PoolData>();

    public IReadOnlyList<SoldierData> Soldiers { get; set; } = [];

    /// <summary>The placed objects, one list by kind (<see cref="PropKind.FileKey"/>: "barrels"); a kind the file leaves out has none.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<string, IReadOnlyList<PropData>> Props { get; init; } = new Dictionary<string, IReadOnlyList<PropData>>();

    /// <summary>
    /// The level file's other top-level lists as they are in the file: <see cref="LevelFile"/> reads
    /// them into <see cref="Props"/>, <see cref="LevelFileWriter"/> writes them from it.
    /// </summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? PropLists { get; set; }

    public IReadOnlyList<PropData> PropsOf(PropKind kind) => Props.GetValueOrDefault(kind.FileKey) ?? [];

    public LevelData WithProps(PropKind kind, IReadOnlyList<PropData> props) =>
        this with { Props = new Dictionary<string, IReadOnlyList<PropData>>(Props) { [kind.FileKey] = props } };
}
