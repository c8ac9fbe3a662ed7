namespace Halvexa.Game.content;

/// <summary>A game data file that cannot be used: names the file, the JSON path and what is wrong.</summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string file, string jsonPath, string reason)
        : base($"{file}: {jsonPath}: {reason}")
    {
        File = file;
        JsonPath = jsonPath;
        Reason = reason;
    }

    public string File { get; }

    public string JsonPath { get; }

    public string Reason { get; }
}
