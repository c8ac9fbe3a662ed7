/*
 * Registers two named providers with the runtime's state snapshot, each building a plain object
 * when called. The ship's report reads this instance's fields, while the bombs' report searches
 * the scene through the runtime it is handed. Positions are given as X and Y only, leaving out Z.
 */
using Halvexa.Game.destruction;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;

namespace Halvexa.Game.flight;

// What --state-out reports of the ship and the bombs in the scene.
public sealed partial class Starship
{
    void RegisterSnapshot()
    {
        var snapshot = StateSnapshot.Of(Runtime);
        snapshot.AddProvider("ship", _ => ShipState());
        snapshot.AddProvider("bombs", BombStates);
    }

    object ShipState()
    {
        var position = Transform.Position;
        return new
        {
            position = new[] { position.X, position.Y },
            angle = Transform.Angle,
            dead,
            exploded,
            entering,
            touching,
            velocityFactor,
            myVelocity = new[] { myVelocity.X, myVelocity.Y },
            shotTimerCounter,
        };
    }

    /// <summary>
    /// ToList runs the query at once, so the values are read during this call, not when the result
    /// is later enumerated.
    /// </summary>
    static object BombStates(Runtime runtime) =>
        runtime.FindObjectsOfType<Bomb>()
            .Select(bomb => new
            {
                name = bomb.GameObject.Name,
                position = new[] { bomb.Transform.Position.X, bomb.Transform.Position.Y },
                bomb.exploded,
            })
            .ToList();
}
