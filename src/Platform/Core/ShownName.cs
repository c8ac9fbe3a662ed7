using System.Text;

namespace Halvexa.Platform.Core;

/// <summary>
/// Makes a name read from a file fit to show on screen and write to the log: control characters
/// (C0 with ESC and BEL, DEL, and C1) and broken surrogates are dropped, so a file's name can
/// neither drive the terminal nor break a label's line, and the name is cut to a bounded length.
/// Messages that quote a file's text use <see cref="MessageText"/>, which shows the escapes instead.
/// </summary>
public static class ShownName
{
    /// <summary>The longest name shown; the game's own names are far shorter.</summary>
    public const int MaxLength = 60;

    public static string Clean(string name)
    {
        var kept = new StringBuilder(Math.Min(name.Length, MaxLength));
        for (int i = 0; i < name.Length && kept.Length < MaxLength; i++)
        {
            char c = name[i];
            if (char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]))
            {
                if (kept.Length + 2 > MaxLength) break;
                kept.Append(c).Append(name[++i]);
            }
            else if (!char.IsControl(c) && !char.IsSurrogate(c) && c is not '\u2028' and not '\u2029') kept.Append(c);
        }
        return kept.ToString().Trim();
    }
}
