/*
 * Adds one section to a runtime's state snapshot, holding the level controller's counters, flags,
 * last bomb and enemies. Register hands Write to the snapshot as a callback, and Write looks the
 * controller up on each call, so no controller is held between scenes. Properties appear in the
 * order of the write calls, and every start call needs its matching end call.
 */
using System.Text.Json;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;

namespace Halvexa.Game.Level;

/// <summary>
/// The level controller's public state in the --state-out snapshot, under "level", written straight
/// into its JSON so a replay checkpoint builds nothing for it.
/// </summary>
public static class LevelSnapshot
{
    public static void Register(Runtime runtime) => StateSnapshot.Of(runtime).AddSection("level", Write);

    static bool Write(Utf8JsonWriter writer, Runtime runtime)
    {
        var control = runtime.FindObjectOfType<DrovekControl>();
        // Returns before the first write, so without a controller the JSON gets no half-open
        // object.
        if (control is null) return false;
        writer.WriteStartObject();
        // Stages go out by name, so renaming an enum member changes the snapshot; a value with no
        // name is written as null.
        writer.WriteString("gameStage", Enum.GetName(control.gameStage));
        writer.WriteString("defeatReason", Enum.GetName(control.defeatReason));
        writer.WriteNumber("coins", control.coins);
        writer.WriteNumber("weapon", control.weapon);
        writer.WriteNumber("starship", control.starship);
        writer.WriteNumber("bombsAvailable", control.bombsAvailable);
        writer.WriteNumber("bombsUsed", control.bombsUsed);
        writer.WriteNumber("enemiesLive", control.enemiesLive);
        writer.WriteNumber("enemiesStart", control.enemiesStart);
        writer.WriteNumber("deadsWithBomb", control.deadsWithBomb);
        writer.WriteBoolean("doubleKill", control.doubleKill);
        writer.WriteBoolean("tripleKill", control.tripleKill);
        writer.WriteBoolean("islastBomb", control.islastBomb);
        writer.WriteNumber("lastBombTimer", control.lastBombTimer);
        writer.WriteBoolean("planetBroken", control.planetBroken);
        writer.WriteNumber("flyingDetrits", control.flyingDetrits);
        writer.WriteBoolean("showTargets", control.showTargets);
        if (control.lastBomb.Alive()) writer.WriteString("lastBomb", control.lastBomb!.Name);
        else writer.WriteNull("lastBomb");
        writer.WriteStartArray("enemiesAffected");
        var affected = control.enemiesAffected;
        // Entries no longer alive are skipped, so this array can be shorter than the controller's
        // list.
        for (int i = 0; i < affected.Count; i++)
            if (affected[i].Alive()) writer.WriteStringValue(affected[i].Name);
        writer.WriteEndArray();
        writer.WriteStartArray("enemies");
        var enemies = control.enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            // Unlike the affected list, nothing is filtered here: a soldier still listed after
            // dying appears with dead set to true.
            var e = enemies[i];
            writer.WriteStartObject();
            writer.WriteString("name", e.GameObject.Name);
            writer.WriteBoolean("dead", e.dead);
            var position = e.Transform.Position;
            SnapshotJson.WritePoint(writer, "position", position.X, position.Y);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
        return true;
    }
}
