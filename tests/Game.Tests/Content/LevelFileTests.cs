/*
 * Checks what LevelFile does with bad, sparse, missing, shipped and randomly damaged level files.
 * The first class works with chosen cases: a table of faults with the path and reason each must
 * give, the defaults of a nearly empty level, and a load of the whole campaign. The second cuts
 * and alters the fixture's text at random. Both hold the loader to one rule: a level is either
 * read or refused with a DataFileException that names its file.
 */
using System.Text.Json.Nodes;
using CsCheck;
using Halvexa.Game.Content;
using Halvexa.Game.Tests.TestSupport;

namespace Halvexa.Game.Tests.Content;

public class LevelFileTests
{
    /// <summary>
    /// A missing value is reported at the object that lacks it, so a missing planet gives "$",
    /// while an unknown field is reported at its own path, as in "$.bombz".
    /// </summary>
    public static TheoryData<string, string, string, string> BadLevels => new()
    {
        { "wrong type", FixtureLevels.BasicWith(l => l["bombsAvailable"] = "ten"), "$.bombsAvailable", "wrong type: expected a whole number" },
        { "missing planet", FixtureLevels.BasicWith(l => l.Remove("planet")), "$", "missing required value 'planet'" },
        { "missing outline", FixtureLevels.BasicWith(l => l["planet"]!["pieces"]![0]!.AsObject().Remove("outline")), "$.planet.pieces[0]", "missing required value 'outline'" },
        { "soldier outside the world", FixtureLevels.BasicWith(l => l["soldiers"]![1]!["position"] = new JsonArray(40, 0)), "$.soldiers[1].position", "outside the world radius 30" },
        { "unknown field", FixtureLevels.BasicWith(l => l["bombz"] = 4), "$.bombz", "unknown field 'bombz'" },
        { "null list", FixtureLevels.BasicWith(l => l["soldiers"] = null), "$.soldiers", "must not be null" },
        { "point of three numbers", FixtureLevels.BasicWith(l => l["soldiers"]![0]!["position"] = new JsonArray(1, 2, 3)), "$.soldiers[0].position", "exactly two numbers" },
        { "two-point outline", FixtureLevels.BasicWith(l => l["planet"]!["pieces"]![1]!["outline"] = JsonNode.Parse("[[0,0],[1,1]]")), "$.planet.pieces[1].outline", "at least 3 points" },
        { "no terrain", FixtureLevels.BasicWith(l => l["planet"]!["pieces"] = new JsonArray()), "$.planet.pieces", "at least one terrain piece" },
        { "bad colour", FixtureLevels.BasicWith(l => l["camera"] = JsonNode.Parse("""{ "background": "blue" }""")), "$.camera.background", "#rrggbb" },
        { "unknown personality", FixtureLevels.BasicWith(l => l["soldiers"]![0]!["personality"] = "coward"), "$.soldiers[0].personality", "expected one of \"normal\", \"walker\"" },
        { "negative pool size", FixtureLevels.BasicWith(l => l["pools"] = JsonNode.Parse("""{ "efeitoNuke": { "quantos": -1 } }""")), "$.pools.efeitoNuke.quantos", "from 0 to 64, not -1" },
        { "not JSON", "{ \"bombsAvailable\": 3, ", "$", "reached end of data" },
        { "object where a list belongs", FixtureLevels.BasicWith(l => l["barrels"] = new JsonObject()), "$.barrels", "expected a list" },
    };

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void A_bad_level_is_refused_naming_file_path_and_reason(string because, string json, string path, string reason)
    {
        var error = Assert.Throws<DataFileException>(() => LevelFile.Parse(json, "07.json"));
        Assert.Equal("07.json", error.File);
        // The start is enough here, because a fault may be placed deeper than the value the row
        // names.
        Assert.True(error.JsonPath.StartsWith(path, StringComparison.Ordinal), $"{because}: path was {error.JsonPath}");
        Assert.Contains(reason, error.Reason, StringComparison.OrdinalIgnoreCase);
        // The message is built as file, path and reason, for example "07.json: $.bombsAvailable:
        // wrong type".
        Assert.StartsWith("07.json: " + error.JsonPath + ": ", error.Message);
    }

    [Fact]
    public void Absent_values_take_their_documented_defaults()
    {
        // One triangle is the least terrain the rules allow: at least one piece, with at least 3
        // points. Everything else is left out and so must come from the defaults.
        var level = LevelFile.Parse("""{ "planet": { "pieces": [ { "outline": [[0,0],[1,0],[0,1]] } ] } }""", "min.json");

        Assert.Equal(10, level.BombsAvailable);
        Assert.True(level.ShowTargets);
        Assert.Equal(10f, level.Planet.GravityRadius);
        Assert.Equal(350f, level.Planet.GravityForce);
        Assert.Equal(30f, level.Ship.Velocity);
        // Single throws unless exactly one effect kind has this key, so a renamed or doubled kind
        // fails here too.
        Assert.Equal(20, level.Pools.PoolOf(EffectKinds.All.Single(k => k.Key == EffectTemplates.EfeitoBombSmoke)).Quantos);
        Assert.Empty(level.Soldiers);
    }

    [Fact]
    public void A_missing_file_is_named_in_the_error()
    {
        // The failure to open the file must reach the caller as a DataFileException, not as the
        // system's own file error.
        var error = Assert.Throws<DataFileException>(() => LevelFile.Load("/nonexistent/99.json"));
        Assert.Equal("/nonexistent/99.json", error.File);
        Assert.Contains("cannot be read", error.Reason);
    }

    [Fact]
    public void Every_shipped_level_loads_and_there_is_one_per_map()
    {
        var context = GameContext.Load(GameContext.DefaultAssetsDirectory, Path.GetTempPath());
        int maps = context.Catalogue.Maps.maps.Count;
        var files = Directory.GetFiles(Path.Combine(context.AssetsDirectory, "levels"), "*.json");

        // Equal counts together with loading each level from 1 to the last map show that no map
        // lacks a file and no file lacks a map.
        Assert.Equal(maps, files.Length);
        for (int level = 1; level <= maps; level++)
        {
            var data = LevelFile.Load(context.LevelPath(level));
            // The rules accept a level without soldiers, though it can only be lost, so the
            // shipped ones are checked for it here.
            Assert.NotEmpty(data.Soldiers);
        }
    }
}

public class LevelFileRobustnessTests
{
    [Fact]
    public void Any_cut_or_damaged_level_text_is_either_read_or_refused_with_a_data_file_error()
    {
        string text = FixtureLevels.Basic;
        // Both ends are included, so the cut can leave the empty text or all of it. The character
        // is any ASCII one, control characters among them.
        Gen.Select(Gen.Int[0, text.Length], Gen.Int[0, text.Length], Gen.Char['\0', '\u007f'])
            .Sample((cut, at, c) =>
            {
                var damaged = text[..cut].ToCharArray();
                // The place is drawn without regard to the cut and may lie past it. A cut of 25
                // with place 10 changes the eleventh character, while a cut of 10 with place 25
                // only shortens the text.
                if (at < damaged.Length) damaged[at] = c;
                // Text that still loads is fine, and any other exception escapes the lambda and
                // fails the sample.
                try { LevelFile.Parse(new string(damaged), "damaged.json"); }
                catch (DataFileException e) { Assert.Equal("damaged.json", e.File); }
            });
    }
}
