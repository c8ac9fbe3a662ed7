using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.LevelMaking;
using Halvexa.Platform.Slicing;
using Halvexa.Tools.LevelDesigner;

namespace Halvexa.Game.Tests.Content;

/// <summary>One shipped level file, loaded as the game loads it, with its pieces as slicing-kit shapes.</summary>
public sealed class ShippedLevel
{
    /// <summary>The number of levels: one per recipe of the campaign table.</summary>
    public static readonly int Count = Campaign.Levels.Count;

    ShippedLevel(int number)
    {
        Number = number;
        Path = System.IO.Path.Combine(GameContext.DefaultAssetsDirectory, "levels", LevelFile.FileName(number));
        Data = LevelFile.Load(Path);
        Shapes = Data.Planet.Pieces.Select(p => new Shape2D(p.Outline)).ToList();
        Recipe = Campaign.Levels[number - 1];
    }

    public int Number { get; }

    public string Path { get; }

    public LevelData Data { get; }

    public List<Shape2D> Shapes { get; }

    public LevelRecipe Recipe { get; }

    static readonly ShippedLevel?[] Loaded = new ShippedLevel?[Count + 1];

    public static ShippedLevel Get(int number)
    {
        lock (Loaded) return Loaded[number] ??= new ShippedLevel(number);
    }

    public static TheoryData<int> Numbers()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= Count; n++) data.Add(n);
        return data;
    }

    public bool IsSolid(Vector2 point) => Shapes.Any(s => s.Contains(point));

    /// <summary>How many pieces hold the point.</summary>
    public int PiecesAt(Vector2 point) => Shapes.Count(s => s.Contains(point));
}
