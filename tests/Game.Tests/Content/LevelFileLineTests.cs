/*
 * Damages one spot in the text of level 19 and checks that the error gives the line of that spot.
 * Each row holds a piece of the shipped text and its bad replacement; the test finds the piece,
 * works out its line by counting line breaks, swaps it and parses the result. The rows quote the
 * level's exact text, so they must be updated when level 19 changes.
 */
using Halvexa.Game.Content;

namespace Halvexa.Game.Tests.Content;

/// <summary>A fault deep inside a long level file is reported on the line where the bad value is, not where its object ends.</summary>
public class LevelFileLineTests
{
    static readonly string Level19 = File.ReadAllText(Path.Combine(GameContext.DefaultAssetsDirectory, "levels", LevelFile.FileName(19)));

    /// <summary>
    /// No replacement holds a line break, so the bad value stays on the line where the good text
    /// began.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Faults => new()
    {
        { "a type error on the second line", "\"bombsAvailable\": 13,", "\"bombsAvailable\": \"13\",", "$.bombsAvailable", "wrong type: expected a whole number" },
        { "a type error in a soldier", "{ \"position\": [-4.424, -7.662], \"personality\": \"walker\" }", "{ \"position\": [-4.424, -7.662], \"personality\": \"walker\", \"energy\": \"full\" }", "$.soldiers[5].energy", "wrong type: expected a number" },
        { "a type error in the last value", "{ \"position\": [4.713, -8.163], \"size\": [0.5, 0.25] }", "{ \"position\": [4.713, -8.163], \"size\": [0.5, \"wide\"] }", "$.mines[2].size", "two numbers" },
        { "an unknown field in the ship", "\"velocity\": 22 }", "\"velocity\": 22, \"speed\": 2 }", "$.ship.speed", "unknown field 'speed'" },
        { "a field given twice in the ship", "\"velocity\": 22 }", "\"velocity\": 22, \"velocity\": 23 }", "$.ship.velocity", "given twice" },
        { "a soldier outside the world", "{ \"position\": [9.343, 1.647] }", "{ \"position\": [93.43, 1.647] }", "$.soldiers[8].position", "outside the world radius" },
        { "a colour in the camera", "\"nebula\": \"#5a0f14\"", "\"nebula\": \"dark red\"", "$.camera.nebula", "#rrggbb" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_refusal_names_the_line_of_the_bad_value(string because, string good, string bad, string path, string reason)
    {
        int at = Level19.IndexOf(good, StringComparison.Ordinal);
        // The text must be found exactly once: a missing piece could not be swapped, and with two
        // the row could damage another place than the one its path names.
        Assert.True(at >= 0 && Level19.IndexOf(good, at + 1, StringComparison.Ordinal) < 0, $"{because}: the text to change is not once in level 19");
        int line = 1 + Level19.AsSpan(0, at).Count('\n');
        string damaged = string.Concat(Level19.AsSpan(0, at), bad, Level19.AsSpan(at + good.Length));

        var error = Assert.Throws<DataFileException>(() => LevelFile.Parse(damaged, "19.json"));

        Assert.Equal(path, error.JsonPath);
        Assert.Contains(reason, error.Reason);
        Assert.Equal(line, error.Line);
        // The message must end with the line number, so the reader sees it as well as code that
        // uses the Line property.
        Assert.EndsWith($" (line {line})", error.Message);
    }

    [Fact]
    public void Text_that_is_not_json_is_placed_where_it_stops_being_json()
    {
        // Only a colon is taken out. The text before it is unchanged, so the line can be worked
        // out from the undamaged file, and the parser meets the brace it did not expect on that
        // same line.
        string cut = Level19.Replace("\"ship\": {", "\"ship\" {", StringComparison.Ordinal);
        int line = 1 + Level19.AsSpan(0, Level19.IndexOf("\"ship\": {", StringComparison.Ordinal)).Count('\n');

        var error = Assert.Throws<DataFileException>(() => LevelFile.Parse(cut, "19.json"));

        Assert.Equal(line, error.Line);
    }
}
