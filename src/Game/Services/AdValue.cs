namespace Halvexa.Game.Services;

/// <summary>What an impression earned: <see cref="Value"/> in millionths of the currency's unit.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
