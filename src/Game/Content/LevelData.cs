namespace Halvexa.Game.Content;

/// <summary>Everything one level scene is built from; read from assets/levels/NN.json.</summary>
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

    public IReadOnlyList<PropData> Barrels { get; set; } = [];

    public IReadOnlyList<PropData> Mines { get; set; } = [];

    public IReadOnlyList<PropData> Breakables { get; set; } = [];

    public IReadOnlyList<PropData> Fixed { get; set; } = [];
}
