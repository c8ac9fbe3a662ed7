namespace Halvexa.Game.Progression;

/// <summary>
/// Adding to the coin balance and to the counters kept in the settings store: a sum past the
/// largest 32-bit integer stops there instead of wrapping round to a negative number, and a coin
/// balance never goes below nothing.
/// </summary>
public static class Counters
{
    public static int Add(int count, int amount) => (int)Math.Clamp((long)count + amount, int.MinValue, int.MaxValue);

    public static int AddCoins(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0, int.MaxValue);
}
