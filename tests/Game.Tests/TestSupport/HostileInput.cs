using CsCheck;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Tests.TestSupport;

/// <summary>Generated input as a hostile or damaged file would give it, and the rule its refusals keep.</summary>
public static class HostileInput
{
    /// <summary>
    /// Any text; a soup of the format's own fragments; and, most often, the valid text with one to
    /// three edits: cut short, a character replaced, a fragment put in, a stretch repeated or dropped.
    /// </summary>
    public static Gen<string> Mutations(string valid, string[] fragments)
    {
        var fragment = Gen.OneOf<string>(fragments);
        var soup = fragment.Array[0, 40].Select(parts => string.Concat(parts));
        var edit = Gen.Select(Gen.Int[0, 4], Gen.Int, Gen.Int, fragment, Gen.Char,
            (kind, a, b, piece, c) => (Func<string, string>)(text => Edit(text, kind, a, b, piece, c)));
        var edited = edit.Array[1, 3].Select(edits => edits.Aggregate(valid, (text, e) => e(text)));
        return Gen.Frequency((1, (IGen<string>)Gen.String), (1, soup), (6, edited));
    }

    /// <summary>What a refusal must be: one line, no control characters, at most the longest message line.</summary>
    public static bool IsOneShortLine(string text) => text.Length <= MessageText.MaxLineLength && !text.Any(char.IsControl);

    static string Edit(string text, int kind, int a, int b, string piece, char c)
    {
        int at = text.Length == 0 ? 0 : (a & int.MaxValue) % (text.Length + 1);
        int length = Math.Min(text.Length - at, (b & int.MaxValue) % 16);
        return kind switch
        {
            0 => text[..at],
            1 when at < text.Length => text[..at] + c + text[(at + 1)..],
            2 => text.Insert(at, piece),
            3 => text.Insert(at, text.Substring(at, length)),
            _ => text.Remove(at, length),
        };
    }
}
