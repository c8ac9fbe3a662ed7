// Placeholder until the catalogue lands.
namespace Halvexa.Game.progression;

/// <summary>One map of the catalogue.</summary>
public sealed class MapInfo
{
    /// <summary>Star code: 0 locked, 1 unlocked, 5/7/9 won with one/two/three stars.</summary>
    public int estrelas;
}
