namespace Halvexa.App;

/// <summary>An exception that escaped a background thread, and which thread it was (its name, or what kind of work).</summary>
public sealed record BackgroundFault(Exception Exception, string Thread);
