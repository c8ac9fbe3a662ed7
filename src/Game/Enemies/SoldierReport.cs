using Halvexa.Platform.Core;

namespace Halvexa.Game.Enemies;

/// <summary>The soldiers' and the live bullets' sections of the state snapshot.</summary>
public static class SoldierReport
{
    public static object Soldiers(Runtime runtime) =>
        runtime.FindObjectsOfType<Enemy>(includeInactive: true).Select(e => new
        {
            name = e.GameObject.Name,
            action = e.action.ToString(),
            e.energy,
            e.ready,
            e.grounded,
            e.dead,
            ragdoll = e.RagdollActive,
            position = new[] { e.Transform.Position.X, e.Transform.Position.Y },
            angle = e.Transform.Angle,
        }).ToList();

    public static object Bullets(Runtime runtime) =>
        runtime.FindObjectsOfType<Bullet>().Select(b => new
        {
            position = new[] { b.Transform.Position.X, b.Transform.Position.Y },
            b.timeCount,
        }).ToList();
}
