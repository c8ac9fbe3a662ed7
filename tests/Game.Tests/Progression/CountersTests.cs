/*
 * Checks the limits of the coin balance, first on the sum itself and then through play. The theory
 * calls Counters.AddCoins directly, while the menu tests drive a MenuLevel whose stored balance is
 * set before StartPlay. Gains are compared in both the settings and the level's Control, since
 * each holds a balance.
 */
using Halvexa.Game.Level;
using Halvexa.Game.Progression;
using Halvexa.Game.Tests.Level.Menus;
using Halvexa.Platform.Input;

namespace Halvexa.Game.Tests.Progression;

/// <summary>Coins stop at the largest 32-bit integer instead of wrapping round, and coins never go below nothing.</summary>
public class CountersTests
{
    const int Max = int.MaxValue;

    /// <summary>
    /// Only the sum is clamped, not the balance going in: -20 plus 30 gives 10, not 30.
    /// </summary>
    [Theory]
    [InlineData(100, 40, 140)]
    [InlineData(Max - 10, 500, Max)]
    [InlineData(Max, 1, Max)]
    [InlineData(int.MinValue, -1, 0)]
    [InlineData(5, -10, 0)]
    [InlineData(-20, 30, 10)]
    public void Coin_sums_saturate(int balance, int amount, int coins) => Assert.Equal(coins, Counters.AddCoins(balance, amount));

    public static TheoryData<string, Action<MenuLevel>> CoinGains => new()
    {
        { "a won level", run => { run.Win(new LevelWin(BombsUsed: 7, BombsLeft: 3, EnemiesStart: 3, DoubleKill: false, TripleKill: false)); run.RunSeconds(14f); } },
        { "the daily prize", run => run.Menus.GanhaPremioMoedas(500) },
        { "the developer key", run => run.Press(Key.Equals) },
    };

    [Theory]
    [MemberData(nameof(CoinGains))]
    public void Coins_gained_near_the_top_stop_at_the_largest_balance(string gain, Action<MenuLevel> play)
    {
        var run = new MenuLevel(extras: Extras.Save);
        run.Runtime.DeveloperMode = true;
        // This is 47 below the limit, so a gain must exceed 47 coins to test the overflow.
        run.Runtime.Settings.SetInt("Coins", 2_147_483_600);
        run.StartPlay();
        run.Control.AddCoins(2_147_483_600);

        play(run);

        Assert.True(run.Runtime.Settings.GetInt("Coins") == Max, gain);
        Assert.Equal(Max, run.Control.coins);
    }

    [Fact]
    public void A_balance_stored_below_nothing_starts_as_nothing()
    {
        var run = new MenuLevel();
        run.Runtime.Settings.SetInt("Coins", -2_147_483_576);
        run.StartPlay();
        run.Runtime.Scenes.Load(1);
        run.Frame();

        // Reads the balance in play; the stored value is not checked here.
        Assert.Equal(0, run.Control.coins);
    }
}
