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

    /// <summary>Soldiers and every part of their bodies, helmets and guns.</summary>
    public const int Soldier = 11;

    /// <summary>Enemy bullets.</summary>
    public const int Bullet = 12;

    /// <summary>
    /// A soldier's "Vision" and "NearHead" trigger areas. Only the ship reads the one and bombs the
    /// other, so they touch nothing else: paired with every piece of debris and every ragdoll part
    /// they cost the physics step more than all the real contacts. A blast's region query still finds them.
    /// </summary>
    public const int SoldierSense = 13;

    /// <summary>What a soldier's up, ground and side rays see: the ground and the obstacles lying on it.</summary>
    public const int SoldierRayMask = (1 << Terrain) | (1 << Default);

    /// <summary>Sets the collision matrix of a runtime's physics world.</summary>
    public static void Configure(LayerMatrix matrix)
    {
        // The three bombs of a triple release leave side by side and must not knock each other.
        matrix.SetCollides(Bomb, Bomb, false);
        // A bomb leaves from inside the ship's collider.
        matrix.SetCollides(Ship, Bomb, false);
        // Soldiers shoot from inside their own bodies, and a volley must not stop itself.
        matrix.SetCollides(Bullet, Soldier, false);
        matrix.SetCollides(Bullet, Bullet, false);
        for (int layer = 0; layer < LayerMatrix.LayerCount; layer++)
            if (layer != Ship && layer != Bomb) matrix.SetCollides(SoldierSense, layer, false);
    }
}
