using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Editor;

namespace Halvexa.Game.Tests.Editor;

/// <summary>A level made the way a player makes one, one editor operation at a time.</summary>
static class MadeLevel
{
    /// <summary>Each step's name and edit; every one changes the level.</summary>
    public static readonly (string label, Func<LevelData, LevelData> edit)[] Steps =
    [
        ("hill", l => TerrainEdits.AddDisc(l, new Vector2(3.5f, -3.5f), 1.5f)),
        ("crater", l => TerrainEdits.Carve(l, new Vector2(-4.5f, -2.5f), 1f)),
        ("core", l => TerrainEdits.SetCoreRadius(l, 1.25f)),
        ("soldier", l => ObjectEdits.PlaceSoldier(l, new Vector2(0f, 7f))),
        ("calm soldier", l => ObjectEdits.ChangeSoldier(l, 0, s => s with { CanShoot = false, CanWalk = false })),
        ("weak soldier", l => ObjectEdits.SetEnergy(l, 0, 1f)),
        ("barrel", l => ObjectEdits.PlaceProp(l, PropKinds.Barrel, new Vector2(-6f, 0.5f))),
        ("mine", l => ObjectEdits.PlaceProp(l, PropKinds.Mine, new Vector2(0f, -6f))),
        ("crate", l => ObjectEdits.PlaceProp(l, PropKinds.Breakable, new Vector2(6f, 1f))),
        ("tower", l => ObjectEdits.PlaceProp(l, PropKinds.Fixed, new Vector2(-3f, -5f))),
        ("orbit", l => LevelEdits.SetShipStart(l, new Vector2(0f, 9.5f))),
        ("bombs", l => LevelEdits.SetBombs(l, 3)),
        ("zoom", l => LevelEdits.SetZoomLimits(l, 40f, 100f)),
        ("palette", l => LevelEdits.SetPalette(l, LevelPalette.Choices[3])),
    ];

    /// <summary>The document after every step, and the level after each (index 0 the blank level).</summary>
    public static (LevelDocument document, List<LevelData> levels) Make()
    {
        var document = new LevelDocument(BlankLevel.Create());
        var levels = new List<LevelData> { document.Level };
        foreach (var (label, edit) in Steps)
        {
            Xunit.Assert.True(document.Apply(label, edit), $"the step '{label}' changed nothing");
            levels.Add(document.Level);
        }
        return (document, levels);
    }

    public static string Json(LevelData level) => LevelFileWriter.ToJson(level);
}
