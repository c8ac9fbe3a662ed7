namespace Halvexa.Game.Services;

/// <summary>What an ad load asks the network for; the game sends the default request, with no extras.</summary>
public sealed record AdRequest;
