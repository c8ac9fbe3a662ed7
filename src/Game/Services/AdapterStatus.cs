namespace Halvexa.Game.Services;

/// <summary>One mediation adapter's state after the ads service started.</summary>
public sealed record AdapterStatus(string Name, string State);
