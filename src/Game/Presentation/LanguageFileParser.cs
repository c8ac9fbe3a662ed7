using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Presentation;

/// <summary>
/// Reads a language file: entries of a key line <c>msgid "KEY"</c> and a value line
/// <c>msgstr "TEXT"</c>, each entry closed by any other line (blank lines and comments).
/// Lines end at LF, CR or CR LF. There are no escapes and no multi-line values.
/// </summary>
public static class LanguageFileParser
{
    public const string KeyPrefix = "msgid \"";
    public const string ValuePrefix = "msgstr \"";

    /// <summary>
    /// The table of a file's entries, keys compared exactly. A complete entry is stored when the
    /// next entry starts, at any other line, or at the end of the file. A key already stored keeps
    /// its first text. A key or value line without its closing quote is skipped like any other line.
    /// <paramref name="report"/> hears the line number and the problem of every skipped line or entry.
    /// </summary>
    public static Dictionary<string, string> Parse(string text, Action<int, string>? report = null)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        string? key = null, value = null;
        int keyLine = 0, lineNumber = 0, start = text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;

        void StorePending()
        {
            if (key is null || value is null) return;
            if (!table.TryAdd(key, value))
                report?.Invoke(keyLine, $"key {MessageText.Quote(key)} is already defined; its first text is kept");
            key = null;
            value = null;
        }

        while (start <= text.Length)
        {
            int end = text.IndexOfAny(['\r', '\n'], start);
            if (end < 0) end = text.Length;
            var line = text.AsSpan(start, end - start);
            lineNumber++;

            if (line.StartsWith(KeyPrefix, StringComparison.Ordinal))
            {
                if (TryQuoted(line, KeyPrefix.Length, out string quoted))
                {
                    StorePending();
                    key = quoted;
                    keyLine = lineNumber;
                }
                else { report?.Invoke(lineNumber, "key line without its closing quote, skipped"); StorePending(); }
            }
            else if (line.StartsWith(ValuePrefix, StringComparison.Ordinal))
            {
                if (TryQuoted(line, ValuePrefix.Length, out string quoted)) value = quoted;
                else { report?.Invoke(lineNumber, "value line without its closing quote, skipped"); StorePending(); }
            }
            else StorePending();

            if (end == text.Length) break;
            start = end + (text[end] == '\r' && end + 1 < text.Length && text[end + 1] == '\n' ? 2 : 1);
        }
        StorePending();
        return table;
    }

    /// <summary>The text between the prefix and the closing quote; spaces and tabs after that quote are ignored.</summary>
    static bool TryQuoted(ReadOnlySpan<char> line, int prefixLength, out string quoted)
    {
        var trimmed = line.TrimEnd(" \t");
        if (trimmed.Length <= prefixLength || trimmed[^1] != '"') { quoted = ""; return false; }
        quoted = trimmed[prefixLength..^1].ToString();
        return true;
    }
}
