namespace Halvexa.App;

/// <summary>What `halvexa daily` was asked for: the day (today when not given), the data folder and whether to report progress.</summary>
public sealed record DailyOptions
{
    public DateOnly? Date { get; init; }

    public string? DataDir { get; init; }

    /// <summary>Print "progress F" lines (F from 0 to 1) while solving, for the game's menu that runs this in the background.</summary>
    public bool Progress { get; init; }
}
