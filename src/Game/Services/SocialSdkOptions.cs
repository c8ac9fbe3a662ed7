namespace Halvexa.Game.Services;

/// <summary>How the desktop social service behaves; tests make its start fail.</summary>
public sealed record SocialSdkOptions
{
    public bool FailInitialize { get; init; }
}
