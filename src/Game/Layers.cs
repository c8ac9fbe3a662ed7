using Halvexa.Platform.Physics;

namespace Halvexa.Game;

/// <summary>The game's physics layers and which of them collide, in one place.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>Terrain pieces and fixed towers: what blocks a blast's line of sight.</summary>
    public const int Terrain = 8;

    /// <summary>Bombs, released or placed as templates.</summary>
    public const int Bomb = 9;

    /// <summary>The player's starship.</summary>
    public const int Ship = 10;

    /// <summary>Soldiers and every part of their bodies.</summary>
    public const int Soldier = 11;

    /// <summary>Sets the collision matrix of a runtime's physics world.</summary>
    public static void Configure(LayerMatrix matrix)
    {
        // The three bombs of a triple release leave side by side and must not knock each other.
        matrix.SetCollides(Bomb, Bomb, false);
        // A bomb leaves from inside the ship's collider.
        matrix.SetCollides(Ship, Bomb, false);
    }
}
