using Halvexa.Platform.Core;

namespace Halvexa.Game.Services;

/// <summary>
/// Starts the social SDK when the app starts and reports an app activation at every start and
/// resume. Its object survives scene loads; there is no guard against a second copy.
/// </summary>
public sealed class FacebookStart : Behaviour
{
    SocialSdk sdk = null!;

    /// <summary>Runs when the object is created: keeps it across scene loads and starts the SDK, or reports an activation when it is started already.</summary>
    protected override void Awake()
    {
        RootOf(GameObject).KeepAcrossSceneLoads();
        sdk = SocialSdk.Of(Runtime);
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            return;
        }
        sdk.Init(InitCallback);
    }

    /// <summary>The SDK's completion callback, delivered on the main thread.</summary>
    public void InitCallback()
    {
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            Runtime.Log.Info("<<FACEBOOK>> FB.IsInitialized");
        }
        else Runtime.Log.Info("<<FACEBOOK>> Failed to Initialize the Facebook SDK");
    }

    /// <summary>Runs when the app is paused (true) or resumed (false): a resume with the SDK started reports an activation.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && sdk.IsInitialized) sdk.ActivateApp();
    }

    static GameObject RootOf(GameObject gameObject)
    {
        var t = gameObject.Transform;
        while (t.Parent is not null) t = t.Parent;
        return t.GameObject;
    }
}
