/*
 * Creates the objects a level lists, in layers that build on each other: Placed sets tag,
 * position, angle and box collider, Loose adds a body and gravity to that, and Explosive adds a
 * Bomb to a loose object. Soldiers take a separate path through SoldierTemplate. Build runs the
 * lists in turn and numbers the names within each list from 0.
 */
using System.Numerics;
using Halvexa.Game.destruction;
using Halvexa.Game.enemies;
using Halvexa.Game.flight;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Game.content;

/// <summary>Places a level's soldiers, barrels, mines, breakable and fixed objects.</summary>
public static class LevelObjects
{
    public static void Build(Runtime runtime, LevelData level)
    {
        SoldierTemplate.Register(runtime);
        // The template has to be registered before this loop creates soldiers from it.
        for (int i = 0; i < level.Soldiers.Count; i++) Soldier(runtime, level.Soldiers[i], i);
        for (int i = 0; i < level.Barrels.Count; i++) Explosive(runtime, level.Barrels[i], "Barrel" + i, Tags.Explosive);
        for (int i = 0; i < level.Mines.Count; i++) Explosive(runtime, level.Mines[i], "Mine" + i, Tags.Mine);
        for (int i = 0; i < level.Breakables.Count; i++) Loose(runtime, level.Breakables[i], "Break" + i, Tags.Break);
        // Fixed objects stop at Placed: without a Rigidbody or Gravidade2D they get nothing here
        // that would move them.
        for (int i = 0; i < level.Fixed.Count; i++) Placed(runtime, level.Fixed[i], "Fixed" + i, Tags.Fixed);
    }

    /// <summary>The angle that turns an object's up axis away from the core.</summary>
    public static float UprightAngle(Vector2 position) =>
        position.LengthSquared() < 1e-10f ? 0f : MathF.Atan2(-position.X, position.Y) * Rotations.Rad2Deg;

    static void Soldier(Runtime runtime, SoldierData data, int index)
    {
        var enemy = SoldierTemplate.Create(runtime, "Soldier" + index, data.Position, UprightAngle(data.Position), data.Gravity);
        enemy.personality = data.Personality;
        enemy.energy = data.Energy;
        enemy.moveVelo = data.MoveVelo;
        enemy.side = data.Side;
        enemy.canWalk = data.CanWalk;
        enemy.canShoot = data.CanShoot;
        enemy.deadImpulse = data.DeadImpulse;
    }

    /// <summary>
    /// Barrels and mines are built alike and differ only in name and tag.
    /// </summary>
    static void Explosive(Runtime runtime, PropData data, string name, string tag) =>
        Loose(runtime, data, name, tag).AddComponent<Bomb>();

    // A loose object lies on the terrain and is pulled radially by the planet.
    static GameObject Loose(Runtime runtime, PropData data, string name, string tag)
    {
        var item = Placed(runtime, data, name, tag);
        item.AddComponent<Rigidbody>();
        item.AddComponent<Gravidade2D>().forcar_angulo = false;
        return item;
    }

    static GameObject Placed(Runtime runtime, PropData data, string name, string tag)
    {
        var item = new GameObject(runtime, name) { Tag = tag };
        item.Transform.Position = new Vector3(data.Position, 0f);
        // Only a missing angle is replaced; an explicit 0 is kept. At (5, 0) the fallback is
        // Atan2(-5, 0) = -90 degrees, which turns the up axis to +x, away from the core; at (0, 5)
        // it is 0.
        item.Transform.Angle = data.Angle ?? UprightAngle(data.Position);
        item.AddComponent<BoxCollider>().Size = data.Size;
        return item;
    }
}
