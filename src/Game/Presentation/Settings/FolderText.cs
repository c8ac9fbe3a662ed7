using System.Text;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Presentation.Settings;

/// <summary>How the settings panel shows a folder: inside the home folder it begins with "~", and a long one breaks after a separator.</summary>
public static class FolderText
{
    public static string Shorten(string folder, string? home)
    {
        if (string.IsNullOrEmpty(home)) return folder;
        string trimmedHome = home.TrimEnd('/', '\\');
        if (trimmedHome.Length == 0 || !folder.StartsWith(trimmedHome, PathComparison)) return folder;
        if (folder.Length == trimmedHome.Length) return "~";
        char next = folder[trimmedHome.Length];
        return next is '/' or '\\' ? "~" + folder[trimmedHome.Length..] : folder;
    }

    /// <summary>
    /// <paramref name="lead"/> and the folder in lines no wider than <paramref name="width"/> at a text
    /// size of <paramref name="size"/> (the same units): a path has no spaces, so it is broken after its
    /// separators instead; a single name longer than a line is left for the label to shrink.
    /// </summary>
    public static string Lines(string lead, string folder, float width, float size)
    {
        var text = new StringBuilder(lead);
        float line = Measure(lead, size);
        int start = 0;
        while (start < folder.Length)
        {
            int end = folder.IndexOfAny(['/', '\\'], start + 1);
            end = end < 0 ? folder.Length : end + 1;
            string part = folder[start..end];
            // The first part goes after the lead with a space when it fits there.
            string joined = start == 0 && lead.Length > 0 ? " " + part : part;
            float partWidth = Measure(joined, size);
            if (line > 0 && line + partWidth > width)
            {
                text.Append('\n').Append(part);
                line = Measure(part, size);
            }
            else
            {
                text.Append(joined);
                line += partWidth;
            }
            start = end;
        }
        return text.ToString();
    }

    static float Measure(string text, float size) => Fonts.MeasureWidth(text, 0, text.Length, size);

    // Windows and macOS folders match whatever their case; Linux ones must match exactly.
    static StringComparison PathComparison => OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
}
