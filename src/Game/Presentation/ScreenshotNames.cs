using System.Text;

namespace Halvexa.Game.Presentation;

/// <summary>File names of screenshots: a prefix cleaned to safe characters, then a number and ".png".</summary>
public static class ScreenshotNames
{
    public const string DefaultPrefix = "Shot";
    const int MaxPrefixLength = 64;

    /// <summary>
    /// Keeps only ASCII letters, digits, '-' and '_' of <paramref name="prefix"/>, so no separator,
    /// drive, ".." or control character reaches the file system; an empty result becomes "Shot".
    /// </summary>
    public static string CleanPrefix(string? prefix)
    {
        var clean = new StringBuilder();
        foreach (char c in prefix ?? "")
        {
            if (clean.Length == MaxPrefixLength) break;
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_') clean.Append(c);
        }
        return clean.Length == 0 ? DefaultPrefix : clean.ToString();
    }

    /// <summary>The number after <paramref name="last"/>; the largest 32-bit number stays, so a stored count never wraps round to a negative one.</summary>
    public static int Next(int last) => last == int.MaxValue ? last : last + 1;

    /// <summary>The full path of picture <paramref name="number"/> inside <paramref name="folder"/>.</summary>
    public static string PathIn(string folder, string prefix, int number)
    {
        string root = Path.GetFullPath(folder);
        string path = Path.GetFullPath(Path.Combine(root, CleanPrefix(prefix) + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png"));
        // Cleaning already rules this out; the check keeps it so if the rules ever change.
        if (Path.GetDirectoryName(path) != root.TrimEnd(Path.DirectorySeparatorChar))
            throw new InvalidOperationException("A screenshot name left its folder: " + path);
        return path;
    }
}
