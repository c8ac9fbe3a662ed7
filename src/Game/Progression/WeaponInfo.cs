namespace Halvexa.Game.Progression;

/// <summary>One weapon: its shop entry and the bomb template the starship releases.</summary>
public sealed class WeaponInfo : ShopItemInfo
{
    public WeaponInfo() { name = "Weapon"; }
}
