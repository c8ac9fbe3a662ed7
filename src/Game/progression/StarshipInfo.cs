// Placeholder until the catalogue lands.
namespace Halvexa.Game.progression;

/// <summary>One starship of the catalogue; its icon is a sprite-library name.</summary>
public sealed class StarshipInfo
{
    public string name = "Starship";
    public string? icon;
}
