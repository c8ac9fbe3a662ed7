namespace Halvexa.Platform.Replays;

/// <summary>How a recorded play ended: won with 1 to 3 stars, lost, or left unfinished (closed, stopped, another scene).</summary>
public readonly record struct ReplayOutcome(ReplayResult Result, int Stars = 0)
{
    public static readonly ReplayOutcome Unfinished = new(ReplayResult.Unfinished);

    /// <summary>The word in the file's name: "won-3stars", "lost" or "unfinished".</summary>
    public string FileWord => Result switch
    {
        ReplayResult.Won => $"won-{Stars}star{(Stars == 1 ? "" : "s")}",
        ReplayResult.Lost => "lost",
        _ => "unfinished",
    };
}
