namespace Halvexa.Game.Services;

/// <summary>What a rewarded ad pays when it was watched to its end.</summary>
public sealed record Reward(double Amount, string Type);
