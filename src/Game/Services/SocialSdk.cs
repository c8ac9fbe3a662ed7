using Halvexa.Platform.Core;

namespace Halvexa.Game.Services;

/// <summary>
/// The desktop stand-in for the social network's SDK: its start completes in the next frame
/// step, on the main thread, and every app activation is written to the local analytics file.
/// </summary>
public sealed class SocialSdk : IFrameSystem
{
    readonly AnalyticsFile? analytics;
    readonly SocialSdkOptions options;
    Action? pendingInit;

    SocialSdk(AnalyticsFile? analytics, SocialSdkOptions options)
    {
        this.analytics = analytics;
        this.options = options;
    }

    /// <summary>The runtime's social service, added the first time with the given file and options.</summary>
    public static SocialSdk Of(Runtime runtime, AnalyticsFile? analytics = null, SocialSdkOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.GetSystem<SocialSdk>() is SocialSdk existing) return existing;
        var sdk = new SocialSdk(analytics, options ?? new SocialSdkOptions());
        runtime.AddSystem(sdk);
        return sdk;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>App activations reported so far.</summary>
    public int Activations { get; private set; }

    /// <summary>Starts the service; <paramref name="onInitComplete"/> runs in the next frame step, started or failed.</summary>
    public void Init(Action onInitComplete)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        pendingInit += onInitComplete;
    }

    /// <summary>Reports that the app was activated.</summary>
    public void ActivateApp()
    {
        Activations++;
        analytics?.Append("social", w => w.WriteString("event", "activateApp"));
    }

    /// <summary>Completes a start asked for earlier. After input, before the fixed steps.</summary>
    public void AfterInput(Runtime runtime)
    {
        var complete = pendingInit;
        if (complete is null) return;
        pendingInit = null;
        IsInitialized = !options.FailInitialize;
        complete();
    }

    /// <summary>Nothing to do after Update.</summary>
    public void AfterUpdate(Runtime runtime) { }
}
