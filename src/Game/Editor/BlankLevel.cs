using System.Numerics;
using Halvexa.Game.Content;

namespace Halvexa.Game.Editor;

/// <summary>The level a new edit starts from: a round planet with its core, the ship on a framed orbit, bombs and no one to fight yet.</summary>
public static class BlankLevel
{
    public const float PlanetRadius = 5f;

    public const int Bombs = 5;

    public static LevelData Create()
    {
        var empty = new LevelData
        {
            BombsAvailable = Bombs,
            Planet = new PlanetData { Radius = PlanetRadius, Pieces = [] },
        };
        var level = TerrainEdits.AddDisc(empty, Vector2.Zero, PlanetRadius);
        level = LevelEdits.SetPalette(level, LevelPalette.Choices[0]);
        return LevelEdits.FrameOrbit(level);
    }
}
