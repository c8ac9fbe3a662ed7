/*
 * Checks when FacebookStart reports an activation to the SDK, with an initialisation that succeeds
 * or fails. Started builds a runtime, sets the SDK's outcome, adds the component and runs one
 * frame.
 */
using Halvexa.Game.Services;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Tests.Services;

public class FacebookStartTests
{
    static (Runtime runtime, SocialSdk sdk) Started(bool fail)
    {
        var runtime = TestRuntime.Create();
        // The outcome has to be set before the frame below, in which the component starts.
        var sdk = SocialSdk.Of(runtime, options: new SocialSdkOptions { FailInitialize = fail });
        new GameObject(runtime, "facebook").AddComponent<FacebookStart>();
        runtime.Frame(1f / 60f);
        return (runtime, sdk);
    }

    [Theory]
    [InlineData(false, "<<FACEBOOK>> FB.IsInitialized", 1, 2)]
    [InlineData(true, "<<FACEBOOK>> Failed to Initialize the Facebook SDK", 0, 0)]
    public void The_start_reports_an_activation_once_ready_and_each_resume_reports_another(bool fail, string logLine, int afterStart, int afterResume)
    {
        var (runtime, sdk) = Started(fail);

        Assert.Contains(logLine, runtime.Log.Lines);
        Assert.Equal(afterStart, sdk.Activations);
        runtime.SetApplicationPaused(true);
        // Pausing reports nothing; only the resume adds one, and only after a successful start.
        Assert.Equal(afterStart, sdk.Activations);
        runtime.SetApplicationPaused(false);
        Assert.Equal(afterResume, sdk.Activations);
    }

    [Fact]
    public void A_second_copy_is_kept_and_only_reports_an_activation()
    {
        var (runtime, sdk) = Started(fail: false);

        new GameObject(runtime, "facebook 2").AddComponent<FacebookStart>();
        runtime.Frame(1f / 60f);

        Assert.Equal(2, runtime.FindObjectsOfType<FacebookStart>().Count);
        Assert.Equal(2, sdk.Activations);
        // The line appears once, so the second copy did not initialise again, yet it raised the
        // activations to 2.
        Assert.Single(runtime.Log.Lines, "<<FACEBOOK>> FB.IsInitialized");
    }
}
