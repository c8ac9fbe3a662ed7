using System.Globalization;

namespace Halvexa.Game.Progression;

/// <summary>
/// The install moment: a local date-time in its 64-bit binary form (ticks plus the local-time
/// mark, so the number is negative), written as decimal text.
/// </summary>
public static class InstallMoment
{
    public static string Write(DateTime moment)
    {
        var local = moment.Kind == DateTimeKind.Utc ? moment.ToLocalTime() : DateTime.SpecifyKind(moment, DateTimeKind.Local);
        return local.ToBinary().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reads the text back as a local date-time; false for text that is no such value.</summary>
    public static bool TryRead(string text, out DateTime local)
    {
        local = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long binary)) return false;
        DateTime read;
        try { read = DateTime.FromBinary(binary); }
        catch (ArgumentException) { return false; }
        local = read.Kind switch
        {
            DateTimeKind.Utc => read.ToLocalTime(),
            DateTimeKind.Unspecified => DateTime.SpecifyKind(read, DateTimeKind.Local),
            _ => read,
        };
        return true;
    }
}
