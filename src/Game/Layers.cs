namespace Halvexa.Game;

/// <summary>The physics layers the game puts its objects on; everything else stays on layer 0.</summary>
public static class Layers
{
    /// <summary>Terrain, props and anything not given a layer of its own.</summary>
    public const int Default = 0;

    /// <summary>The player's starship, kept off the soldiers' rays so a ship overhead is not an overhang.</summary>
    public const int Player = 8;

    /// <summary>The soldiers, their body parts, helmets and guns.</summary>
    public const int Soldier = flight.Gravidade2D.SoldierLayer;

    /// <summary>Enemy bullets: they never touch soldiers or one another.</summary>
    public const int Bullet = 12;

    /// <summary>What a soldier's up, ground and side rays see: the ground and obstacles on the default layer.</summary>
    public const int SoldierRayMask = 1 << Default;
}
