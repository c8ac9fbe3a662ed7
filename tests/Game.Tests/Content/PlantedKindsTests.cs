using System.Numerics;
using System.Text.Json.Nodes;
using Halvexa.Game.Content;
using Halvexa.Game.Editor;
using Halvexa.Game.Effects;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Tests.Content;

/// <summary>A kind of effect and a kind of prop that exist only here, each added by one row, found wherever the game lists kinds.</summary>
public sealed class PlantedKindsTests : IDisposable
{
    static readonly EffectKind Puff = new("EfeitoPlantedPuff", new PoolData { Quantos = 3 }, runtime =>
    {
        var effect = new GameObject(runtime, "EfeitoPlantedPuff");
        effect.AddComponent<PoolDesliga>().timer_desligar = 0.5f;
        return effect;
    });

    static readonly PropKind Spring = new("Spring", "springs", "Spring", "Spring", EditorText.Barrel, "barrel", new Vector2(0.6f, 0.3f), PropBuilder.Tower);

    readonly IDisposable planting = ContentKinds.Plant(Puff, Spring);

    public void Dispose() => planting.Dispose();

    static string LevelWithBoth => FixtureLevels.BasicWith(level =>
    {
        level["pools"] = JsonNode.Parse("""{ "efeitoPlantedPuff": { "quantos": 4 } }""");
        level["springs"] = JsonNode.Parse("""[ { "position": [3, 5.2] } ]""");
    });

    [Fact]
    public void A_level_file_pools_the_planted_effect_and_places_the_planted_prop()
    {
        using var host = GameTestHost.Start(LevelWithBoth);

        var pool = host.Control.efeitos.Pool(Puff.Key);
        Assert.NotNull(pool);
        Assert.Equal(4, pool.quantos);
        Assert.NotNull(pool.Criar(1f, 2f, 0f, 0f, 0f, 0f));
        var spring = host.Runtime.Find(Spring.ObjectName + "0");
        Assert.NotNull(spring);
        Assert.Equal(new Vector2(3f, 5.2f), new Vector2(spring.Transform.Position.X, spring.Transform.Position.Y));
    }

    [Fact]
    public void The_editor_scene_offers_a_tool_button_for_the_planted_prop()
    {
        using var host = GameTestHost.Start(LevelWithBoth);
        host.Runtime.Scenes.LoadNow(GameScenes.EditorScene(host.Runtime));
        host.RunFrames(1);
        var editor = host.Find<LevelEditor>();

        Assert.NotNull(host.Runtime.Find("Tool" + Spring.ToolName));
        editor.SetTool(EditorTool.Placing(Spring));
        Assert.Same(Spring, editor.View.Tool.Prop);
    }

    [Fact]
    public void The_shipped_levels_keep_their_defaults_and_a_planted_pool_left_out_takes_its_rows()
    {
        var level = LevelFile.Parse(FixtureLevels.Basic, "basic.json");
        Assert.Same(Puff.Defaults, level.Pools.PoolOf(Puff));
        Assert.Empty(level.PropsOf(Spring));
    }

    [Fact]
    public void The_editor_offers_a_tool_for_the_planted_prop_and_its_placed_springs_are_written_and_read_back()
    {
        var tool = Assert.Single(EditorTool.Palette(), t => t.Prop == Spring);
        Assert.Equal("Spring", tool.Name);

        var level = LevelFile.Parse(FixtureLevels.Basic, "basic.json");
        var placed = ObjectEdits.PlaceProp(level, Spring, new Vector2(0f, 9f));
        var spring = Assert.Single(placed.PropsOf(Spring));
        Assert.Equal(Spring.EditorSize, spring.Size);

        var read = LevelFile.Parse(LevelFileWriter.ToJson(placed), "springs.json");
        Assert.Equal(spring, Assert.Single(read.PropsOf(Spring)));
        Assert.Equal(EditorItem.Placed(Spring, 0), EditorItem.AtJsonPath("$.springs[0].size"));
    }

    [Fact]
    public void A_list_of_no_kind_is_refused_naming_the_lists_there_are()
    {
        var refusal = Assert.Throws<DataFileException>(() => LevelFile.Parse(FixtureLevels.BasicWith(l => l["sprongs"] = new JsonArray()), "typo.json"));

        Assert.Equal("$.sprongs", refusal.JsonPath);
        Assert.Contains("springs", refusal.Message);
    }
}
