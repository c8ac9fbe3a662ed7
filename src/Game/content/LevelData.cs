namespace Halvexa.Game.content;

/// <summary>Everything one level scene is built from; read from assets/levels/NN.json.</summary>
public sealed record LevelData
{
    /// <summary>Every placed object must lie within this distance of the core.</summary>
    public float WorldRadius { get; init; } = 30f;

    public int BombsAvailable { get; init; } = 10;

    public bool ShowTargets { get; init; } = true;

    public required PlanetData Planet { get; init; }

    public ShipData Ship { get; init; } = new();

    public CameraData Camera { get; init; } = new();

    public EffectPoolsData Pools { get; init; } = new();

    public IReadOnlyList<SoldierData> Soldiers { get; init; } = [];

    public IReadOnlyList<PropData> Barrels { get; init; } = [];

    public IReadOnlyList<PropData> Mines { get; init; } = [];

    public IReadOnlyList<PropData> Breakables { get; init; } = [];

    public IReadOnlyList<PropData> Fixed { get; init; } = [];
}
