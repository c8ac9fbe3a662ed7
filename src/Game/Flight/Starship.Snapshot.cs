/*
 * Start registers the "ship" section once, handing the snapshot a callback that reads the ship's
 * live fields and changes none of them.
 */
using System.Text.Json;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;

namespace Halvexa.Game.Flight;

// What --state-out reports of the ship, written straight into the snapshot's JSON; the bombs report themselves.
public sealed partial class Starship
{
    void RegisterSnapshot()
    {
        var snapshot = StateSnapshot.Of(Runtime);
        snapshot.AddSection("ship", WriteShipState);
    }

    bool WriteShipState(Utf8JsonWriter writer, Runtime runtime)
    {
        var position = Transform.Position;
        writer.WriteStartObject();
        SnapshotJson.WritePoint(writer, "position", position.X, position.Y);
        writer.WriteNumber("angle", Transform.Angle);
        writer.WriteBoolean("dead", dead);
        // Can trail dead: a hit sets dead at once, exploded waits for terrain contact or a fall
        // slower than 1.
        writer.WriteBoolean("exploded", exploded);
        writer.WriteBoolean("entering", entering);
        writer.WriteBoolean("touching", touching);
        writer.WriteNumber("velocityFactor", velocityFactor);
        // FixedUpdate has already applied velocityFactor: 0.5 units travelled in a step at factor
        // 24 reads 12.
        SnapshotJson.WritePoint(writer, "myVelocity", myVelocity.X, myVelocity.Y);
        writer.WriteNumber("shotTimerCounter", shotTimerCounter);
        writer.WriteEndObject();
        return true;
    }
}
