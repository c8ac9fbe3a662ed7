namespace Halvexa.Game.Level.UI;

/// <summary>Which clip of the sound library each menu sound plays.</summary>
public static class MenuSounds
{
    public const string Click = "click";
    public const string Back = "menuWhoosh";
    public const string Weapon = "buy";
    public const string Locked = "refuse";
    public const string WeaponSelect = "click";
    public const string Win = "prize";
    public const string Bonus = "coin";
    public const string Next = "star";
    public const string Dead = "shipExplosion";
}
