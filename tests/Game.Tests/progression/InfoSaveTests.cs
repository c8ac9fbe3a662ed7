/*
 * Starts a game with a stored progress string and checks how InfoSave reads it into the catalogue
 * and writes it back. Each digit holds the code of one map, in map order.
 */
using Halvexa.Game.progression;
using Halvexa.Game.Tests.TestSupport;

namespace Halvexa.Game.Tests.progression;

public class InfoSaveTests
{
    [Fact]
    public void A_level_start_decodes_the_stored_progress_into_the_shared_catalogue()
    {
        using var host = GameTestHost.Start(settings: s => s.SetString(SettingsKeys.Mapas, "95"));

        var maps = host.Context.Catalogue.Maps.maps;
        Assert.Same(host.Context.Catalogue.Maps, host.Find<InfoSave>().mapas);
        Assert.Equal(new[] { 9, 5 }, maps.Take(2).Select(m => m.estrelas));
        Assert.Contains("<< DECOD MAPAS >> String: 95", host.LogLines);
    }

    [Fact]
    public void The_default_string_is_read_up_to_the_catalogue_and_says_where_it_stopped()
    {
        using var host = GameTestHost.Start();

        Assert.Contains("<< DECOD MAPAS >> String: " + SettingsKeys.MapasDefault, host.LogLines);
        Assert.Contains("<< DECOD >> Final MAPAS registrados: " + host.Context.Catalogue.Maps.maps.Count, host.LogLines);
    }

    /// <summary>
    /// Map n is digit n: with "900", map 2 finished with 5 gives "95", and the following 0 becomes
    /// 1, so "951" is saved. Map 3 has no digit after it to unlock and logs the end of the game.
    /// Map 4 lies beyond the string, which stays "110", though the call is still logged.
    /// </summary>
    [Theory]
    [InlineData("900", 2, 5, "951")]
    [InlineData("100", 1, 7, "710")]
    [InlineData("111", 3, 9, "119")]
    [InlineData("110", 4, 9, "110")]
    public void Completing_a_map_keeps_the_better_code_unlocks_the_next_and_saves(string stored, int numero, int estrelas, string expected)
    {
        using var host = GameTestHost.Start(settings: s => s.SetString(SettingsKeys.Mapas, stored));

        host.Find<InfoSave>().CompletaMapa(numero, estrelas);

        Assert.Equal(expected, host.Settings.GetString(SettingsKeys.Mapas));
        Assert.Contains($"<INFO> Salva mapa: {numero} estrelas: {estrelas}", host.LogLines);
        Assert.Equal(numero == 3, host.LogLines.Contains("<color=blue><b>FIM JOGO - SEM MAPAS EXTRA!</b></color>"));
    }
}
