/*
 * Checks the string of map codes, one character per map in list order. Default builds it for a new
 * player, Decode writes codes and unlocked flags into the maps, and Encode turns the codes back
 * into digits. Maps that the string does not reach keep what they had.
 */
using Halvexa.Game.Progression;

namespace Halvexa.Game.Tests.Progression;

public class MapProgressTests
{
    static List<MapInfo> Maps(int count, int authoredCode = 4) =>
        Enumerable.Range(0, count).Select(_ => new MapInfo { estrelas = authoredCode }).ToList();

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "1")]
    [InlineData(4, "1000")]
    [InlineData(22, "1000000000000000000000")]
    public void A_new_player_has_the_first_of_however_many_maps_unlocked(int mapCount, string expected)
    {
        Assert.Equal(expected, MapProgress.Default(mapCount));
    }

    /// <summary>
    /// Each character stands alone: in "-1 ٣x" only the ASCII 1 counts, and the minus, space,
    /// Arabic digit and letter become 0. Surplus text returns the map count, otherwise -1.
    /// </summary>
    [Theory]
    [InlineData("100000000000000000000", 21, "1,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0", -1)]
    [InlineData("100000000000000000000", 10, "1,0,0,0,0,0,0,0,0,0", 10)]
    [InlineData("1a9", 3, "1,0,9", -1)]
    [InlineData("975100", 6, "9,7,5,1,0,0", -1)]
    [InlineData("3", 2, "3,4", -1)]
    [InlineData("", 3, "4,4,4", -1)]
    [InlineData("-1 ٣x", 5, "0,1,0,0,0", -1)]
    [InlineData("99999", 2, "9,9", 2)]
    public void Decoding_sets_codes_and_unlocks_from_each_character(string stored, int mapCount, string expectedCodes, int stoppedAt)
    {
        var maps = Maps(mapCount);

        int result = MapProgress.Decode(stored, maps);

        Assert.Equal(expectedCodes, string.Join(",", maps.Select(m => m.estrelas)));
        Assert.Equal(stoppedAt, result);
        // Uncovered maps are left out, as their unlocked flag was not set by decoding.
        for (int i = 0; i < Math.Min(stored.Length, mapCount); i++) Assert.Equal(maps[i].estrelas > 0, maps[i].liberado);
    }

    [Fact]
    public void Maps_past_the_default_string_keep_their_authored_codes()
    {
        var maps = Maps(25, authoredCode: 7);

        MapProgress.Decode(MapProgress.Default(21), maps);

        Assert.All(maps.Skip(21), m => Assert.Equal(7, m.estrelas));
    }

    [Fact]
    public void Encoding_writes_one_digit_per_map_and_decodes_back()
    {
        var maps = Maps(6, authoredCode: 0);
        maps[0].estrelas = 9; maps[1].estrelas = 7; maps[3].estrelas = 1;

        string text = MapProgress.Encode(maps);
        // These maps start at code 4, so the zeros must really be written for the lists to match.
        var again = Maps(6);
        MapProgress.Decode(text, again);

        Assert.Equal("970100", text);
        Assert.Equal(maps.Select(m => m.estrelas), again.Select(m => m.estrelas));
    }
}
