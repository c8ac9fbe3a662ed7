using System.Globalization;

namespace Halvexa.Game.daily;

/// <summary>Dates of the daily planet: written "YYYY-MM-DD", and each weekday's place on the difficulty scale.</summary>
public static class DailyDate
{
    public const string Format = "yyyy-MM-dd";

    /// <summary>Reads a date written exactly as "YYYY-MM-DD"; anything else is refused.</summary>
    public static bool TryParse(string text, out DateOnly date) =>
        DateOnly.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    public static string Text(DateOnly date) => date.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The week climbs from Monday, the gentlest planet, to Sunday, the hardest.</summary>
    public static int DifficultyStep(DateOnly date) => ((int)date.DayOfWeek + 6) % 7;
}
