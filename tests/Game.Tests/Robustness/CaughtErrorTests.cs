using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Tests.Robustness;

/// <summary>
/// A behaviour that throws in a level scene fails the test that steps it. The player's game logs the
/// same error and plays on (see CrashTests' run with --crash-test behaviour).
/// </summary>
public class CaughtErrorTests
{
    sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("planted in a level");
    }

    [Fact]
    public void A_behaviour_that_throws_in_a_level_scene_fails_the_frames_the_test_runs()
    {
        using var host = GameTestHost.Start();
        new GameObject(host.Runtime, "planted").AddComponent<Thrower>();

        var failure = Assert.Throws<CaughtErrorException>(() => host.RunFrames(3));

        Assert.Equal("planted in a level", failure.InnerException!.Message);
        Assert.StartsWith("A behaviour failed: Exception in planted:Thrower", failure.Message);
    }
}
