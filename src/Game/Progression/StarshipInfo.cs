namespace Halvexa.Game.Progression;

/// <summary>One starship: its shop entry; the ship's look follows its index.</summary>
public sealed class StarshipInfo : ShopItemInfo
{
    public StarshipInfo() { name = "Starship"; }
}
