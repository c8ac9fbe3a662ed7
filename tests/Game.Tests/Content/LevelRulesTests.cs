/*
 * Tests the rules a level must keep once its JSON types are right: no field given twice, holes
 * that lie properly inside their outline, and numbers within range. Holes and Camera put one JSON
 * fragment into the basic fixture. The refused table shows each rule broken, the accepted one
 * shows values at or just inside the limits, and the two should change together when a limit
 * moves.
 */
using System.Text.Json.Nodes;
using Halvexa.Game.Content;
using Halvexa.Game.Tests.TestSupport;

namespace Halvexa.Game.Tests.Content;

/// <summary>
/// What a level must be beyond its JSON types: each bad file is the basic fixture, which loads,
/// with one thing made wrong, and is refused naming the path of that thing.
/// </summary>
public class LevelRulesTests
{
    /// <summary>
    /// The holes go into the second piece, whose outline has an edge through (5, 1). A corner at
    /// that point therefore touches it, and a hole reaching from x = 4 to x = 6 crosses it.
    /// </summary>
    static string Holes(string holes) => FixtureLevels.BasicWith(l => l["planet"]!["pieces"]![1]!["holes"] = JsonNode.Parse(holes));

    static string Camera(string camera) => FixtureLevels.BasicWith(l => l["camera"] = JsonNode.Parse(camera));

    /// <summary>
    /// The doubled fields are made by replacing text, because a JsonObject cannot hold one name
    /// twice; the doubled energy shows that equal values are refused too. Where two holes clash,
    /// the later one is blamed, and one lying wholly inside another counts as an overlap though no
    /// edges cross. Zooms run from 1 to 179 as fields of view and from 0.1 to 1000 when
    /// orthographic, but zoomPlanet keeps the first range in both cases.
    /// </summary>
    public static TheoryData<string, string, string, string> Refused => new()
    {
        { "a top-level field twice", FixtureLevels.Basic.Replace("\"bombsAvailable\": 3", "\"bombsAvailable\": 3, \"bombsAvailable\": 4"), "$.bombsAvailable", "field 'bombsAvailable' is given twice" },
        { "a soldier's field twice", FixtureLevels.Basic.Replace("\"energy\": 3", "\"energy\": 3, \"energy\": 3"), "$.soldiers[2].energy", "given twice" },
        { "a piece's holes twice", FixtureLevels.Basic.Replace("\"holes\": [[[1, 1], [2, 1], [2, 2]]]", "\"holes\": [], \"holes\": []"), "$.planet.pieces[1].holes", "given twice" },
        { "a hole outside its outline", Holes("[[[6, 1], [7, 1], [7, 2]]]"), "$.planet.pieces[1].holes[0]", "lies outside its piece's outline" },
        { "a hole round its whole outline", Holes("[[[-1, -6], [6, -6], [6, 6], [-1, 6]]]"), "$.planet.pieces[1].holes[0]", "lies outside its piece's outline" },
        { "a hole crossing its outline", Holes("[[[4, 1], [6, 1], [6, 2]]]"), "$.planet.pieces[1].holes[0]", "crosses or touches its piece's outline" },
        { "a hole touching its outline", Holes("[[[5, 1], [4, 1], [4, 2]]]"), "$.planet.pieces[1].holes[0]", "crosses or touches its piece's outline" },
        { "holes crossing each other", Holes("[[[1, 1], [2, 1], [2, 2]], [[1.5, 1.2], [3, 1.2], [3, 3]]]"), "$.planet.pieces[1].holes[1]", "overlaps holes[0]" },
        { "a hole inside another", Holes("[[[1, 1], [4, 1], [4, 4], [1, 4]], [[2, 2], [3, 2], [3, 3]]]"), "$.planet.pieces[1].holes[1]", "overlaps holes[0]" },
        { "a zoom of 1e-30", Camera("""{ "zoomFollow": 1e-30 }"""), "$.camera.zoomFollow", "must be from 1 to 179, not 1E-30" },
        { "a field of view of 179.5", Camera("""{ "fieldOfView": 179.5 }"""), "$.camera.fieldOfView", "must be from 1 to 179, not 179.5" },
        { "an orthographic zoom of 0.01", Camera("""{ "orthographic": true, "zoomBomb": 0.01 }"""), "$.camera.zoomBomb", "must be from 0.1 to 1000, not 0.01" },
        { "an orthographic size of 1e-30", Camera("""{ "orthographic": true, "orthographicSize": 1e-30 }"""), "$.camera.orthographicSize", "must be from 0.1 to 1000" },
        { "zoomPlanet, a field of view even when orthographic", Camera("""{ "orthographic": true, "zoomPlanet": 500 }"""), "$.camera.zoomPlanet", "must be from 1 to 179, not 500" },
        { "no bombs", FixtureLevels.BasicWith(l => l["bombsAvailable"] = 0), "$.bombsAvailable", "must be from 1 to 99, not 0" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_level_breaking_a_rule_is_refused_naming_the_path(string because, string json, string path, string reason)
    {
        var error = Assert.Throws<DataFileException>(() => LevelFile.Parse(json, "rules.json"));

        // The whole path must match, so a refusal placed on a parent or a neighbouring hole fails.
        Assert.True(error.JsonPath == path, $"{because}: the path was {error.JsonPath}");
        Assert.Contains(reason, error.Reason);
        Assert.StartsWith($"rules.json: {path}: ", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// The limits themselves are allowed: 1 and 179 for fields of view, 0.1 and 1000 for
    /// orthographic sizes. The same zoom of 0.1 would be refused without the orthographic flag.
    /// </summary>
    public static TheoryData<string, string> Accepted => new()
    {
        { "the basic fixture", FixtureLevels.Basic },
        { "no soldiers: it can only be lost", FixtureLevels.BasicWith(l => l["soldiers"] = new JsonArray()) },
        { "one bomb", FixtureLevels.BasicWith(l => l["bombsAvailable"] = 1) },
        { "two holes apart", Holes("[[[1, 1], [2, 1], [2, 2]], [[1, -1], [2, -2], [1, -2]]]") },
        { "zooms at the ends of their range", Camera("""{ "fieldOfView": 1, "zoomFollow": 179, "zoomMin": 1, "zoomMax": 179 }""") },
        { "orthographic zooms at the ends of their range", Camera("""{ "orthographic": true, "orthographicSize": 0.1, "zoomMin": 0.1, "zoomMax": 1000, "zoomPlanet": 179 }""") },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void A_level_within_the_rules_loads(string because, string json)
    {
        var level = LevelFile.Parse(json, "rules.json");

        // The fixture has two terrain pieces and no row adds or removes one, so both must still be
        // there after loading.
        Assert.True(level.Planet.Pieces.Count == 2, because);
    }
}
