// Placeholder until the catalogue lands.
namespace Halvexa.Game.progression;

/// <summary>The map catalogue: position i is map number i + 1.</summary>
public sealed class Maps
{
    public List<MapInfo> maps = new();
}
