using System.Globalization;
using System.Text;

namespace Halvexa.Platform.Diagnostics;

/// <summary>
/// Makes text from files and the command line fit to print: one line, control characters written
/// as escapes (so a file's ESC or BEL bytes never reach the terminal), and a bounded length, so a
/// two-megabyte string in a bad file still gives a short message.
/// </summary>
public static class MessageText
{
    /// <summary>The longest message line the game prints about bad input.</summary>
    public const int MaxLineLength = 300;

    /// <summary>The longest piece of a file's own text quoted inside a message.</summary>
    public const int MaxQuoteLength = 40;

    const char Ellipsis = '…';

    /// <summary><paramref name="text"/> on one line with its control characters escaped, cut to <paramref name="maxLength"/> with an ellipsis.</summary>
    public static string OneLine(string text, int maxLength = MaxLineLength)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxLength, 1);
        var line = new StringBuilder(Math.Min(text.Length, maxLength));
        var piece = new StringBuilder(12);
        for (int i = 0; i < text.Length; i++)
        {
            piece.Clear();
            bool pair = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (pair) piece.Append(text[i]).Append(text[++i]);
            else Escape(piece, text[i]);
            // Room is kept for the ellipsis unless this is the end of the text.
            int room = i == text.Length - 1 ? maxLength : maxLength - 1;
            if (line.Length + piece.Length > room) return line.Append(Ellipsis).ToString();
            line.Append(piece);
        }
        return line.ToString();
    }

    /// <summary>A value from a file in double quotes, escaped and cut short: <c>"abc…"</c>.</summary>
    public static string Quote(string value) => "\"" + OneLine(value, MaxQuoteLength) + "\"";

    static void Escape(StringBuilder into, char c)
    {
        switch (c)
        {
            case '\n': into.Append("\\n"); break;
            case '\r': into.Append("\\r"); break;
            case '\t': into.Append("\\t"); break;
            default:
                // A lone surrogate is escaped too: printed raw it is not valid text.
                if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029')
                    into.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                else into.Append(c);
                break;
        }
    }
}
