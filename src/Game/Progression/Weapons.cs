namespace Halvexa.Game.Progression;

/// <summary>The weapon catalogue: position i is weapon index i.</summary>
public sealed class Weapons
{
    public List<WeaponInfo> weapons = new();
}
