using Halvexa.Platform.Hosting;

namespace Halvexa.Game.Flight;

// What --state-out reports of the ship; the bombs report themselves.
public sealed partial class Starship
{
    void RegisterSnapshot()
    {
        var snapshot = StateSnapshot.Of(Runtime);
        snapshot.AddProvider("ship", _ => ShipState());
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
}
