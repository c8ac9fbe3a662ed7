using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Slicing;

namespace Halvexa.Game.Destruction;

/// <summary>The --state-out sections of the destruction: the live bombs and the terrain.</summary>
public static class DestructionSnapshot
{
    public static void Register(Runtime runtime)
    {
        var snapshot = StateSnapshot.Of(runtime);
        snapshot.AddProvider("bombs", Bombs);
        snapshot.AddProvider("terrain", Terrain);
    }

    /// <summary>Every bomb, mine and barrel still in the scene.</summary>
    public static IReadOnlyList<BombState> Bombs(Runtime runtime) =>
        runtime.FindObjectsOfType<Bomb>().Select(b =>
        {
            var p = b.Transform.Position;
            return new BombState(b.GameObject.Name, KindOf(b), [p.X, p.Y], b.exploded);
        }).ToList();

    /// <summary>The terrain's destructible shapes still standing and the area they cover.</summary>
    public static TerrainState Terrain(Runtime runtime)
    {
        int count = 0;
        double area = 0;
        foreach (var shape in Slicer.Shapes(runtime))
        {
            if (!shape.CompareTag(Tags.Terrain) || shape.WorldOutline is not { } outline) continue;
            count++;
            area += outline.Area;
        }
        return new TerrainState(count, (float)area);
    }

    /// <summary>"barrel", "mine", "carve" or "bomb", by the bomb's switches.</summary>
    public static string KindOf(Bomb bomb) =>
        bomb.barrel ? "barrel" : bomb.mine ? "mine" : bomb.carve ? "carve" : "bomb";
}
