using System.Text;

namespace Halvexa.Game.Daily;

/// <summary>
/// The seeds of a day's planet, from the date and the game's version alone, so every player on the
/// same day and version gets the same planet. Hashed with FNV-1a rather than the runtime's string
/// hash, which changes from process to process.
/// </summary>
public static class DailySeed
{
    public static ulong For(DateOnly date, string version, int candidate)
    {
        ulong hash = 0xCBF29CE484222325UL;
        foreach (byte b in Encoding.UTF8.GetBytes($"halvexa daily|{version}|{DailyDate.Text(date)}|{candidate}"))
        {
            hash ^= b;
            hash *= 0x100000001B3UL;
        }
        return hash;
    }
}
