using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Tests.Support;

/// <summary>
/// The runtime every test builds: quiet on the console, and an exception a behaviour throws fails
/// the frame (or the scene load) it was thrown in, where the player's game would log it and play on.
/// A test that provokes such an error on purpose says so with <c>failOnCaughtError: false</c> and
/// checks <see cref="Runtime.CaughtErrors"/> itself.
/// </summary>
public static class TestRuntime
{
    public static Runtime Create(int seed = 0, Log? log = null, bool failOnCaughtError = true) =>
        new(seed, log ?? new Log { ToConsole = false }) { FailOnCaughtError = failOnCaughtError };
}
