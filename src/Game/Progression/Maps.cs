namespace Halvexa.Game.Progression;

/// <summary>The map catalogue: position i is map number i + 1, the level scene with build index i + 1.</summary>
public sealed class Maps
{
    public List<MapInfo> maps = new();
}
