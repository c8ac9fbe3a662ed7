// Placeholder until the catalogue lands.
namespace Halvexa.Game.progression;

/// <summary>One weapon of the catalogue; its icon is a sprite-library name.</summary>
public sealed class WeaponInfo
{
    public string name = "Weapon";
    public string? icon;
}
