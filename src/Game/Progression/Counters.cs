namespace Halvexa.Game.Progression;

/// <summary>
/// Adding to the coin balance: a sum past the largest 32-bit integer stops there instead of
/// wrapping round to a negative number, and the balance never goes below nothing.
/// </summary>
public static class Counters
{
    public static int AddCoins(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0, int.MaxValue);
}
