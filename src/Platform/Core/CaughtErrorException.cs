namespace Halvexa.Platform.Core;

/// <summary>An exception a behaviour threw, caught and logged by the runtime, raised again for a runtime set to <see cref="Runtime.FailOnCaughtError"/>.</summary>
public sealed class CaughtErrorException(string logLine, Exception caught) : Exception("A behaviour failed: " + logLine, caught);
