/*
 * Plants one effect kind and one prop kind and checks that level loading, the editor scene, the
 * tool palette and the level writer handle them from their rows alone. xUnit makes a new instance
 * of the class for each test, so the planting field registers both kinds before the test body runs
 * and Dispose ends the planting after it. Puff and Pad are static, which lets the tests compare
 * the kinds they get back by reference.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Halvexa.Game.Content;
using Halvexa.Game.Editor;
using Halvexa.Game.Effects;
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Tests.Content;

/// <summary>A kind of effect and a kind of prop that exist only here, each added by one row, found wherever the game lists kinds.</summary>
public sealed class PlantedKindsTests : IDisposable
{
    /// <summary>
    /// The default of 3 copies differs from the 4 that LevelWithBoth asks for, so a test can tell
    /// which of the two a pool was made from.
    /// </summary>
    static readonly EffectKind Puff = new("EfeitoPlantedPuff", new PoolData { Quantos = 3 }, runtime =>
    {
        var effect = new GameObject(runtime, "EfeitoPlantedPuff");
        effect.AddComponent<PoolDesliga>().timer_desligar = 0.5f;
        return effect;
    });

    /// <summary>
    /// Borrows the barrel's text and picture and the tower's builder, so the planted row needs no
    /// assets of its own.
    /// </summary>
    static readonly PropKind Pad = new("TestPad", "testPads", "TestPad", "TestPad", EditorText.Barrel, "barrel", new Vector2(0.6f, 0.3f), PropBuilder.Tower);

    readonly IDisposable planting = ContentKinds.Plant(Puff, Pad);

    public void Dispose() => planting.Dispose();

    static string LevelWithBoth => FixtureLevels.BasicWith(level =>
    {
        // The file spells the pool with a small first letter, while the kind's own key starts with
        // a capital.
        level["pools"] = JsonNode.Parse("""{ "efeitoPlantedPuff": { "quantos": 4 } }""");
        level["testPads"] = JsonNode.Parse("""[ { "position": [3, 5.2] } ]""");
    });

    [Fact]
    public void A_level_file_pools_the_planted_effect_and_places_the_planted_prop()
    {
        using var host = GameTestHost.Start(LevelWithBoth);

        var pool = host.Control.efeitos.Pool(Puff.Key);
        Assert.NotNull(pool);
        Assert.Equal(4, pool.quantos);
        // A pool can have the right size and still hand nothing out, so one copy is asked for.
        Assert.NotNull(pool.Criar(1f, 2f, 0f, 0f, 0f, 0f));
        // A placed prop is named after its kind plus its index in the list, so the first pad is
        // "TestPad0".
        var pad = host.Runtime.Find(Pad.ObjectName + "0");
        Assert.NotNull(pad);
        Assert.Equal(new Vector2(3f, 5.2f), new Vector2(pad.Transform.Position.X, pad.Transform.Position.Y));
    }

    [Fact]
    public void The_editor_scene_offers_a_tool_button_for_the_planted_prop()
    {
        using var host = GameTestHost.Start(LevelWithBoth);
        host.Runtime.Scenes.LoadNow(GameScenes.EditorScene(host.Runtime));
        host.RunFrames(1);
        var editor = host.Find<LevelEditor>();

        Assert.NotNull(host.Runtime.Find("Tool" + Pad.ToolName));
        editor.SetTool(EditorTool.Placing(Pad));
        Assert.Same(Pad, editor.View.Tool.Prop);
    }

    [Fact]
    public void The_shipped_levels_keep_their_defaults_and_a_planted_pool_left_out_takes_its_rows()
    {
        var level = LevelFile.Parse(FixtureLevels.Basic, "basic.json");
        // The basic level names neither kind. The pool must then be the very Defaults object of
        // the row, and the prop list must be empty rather than null or an error.
        Assert.Same(Puff.Defaults, level.Pools.PoolOf(Puff));
        Assert.Empty(level.PropsOf(Pad));
    }

    [Fact]
    public void The_editor_offers_a_tool_for_the_planted_prop_and_its_placed_pads_are_written_and_read_back()
    {
        var tool = Assert.Single(EditorTool.Palette(), t => t.Prop == Pad);
        Assert.Equal("TestPad", tool.Name);

        var level = LevelFile.Parse(FixtureLevels.Basic, "basic.json");
        var placed = ObjectEdits.PlaceProp(level, Pad, new Vector2(0f, 9f));
        var pad = Assert.Single(placed.PropsOf(Pad));
        Assert.Equal(Pad.EditorSize, pad.Size);

        // Writes the level and parses the text again. The pad read back is a new object, so the
        // comparison below rests on equal values.
        var read = LevelFile.Parse(LevelFileWriter.ToJson(placed), "pads.json");
        Assert.Equal(pad, Assert.Single(read.PropsOf(Pad)));
        // A path to a field inside an entry leads to the whole entry: "$.testPads[0].size" gives
        // pad 0.
        Assert.Equal(EditorItem.Placed(Pad, 0), EditorItem.AtJsonPath("$.testPads[0].size"));
    }

    [Fact]
    public void A_list_of_no_kind_is_refused_naming_the_lists_there_are()
    {
        // The misspelt list must be refused and not skipped, or a typo would silently drop its
        // props. The planted list has to appear among the names the message offers.
        var refusal = Assert.Throws<DataFileException>(() => LevelFile.Parse(FixtureLevels.BasicWith(l => l["testPds"] = new JsonArray()), "typo.json"));

        Assert.Equal("$.testPds", refusal.JsonPath);
        Assert.Contains("testPads", refusal.Message);
    }
}
