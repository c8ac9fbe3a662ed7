/*
 * Each writer method collects its objects from the runtime into a list reused between calls, then
 * writes one JSON array with an object for each. The caller must have the writer where an array
 * value may stand, such as after a property name. Names, order and values all feed the checkpoint
 * hash, so changing any of them changes the hash.
 */
using System.Text.Json;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;

namespace Halvexa.Game.Enemies;

/// <summary>
/// The soldiers' and the live bullets' sections of the state snapshot, written straight into its
/// JSON: a replay checkpoint hashes them every second of play without building an object a soldier.
/// </summary>
public static class SoldierReport
{
    /// <summary>
    /// Per thread, so concurrent snapshots don't share a list; it starts null on each thread, hence
    /// the creation on first use.
    /// </summary>
    [ThreadStatic] static List<Enemy>? soldiers;
    [ThreadStatic] static List<Bullet>? bullets;

    public static bool WriteSoldiers(Utf8JsonWriter writer, Runtime runtime)
    {
        var found = soldiers ??= new List<Enemy>();
        runtime.FindObjectsOfType(found, includeInactive: true);
        writer.WriteStartArray();
        foreach (var e in found)
        {
            writer.WriteStartObject();
            writer.WriteString("name", e.GameObject.Name);
            // An action outside the enum has no name and is written as JSON null.
            writer.WriteString("action", Enum.GetName(e.action));
            writer.WriteNumber("energy", e.energy);
            writer.WriteBoolean("ready", e.ready);
            writer.WriteBoolean("grounded", e.grounded);
            writer.WriteBoolean("dead", e.dead);
            writer.WriteBoolean("ragdoll", e.RagdollActive);
            var position = e.Transform.Position;
            SnapshotJson.WritePoint(writer, "position", position.X, position.Y);
            writer.WriteNumber("angle", e.Transform.Angle);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        // Drops the references but keeps the capacity, so the static list doesn't hold soldiers of
        // an unloaded level.
        found.Clear();
        return true;
    }

    public static bool WriteBullets(Utf8JsonWriter writer, Runtime runtime)
    {
        var found = bullets ??= new List<Bullet>();
        runtime.FindObjectsOfType(found);
        writer.WriteStartArray();
        foreach (var b in found)
        {
            writer.WriteStartObject();
            var position = b.Transform.Position;
            SnapshotJson.WritePoint(writer, "position", position.X, position.Y);
            // A NaN or infinite number would make the writer throw.
            writer.WriteNumber("timeCount", b.timeCount);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        found.Clear();
        return true;
    }
}
