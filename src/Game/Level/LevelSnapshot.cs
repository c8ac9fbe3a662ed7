using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;

namespace Halvexa.Game.Level;

/// <summary>The level controller's public state in the --state-out snapshot, under "level".</summary>
public static class LevelSnapshot
{
    public static void Register(Runtime runtime) => StateSnapshot.Of(runtime).AddProvider("level", Capture);

    static object? Capture(Runtime runtime)
    {
        var control = runtime.FindObjectOfType<DrovekControl>();
        if (control is null) return null;
        return new
        {
            control.gameStage,
            control.defeatReason,
            control.coins,
            control.weapon,
            control.starship,
            control.bombsAvailable,
            control.bombsUsed,
            control.enemiesLive,
            control.enemiesStart,
            control.deadsWithBomb,
            control.doubleKill,
            control.tripleKill,
            control.islastBomb,
            control.lastBombTimer,
            control.planetBroken,
            control.flyingDetrits,
            control.showTargets,
            lastBomb = control.lastBomb.Alive() ? control.lastBomb!.Name : null,
            enemiesAffected = control.enemiesAffected.Where(o => o.Alive()).Select(o => o.Name).ToArray(),
            enemies = control.enemies.Select(e => new
            {
                name = e.GameObject.Name,
                e.dead,
                position = new[] { e.Transform.Position.X, e.Transform.Position.Y },
            }).ToArray(),
        };
    }
}
