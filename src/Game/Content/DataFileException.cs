using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Content;

/// <summary>A game data file that cannot be used: names the file, the JSON path, what is wrong and, when known, the line it is on.</summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string file, string jsonPath, string reason, int? line = null)
        : base(MessageText.OneLine($"{MessageText.OneLine(file, MaxPartLength)}: {MessageText.OneLine(jsonPath, MaxPartLength)}: {reason}{LineText(line)}"))
    {
        File = file;
        JsonPath = jsonPath;
        Reason = reason;
        Line = line;
    }

    // The file name and the JSON path are cut short so the reason still fits on the line.
    const int MaxPartLength = 90;

    public string File { get; }

    public string JsonPath { get; }

    /// <summary>What is wrong, without the file, the path or the line (the editor shows it beside its own names for the place).</summary>
    public string Reason { get; }

    /// <summary>The line (from 1) of the file where the value at <see cref="JsonPath"/> starts, or where the text stops being JSON.</summary>
    public int? Line { get; }

    /// <summary>The same refusal, placed on <paramref name="line"/> of the file.</summary>
    public DataFileException OnLine(int? line) => line is null ? this : new DataFileException(File, JsonPath, Reason, line);

    static string LineText(int? line) => line is int n ? $" (line {n})" : "";
}
