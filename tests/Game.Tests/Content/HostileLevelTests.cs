/*
 * Feeds LevelFile.Parse with levels holding huge numbers, long lists, nulls, broken outlines and
 * control characters, and checks the refusal each one gets. Most rows take the basic fixture,
 * change one thing in its JSON tree through Mutated and pass the text on; a few edit the text
 * itself. The single test then checks the path, the reason, the length of the line and that it
 * holds no control characters.
 */
using System.Text.Json.Nodes;
using Halvexa.Game.Content;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Tests.Content;

/// <summary>Level files made as a hostile file would be: each is refused at load with one short line naming where and what.</summary>
public class HostileLevelTests
{
    /// <summary>
    /// Spaces the points evenly round a circle, so the outline is a plain polygon whose only fault
    /// is its count. Four points at radius 5 would be about (5, 0), (0, 5), (-5, 0) and (0, -5).
    /// </summary>
    static JsonArray Points(int count, float radius) =>
        [.. Enumerable.Range(0, count).Select(i => (JsonNode)new JsonArray(radius * MathF.Cos(i * MathF.Tau / count), radius * MathF.Sin(i * MathF.Tau / count)))];

    /// <summary>
    /// The text is parsed anew for each element because a JsonNode can have only one parent.
    /// </summary>
    static JsonArray Copies(int count, string json) => [.. Enumerable.Range(0, count).Select(_ => JsonNode.Parse(json))];

    static string Mutated(Action<JsonObject> change) => FixtureLevels.BasicWith(change);

    /// <summary>
    /// Several rows isolate one rule. The bow-tie's first and third edges cross at (-2.5, 0). The
    /// sliver is 10 wide but 0.01 high, an area of 0.1, and is refused for thinness; the speck has
    /// an area of 0.005 and is refused for that. The long name and colour hold 2,097,152 characters
    /// each. Where a row replaces text, the text must match the fixture exactly: otherwise nothing
    /// changes, the level loads and the row fails.
    /// </summary>
    public static TheoryData<string, string, string, string> Rows => new()
    {
        { "an outline point at -1e20", Mutated(l => l["planet"]!["pieces"]![0]!["outline"]![1] = new JsonArray(-1e20, 0)), "$.planet.pieces[0].outline[1]", "outside the world radius" },
        { "a pool of ten million", Mutated(l => l["pools"] = JsonNode.Parse("""{ "efeitoNuke": { "quantos": 10000000 } }""")), "$.pools.efeitoNuke.quantos", "from 0 to 64, not 10000000" },
        { "a breakable box of 1e6 by 1e6", Mutated(l => l["breakables"]![0]!["size"] = new JsonArray(1e6, 1e6)), "$.breakables[0].size", "from 0.1 to 5, not [1E+06, 1E+06]" },
        { "a barrel 1e23 high", Mutated(l => l["barrels"]![0]!["size"] = new JsonArray(0.6, 1e23)), "$.barrels[0].size", "not [0.6, 1E+23]" },
        { "an outline of 4,000 points", Mutated(l => l["planet"]!["pieces"]![0]!["outline"] = Points(4000, 5)), "$.planet.pieces[0].outline", "holds 4000 points; at most 96" },
        { "1,000 soldiers", Mutated(l => l["soldiers"] = Copies(1000, """{ "position": [0, 5.5] }""")), "$.soldiers", "holds 1000 soldiers; at most 40" },
        { "10,000 props", Mutated(l => l["breakables"] = Copies(10000, """{ "position": [5.5, 0] }""")), "$.breakables", "holds 10000 breakables; at most 24" },
        { "a null soldier", Mutated(l => l["soldiers"] = new JsonArray((JsonNode?)null)), "$.soldiers[0]", "must not be null" },
        { "a null terrain piece", Mutated(l => l["planet"]!["pieces"]![1] = null), "$.planet.pieces[1]", "must not be null" },
        { "a null prop", Mutated(l => l["mines"]![0] = null), "$.mines[0]", "must not be null" },
        { "a breakable of size 0.0001", Mutated(l => l["breakables"]![0]!["size"] = new JsonArray(0.0001, 0.0001)), "$.breakables[0].size", "from 0.1 to 5, not [0.0001, 0.0001]" },
        { "gravity of 1e999", FixtureLevels.Basic.Replace("\"gravityRadius\": 10", "\"gravityRadius\": 10, \"gravityForce\": 1e999"), "$.planet.gravityForce", "from 0 to 5000, not Infinity" },
        { "a fly-in rate of 1e30", Mutated(l => l["ship"] = JsonNode.Parse("""{ "enterVelo": 1e30 }""")), "$.ship.enterVelo", "from 0 to 100, not 1E+30" },
        { "a fly-in rate of -1e30", Mutated(l => l["ship"] = JsonNode.Parse("""{ "enterVelo": -1e30 }""")), "$.ship.enterVelo", "not -1E+30" },
        { "a bow-tie outline", Mutated(l => l["planet"]!["pieces"]![0]!["outline"] = JsonNode.Parse("[[-5,-5],[0,5],[0,-5],[-5,5]]")), "$.planet.pieces[0].outline", "crosses or touches itself" },
        { "a sliver of terrain", Mutated(l => l["planet"]!["pieces"]![0]!["outline"] = JsonNode.Parse("[[-5,0],[5,0],[5,0.01],[-5,0.01]]")), "$.planet.pieces[0].outline", "thinner than" },
        { "a speck of terrain", Mutated(l => l["planet"]!["pieces"]![0]!["outline"] = JsonNode.Parse("[[0,0],[0.1,0],[0.1,0.1]]")), "$.planet.pieces[0].outline", "smallest area" },
        { "a control byte in a value", Mutated(l => l["soldiers"]![0]!["personality"] = "nor\u001b[31mmal\u0007"), "$.soldiers[0].personality", "expected one of" },
        { "a two-megabyte field name", Mutated(l => l[new string('x', 2 << 20)] = 1), "$", "unknown field 'xxxx" },
        { "a two-megabyte colour", Mutated(l => l["camera"] = new JsonObject { ["background"] = new string('#', 2 << 20) }), "$.camera.background", "\"####" },
        { "a flipped byte", FixtureLevels.Basic.Replace("\"bombsAvailable\": 3", "\"bombsAvailable\"\u001b 3"), "$", "line 2" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_hostile_level_is_refused_with_one_short_line_naming_the_path_and_the_value(string because, string json, string path, string reason)
    {
        var error = Assert.Throws<DataFileException>(() => LevelFile.Parse(json, "hostile.json"));

        // Only the start of the path is compared, so for the rows whose path is just "$" it is the
        // reason that tells the faults apart.
        Assert.True(error.JsonPath.StartsWith(path, StringComparison.Ordinal), $"{because}: the path was {error.JsonPath}");
        Assert.Contains(reason, error.Message);
        Assert.StartsWith("hostile.json: ", error.Message);
        // The program's prefix counts towards the limit, so a message quoting a two-megabyte name
        // must cut it short.
        Assert.InRange(("halvexa: " + error.Message).Length, 1, MessageText.MaxLineLength);
        // This covers line breaks as well as the escape and bell characters in the personality
        // row, which would otherwise act on a terminal that prints the message.
        Assert.DoesNotContain(error.Message, char.IsControl);
    }
}
