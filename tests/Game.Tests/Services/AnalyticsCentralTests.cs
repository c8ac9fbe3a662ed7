/*
 * Checks what AnalyticsCentral reports by reading back the JSON lines and the log lines that the
 * test host collects. Opening a level sends two lines, a custom event and then a progression, and
 * the tests that go on from a level count from those two. Opening with the main menu sends none,
 * which gives the last test an empty list to start from when it calls the sender directly.
 */
using System.Text.Json;
using Halvexa.Game.Services;
using Halvexa.Game.Tests.TestSupport;

namespace Halvexa.Game.Tests.Services;

public class AnalyticsCentralTests
{
    /// <summary>
    /// Comparing the raw JSON makes the names, order and number format of the values part of what
    /// is checked.
    /// </summary>
    static string Values(JsonElement line) => line.GetProperty("values").GetRawText();

    /// <summary>
    /// The level is padded, not cut: 1 becomes Map01 and 100 keeps its three digits.
    /// </summary>
    [Theory]
    [InlineData(1, "Map01")]
    [InlineData(12, "Map12")]
    [InlineData(100, "Map100")]
    public void Progression_names_carry_at_least_two_digits(int level, string expected) =>
        Assert.Equal(expected, AnalyticsCentral.ProgressionName(level));

    [Fact]
    public void Starting_a_level_sends_the_start_event_and_a_progression_start()
    {
        // Scene 3 must come out as Map 3 and as Map03, and the weapon is read from the setting
        // given here.
        using var host = GameTestHost.Start(scene: 3, settings: s => s.SetInt("Weapon", 2));

        var lines = host.AnalyticsLines();
        Assert.Equal(2, lines.Count);
        Assert.Equal("custom", lines[0].GetProperty("service").GetString());
        Assert.Equal("IniciaJogo", lines[0].GetProperty("event").GetString());
        Assert.Equal("""{"Map":3,"Weapon":2}""", Values(lines[0]));
        Assert.Equal("progression", lines[1].GetProperty("service").GetString());
        Assert.Equal("start", lines[1].GetProperty("status").GetString());
        Assert.Equal("Map03", lines[1].GetProperty("progression").GetString());
        Assert.True(lines[1].GetProperty("time").GetDouble() >= 0);
        Assert.Contains("<ANALY> Evento: IniciaJogo ", host.LogLines);
    }

    [Fact]
    public void A_level_that_opens_with_the_main_menu_sends_nothing()
    {
        using var host = GameTestHost.Start(startWithMainMenu: true);

        Assert.Empty(host.AnalyticsLines());
    }

    [Fact]
    public void A_win_then_a_loss_send_complete_then_fail_with_bombs_and_coins()
    {
        // The coins set here must appear unchanged in both result events.
        using var host = GameTestHost.Start(scene: 2, settings: s => s.SetInt("Coins", 340));
        var control = host.Control;
        control.ShipArrived();
        // The events below carry Bombs 2 after this single call, so that value is not the number
        // of BombShot calls.
        control.BombShot();
        // Killing the listed enemies is what brings the win; the death after it is still expected
        // to send its own loss.
        foreach (var enemy in control.enemies) enemy.Morrer();
        control.PlayerDied(null);

        // Drops the event and the progression that opening the level sent.
        var lines = host.AnalyticsLines().Skip(2).ToList();
        // A custom line has an event name and a progression line has a status; taking whichever is
        // there puts both kinds in one list, so their order is checked together.
        Assert.Equal(new[] { "VenceJogo", "complete", "PerdeJogo", "fail" },
            lines.Select(l => l.TryGetProperty("event", out var e) ? e.GetString() : l.GetProperty("status").GetString()));
        Assert.Equal("""{"Map":2,"Bombs":2,"Coins":340}""", Values(lines[0]));
        Assert.Equal("Map02", lines[1].GetProperty("progression").GetString());
        Assert.Equal("""{"Map":2,"Bombs":2,"Coins":340}""", Values(lines[2]));
        Assert.Contains("<ANALY> Evento: VenceJogo : 2 bombs: 2", host.LogLines);
        Assert.Contains("<ANALY> Evento: PerdeJogo : 2 bombs: 2", host.LogLines);
    }

    [Fact]
    public void Running_out_of_bombs_sends_no_event()
    {
        using var host = GameTestHost.Start();

        host.Control.EndOfBombs();

        // The two lines are those of the level start, so the bombs running out added nothing.
        Assert.Equal(2, host.AnalyticsLines().Count);
    }

    [Fact]
    public void The_events_no_level_sends_have_their_values_and_log_lines()
    {
        using var host = GameTestHost.Start(startWithMainMenu: true);
        var sender = host.Find<AnalyticsCentral>();

        // The numbers differ within each call, so swapped arguments would show in the values
        // below.
        sender.EventoCompraModelo(3, 120, 7);
        sender.EventoDia1(4, 9);
        sender.EventoDia3(5, 7);
        sender.EventoDia5(6, 5);
        sender.EventoAdsModelo(2, "Hornet");

        var lines = host.AnalyticsLines();
        Assert.Equal(new[]
        {
            """{"Numero":3,"Moedas":120,"Xp":7}""", """{"Mapa":4,"Estrelas":9}""", """{"Mapa":5,"Estrelas":7}""",
            """{"Mapa":6,"Estrelas":5}""", """{"Numero":2,"Nome":"Hornet"}""",
        }, lines.Select(Values));
        Assert.Equal(new[] { "CompraModelo", "Dia1", "Dia3", "Dia5", "AdsPorModelo" }, lines.Select(l => l.GetProperty("event").GetString()));
        // Matched as a whole line: the purchase's log text leaves out the Xp value 7, which only
        // the JSON carries.
        Assert.Contains("<ANALY> Evento: CompraModelo 3 moedas Sobra: 120", host.LogLines);
        Assert.Contains("<ANALY> Evento: Dia3 Mapa: 5 estrelas: 7", host.LogLines);
        Assert.Contains("<ANALY> Evento: AdsPorModelo 2", host.LogLines);
    }
}
