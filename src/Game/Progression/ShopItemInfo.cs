namespace Halvexa.Game.Progression;

/// <summary>The fields weapons and starships share: what the shops show, sell and remember.</summary>
public abstract class ShopItemInfo
{
    public string name = "";
    public string? icon;
    public string? visual;
    public int price = 100;

    /// <summary>The text key of what the item does, shown under its name in the shop; none shows no line.</summary>
    public string? description;

    /// <summary>Bought or given; loaded from and saved to the item's availability string.</summary>
    public bool available;

    /// <summary>Name of the template spawned for this item (a weapon's bomb), if any.</summary>
    public string? prefab;
}
