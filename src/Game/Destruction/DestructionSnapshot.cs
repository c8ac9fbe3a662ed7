using System.Text.Json;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Slicing;

namespace Halvexa.Game.Destruction;

/// <summary>
/// The --state-out sections of the destruction, the live bombs and the terrain, written straight into
/// the snapshot's JSON so a replay checkpoint builds no object for them.
/// </summary>
public static class DestructionSnapshot
{
    [ThreadStatic] static List<Bomb>? bombs;
    [ThreadStatic] static List<DestructibleShape>? shapes;

    public static void Register(Runtime runtime)
    {
        var snapshot = StateSnapshot.Of(runtime);
        snapshot.AddSection("bombs", WriteBombs);
        snapshot.AddSection("terrain", WriteTerrain);
    }

    /// <summary>Every bomb, mine and barrel still in the scene.</summary>
    static bool WriteBombs(Utf8JsonWriter writer, Runtime runtime)
    {
        var found = bombs ??= new List<Bomb>();
        runtime.FindObjectsOfType(found);
        writer.WriteStartArray();
        foreach (var b in found)
        {
            writer.WriteStartObject();
            writer.WriteString("name", b.GameObject.Name);
            writer.WriteString("kind", KindOf(b));
            var p = b.Transform.Position;
            SnapshotJson.WritePoint(writer, "position", p.X, p.Y);
            writer.WriteBoolean("exploded", b.exploded);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        found.Clear();
        return true;
    }

    /// <summary>The terrain's destructible shapes still standing and the area they cover.</summary>
    static bool WriteTerrain(Utf8JsonWriter writer, Runtime runtime)
    {
        var found = shapes ??= new List<DestructibleShape>();
        runtime.FindObjectsOfType(found);
        int count = 0;
        double area = 0;
        foreach (var shape in found)
        {
            if (shape.IsRemoved || !shape.CompareTag(Tags.Terrain) || shape.WorldOutline is not { } outline) continue;
            count++;
            area += outline.Area;
        }
        found.Clear();
        writer.WriteStartObject();
        writer.WriteNumber("shapeCount", count);
        writer.WriteNumber("totalArea", (float)area);
        writer.WriteEndObject();
        return true;
    }

    /// <summary>"barrel", "mine", "carve" or "bomb", by the bomb's switches.</summary>
    static string KindOf(Bomb bomb) =>
        bomb.barrel ? "barrel" : bomb.mine ? "mine" : bomb.carve ? "carve" : "bomb";
}
