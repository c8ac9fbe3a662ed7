using System.Globalization;

namespace Halvexa.Game.Daily;

/// <summary>
/// Dates of the daily planet: written "YYYY-MM-DD", from 2000 to 2199 (the cache counts days back
/// and forth from each, which the calendar's first and last days have no room for), and each
/// weekday's place on the difficulty scale.
/// </summary>
public static class DailyDate
{
    public const string Format = "yyyy-MM-dd";

    public static readonly DateOnly First = new(2000, 1, 1);
    public static readonly DateOnly Last = new(2199, 12, 31);

    /// <summary>Reads a day of the daily planet written exactly as "YYYY-MM-DD"; anything else is refused.</summary>
    public static bool TryParse(string text, out DateOnly date) => Problem(text, out date) is null;

    /// <summary>What is wrong with <paramref name="text"/> as a day of the daily planet ("must be …"), or null.</summary>
    public static string? Problem(string text, out DateOnly date)
    {
        if (!DateOnly.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out date)) return "must be a date written YYYY-MM-DD";
        return HasPlanet(date) ? null : $"must be a day from {Text(First)} to {Text(Last)}";
    }

    public static bool HasPlanet(DateOnly date) => date >= First && date <= Last;

    public static string Text(DateOnly date) => date.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The week climbs from Monday, the gentlest planet, to Sunday, the hardest.</summary>
    public static int DifficultyStep(DateOnly date) => ((int)date.DayOfWeek + 6) % 7;
}
