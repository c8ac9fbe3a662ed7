using System.Globalization;
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Destruction;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Slicing;

namespace Halvexa.Game.Tests.Destruction;

/// <summary>Level files and helpers for the destruction tests.</summary>
public static class DestructionFixtures
{
    /// <summary>A level whose terrain is the given pieces (JSON list) and whose other lists are given raw.</summary>
    public static string LevelWith(string pieces, string extra = "") => $$"""
    {
      "bombsAvailable": 3,
      "planet": { "gravityRadius": 12, "pieces": {{pieces}} }{{(extra.Length > 0 ? "," : "")}}
      {{extra}}
    }
    """;

    /// <summary>A solid 10 × 10 square round the core.</summary>
    public const string Square = """[ { "outline": [[-5, -5], [5, -5], [5, 5], [-5, 5]] } ]""";

    /// <summary>Two blocks left and right of the core with a gap between them, so a bomb can fall into the core; the break points (1.5, 1) and (−1.5, −1) lie in the blocks.</summary>
    public const string TwoBlocks = """
    [ { "outline": [[-7, -2], [-1, -2], [-1, 2], [-7, 2]] },
      { "outline": [[1, -2], [7, -2], [7, 2], [1, 2]] } ]
    """;

    public static string Box(float minX, float minY, float maxX, float maxY) => string.Create(CultureInfo.InvariantCulture,
        $$"""{ "outline": [[{{minX}}, {{minY}}], [{{maxX}}, {{minY}}], [{{maxX}}, {{maxY}}], [{{minX}}, {{maxY}}]] }""");

    public static List<DestructibleShape> TerrainShapes(GameTestHost host) =>
        Slicer.Shapes(host.Runtime).Where(s => s.CompareTag(Tags.Terrain)).ToList();

    public static float TerrainArea(GameTestHost host) => TerrainShapes(host).Sum(s => s.WorldOutline!.Area);

    /// <summary>Area of the regular 15-sided crater of radius r.</summary>
    public static float CraterArea(float r) => 7.5f * r * r * MathF.Sin(24f * MathF.PI / 180f);

    /// <summary>Spawns a bomb template at a point and lets it start (one frame).</summary>
    public static Bomb SpawnBomb(GameTestHost host, string template, Vector2 at, Vector2 velocity = default)
    {
        var item = host.Runtime.Templates.Spawn(template, new Vector3(at, 0f));
        var bomb = item.GetComponent<Bomb>()!;
        bomb.LetGo(new Vector3(velocity, 0f));
        host.RunFrames(1);
        return bomb;
    }

    public static GameObject Named(GameTestHost host, string name) =>
        host.Runtime.Objects.First(o => o.Name == name && !o.IsDestroyed);

    public static int ActiveCopies(Halvexa.Game.Effects.PoolObjs pool) => pool.instancias.Count(c => c.ActiveInHierarchy);

    public static string[] TemplateNames => BombTemplates.All.Select(b => b.Name).ToArray();
}
