/*
 * Checks how InfoSave moves map progress between the settings and the catalogue. Starting a level
 * decodes the stored string into the catalogue's own map list, so other users of that list see the
 * same codes. CompletaMapa then changes the finished map and the one after it, and writes the
 * whole list back as one digit per map. It works on the decoded list, so a string stored after the
 * start must be decoded again first.
 */
using Halvexa.Game.Progression;
using Halvexa.Game.Tests.Content;
using Halvexa.Game.Tests.TestSupport;

namespace Halvexa.Game.Tests.Progression;

public class InfoSaveTests
{
    [Fact]
    public void A_level_start_decodes_the_stored_progress_into_the_shared_catalogue()
    {
        using var host = GameTestHost.Start(settings: s => s.SetString(SettingsKeys.MapStars, "95"));

        var maps = host.Context.Catalogue.Maps.maps;
        Assert.Same(host.Context.Catalogue.Maps, host.Find<InfoSave>().mapas);
        Assert.Equal(new[] { 9, 5 }, maps.Take(2).Select(m => m.estrelas));
        Assert.Contains("<< DECOD MAPAS >> String: 95", host.LogLines);
    }

    [Fact]
    public void A_stored_string_longer_than_the_catalogue_is_read_up_to_it_and_says_where_it_stopped()
    {
        // The default string covers the shipped maps and the extra "55" has no map to go to, so
        // decoding stops at the catalogue's count.
        using var host = GameTestHost.Start(settings: s => s.SetString(SettingsKeys.MapStars, MapProgress.Default(ShippedLevel.Count) + "55"));

        int count = host.Context.Catalogue.Maps.maps.Count;
        Assert.Contains("<< DECOD MAPAS >> String: " + MapProgress.Default(ShippedLevel.Count) + "55", host.LogLines);
        Assert.Contains("<< DECOD >> Final MAPAS registrados: " + count, host.LogLines);
    }

    // Maps past the stored string keep their authored codes (locked), so the saved string ends in zeros.
    [Theory]
    [InlineData("900", 2, 5, "951")]
    [InlineData("100", 1, 7, "710")]
    [InlineData("111", 3, 9, "1191")]
    public void Completing_a_map_keeps_the_better_code_unlocks_the_next_and_saves(string stored, int numero, int estrelas, string expected)
    {
        using var host = GameTestHost.Start(settings: s => s.SetString(SettingsKeys.MapStars, stored));

        // The number counts from 1: finishing map 2 of "900" with 5 sets the second digit to 5 and
        // turns the third from 0 to 1, giving "951".
        host.Find<InfoSave>().CompletaMapa(numero, estrelas);

        int count = host.Context.Catalogue.Maps.maps.Count;
        Assert.Equal(expected.PadRight(count, '0'), host.Settings.GetString(SettingsKeys.MapStars));
        Assert.Contains($"<INFO> Salva mapa: {numero} estrelas: {estrelas}", host.LogLines);
        Assert.DoesNotContain("<color=blue><b>FIM JOGO - SEM MAPAS EXTRA!</b></color>", host.LogLines);
    }

    /// <summary>
    /// Offset 0 finishes the last map, which takes code 9 and logs the end of the game. Offset 1
    /// names a map that does not exist, so the string stays as it was.
    /// </summary>
    [Theory]
    [InlineData(0, "9")]
    [InlineData(1, "1")]
    public void The_last_map_unlocks_nothing_and_a_map_past_the_catalogue_changes_nothing(int pastLast, string lastCode)
    {
        using var host = GameTestHost.Start();
        int count = host.Context.Catalogue.Maps.maps.Count;
        string stored = new('1', count);
        host.Settings.SetString(SettingsKeys.MapStars, stored);
        var save = host.Find<InfoSave>();
        // The level start decoded the earlier settings; without this call the catalogue would not
        // hold the new string's codes.
        save.DecodificarMapas();

        save.CompletaMapa(count + pastLast, 9);

        Assert.Equal(stored[..^1] + lastCode, host.Settings.GetString(SettingsKeys.MapStars));
        Assert.Equal(pastLast == 0, host.LogLines.Contains("<color=blue><b>FIM JOGO - SEM MAPAS EXTRA!</b></color>"));
    }
}
