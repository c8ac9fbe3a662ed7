using Halvexa.Platform.Core;

namespace Halvexa.Game.content;

/// <summary>A game data file that cannot be used: names the file, the JSON path and what is wrong.</summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string file, string jsonPath, string reason)
        : base(MessageText.OneLine($"{MessageText.OneLine(file, MaxPartLength)}: {MessageText.OneLine(jsonPath, MaxPartLength)}: {reason}"))
    {
        File = file;
        JsonPath = jsonPath;
        Reason = reason;
    }

    // The file name and the JSON path are cut short so the reason still fits on the line.
    const int MaxPartLength = 90;

    public string File { get; }

    public string JsonPath { get; }

    public string Reason { get; }
}
