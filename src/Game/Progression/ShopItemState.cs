namespace Halvexa.Game.Progression;

/// <summary>What a shop button offers: select an owned item, buy an affordable one, or refuse a dear one.</summary>
public enum ShopItemState { available, affordable, tooDear }
