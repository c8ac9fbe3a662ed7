namespace Halvexa.Game.Services;

/// <summary>How the desktop ads service behaves; tests make it fail on purpose.</summary>
public sealed record MobileAdsOptions
{
    /// <summary>Real seconds between a load request and its answer.</summary>
    public float LoadDelaySeconds { get; init; } = 1f;

    /// <summary>Real seconds the skip card stays up before the level is skipped; kept short, since it only says what is about to happen.</summary>
    public float RewardedSeconds { get; init; } = 2f;

    /// <summary>The service's start reports no status (a failed start).</summary>
    public bool FailInitialize { get; init; }

    /// <summary>Every load answers with an error.</summary>
    public bool FailLoads { get; init; }

    /// <summary>Every show fails to open its full-screen content.</summary>
    public bool FailShows { get; init; }
}
