/*
 * Creates the level's soldiers and then its props, kind by kind, naming each object by its kind
 * plus its index in its own list, so numbering restarts at 0 for every kind.
 */
using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Content;

/// <summary>Places a level's soldiers and every kind of placed object.</summary>
public static class LevelObjects
{
    public static void Build(Runtime runtime, LevelData level)
    {
        SoldierTemplate.Register(runtime);
        for (int i = 0; i < level.Soldiers.Count; i++) Soldier(runtime, level.Soldiers[i], i);
        foreach (var kind in ContentKinds.Current.Props)
        {
            var props = level.PropsOf(kind);
            for (int i = 0; i < props.Count; i++) kind.Build(runtime, props[i], kind.ObjectName + i);
        }
    }

    /// <summary>The angle that turns an object's up axis away from the core.</summary>
    public static float UprightAngle(Vector2 position) =>
        position.LengthSquared() < 1e-10f ? 0f : MathF.Atan2(-position.X, position.Y) * Rotations.Rad2Deg;

    static void Soldier(Runtime runtime, SoldierData data, int index)
    {
        // The level data holds no angle for a soldier; it follows from the position. At (5, 0)
        // Atan2(-5, 0) gives -90 degrees, which turns the up axis to +x, away from the core.
        var enemy = SoldierTemplate.Create(runtime, "Soldier" + index, data.Position, UprightAngle(data.Position), data.Gravity);
        enemy.personality = data.Personality;
        enemy.energy = data.Energy;
        enemy.moveVelo = data.MoveVelo;
        enemy.side = data.Side;
        enemy.canWalk = data.CanWalk;
        enemy.canShoot = data.CanShoot;
        enemy.deadImpulse = data.DeadImpulse;
    }
}
