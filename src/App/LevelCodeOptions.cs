namespace Halvexa.App;

/// <summary>What `halvexa level-code` was asked for: the code of a level file, or a code to save into the data folder.</summary>
public sealed record LevelCodeOptions
{
    public string? File { get; init; }

    public string? Import { get; init; }

    public string? DataDir { get; init; }
}
