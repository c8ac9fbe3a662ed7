using System.Collections;
using System.Globalization;
using Halvexa.Game.Level;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Services;

/// <summary>
/// The app's one ads controller: starts the ads service, keeps one interstitial and one rewarded
/// ad loaded, shows them, and turns an earned reward into skipping the level. The first
/// controller of the run keeps its object across scene loads; a later copy destroys itself.
/// </summary>
/// <remarks>
/// Unlike the first version of the game, a rewarded ad is loaded again after every close, and a
/// failed rewarded load is retried a few times with a growing delay, so the skip offer never dies
/// for the rest of the run after one early close or one network failure.
/// </remarks>
public sealed class GoogleAdMob : Behaviour
{
    const string LogTag = "<<ADMOB>>";

    /// <summary>Retries of a failed rewarded load before waiting for the next reason to load.</summary>
    public const int MaxRewardedRetries = 3;

    /// <summary>Real seconds before the first retry; each further retry waits twice as long.</summary>
    public const float RewardedRetryBaseSeconds = 4f;

    /// <summary>Game seconds since the last interstitial attempt that passed the time test, or since the last reward.</summary>
    public float tempo_atual;

    /// <summary>The timer must exceed this before an interstitial may show.</summary>
    public float tempo_minimo = 90f;

    /// <summary>The interstitial ad unit; the scene builder takes it from the settings store.</summary>
    public string interstitialAndroid = "";

    /// <summary>The rewarded ad unit; the scene builder takes it from the settings store.</summary>
    public string rewardedAndroid = "";

    /// <summary>Set once a rewarded ad has loaded.</summary>
    public bool rewardedAvailable;

    /// <summary>Smoothed frame time of the frame-rate meter.</summary>
    public float deltaTime;

    /// <summary>Raised when the player earns a rewarded ad's reward; the scene adds <see cref="EventReceiveReward"/>.</summary>
    public readonly ListenerList OnUserEarnedRewardEvent = new();

    public bool showFpsMeter = true;

    /// <summary>The frame-rate meter's label, optional.</summary>
    public Label? fpsMeter;

    /// <summary>Shows the last status message, optional.</summary>
    public Label? statusText;

    /// <summary>No value: the service was never started or its start failed; false: starting; true: started.</summary>
    public bool? _isInitialized;

    public RewardedAd? _rewardedAd;

    public InterstitialAd? _interstitialAd;

    /// <summary>Whether a house card or the skip card is on the screen now.</summary>
    public bool IsShowingAd => _interstitialAd is { IsShowing: true } || _rewardedAd is { IsShowing: true };

    MobileAds ads = null!;
    Routine? rewardedRetry;
    int rewardedRetries;

    /// <summary>
    /// Runs once before the first frame (game time): a copy that finds an earlier controller destroys
    /// its object; the first keeps its object across scene loads and starts the ads service.
    /// </summary>
    protected override void Start()
    {
        if (Runtime.FindObjectOfType<GoogleAdMob>() != this)
        {
            Runtime.Log.Info(LogTag + " Destroy ! - unica instancia");
            Runtime.Destroy(GameObject);
            return;
        }
        RootOf(GameObject).KeepAcrossSceneLoads();
        ads = MobileAds.Of(Runtime);
        ads.SetiOSAppPauseOnBackground(true);
        ads.RaiseAdEventsOnMainThread = true;
        InitializeGoogleMobileAds();
    }

    /// <summary>Runs every frame: the interstitial timer counts game time (nothing while paused); the meter shows the frame rate.</summary>
    protected override void Update()
    {
        tempo_atual += Time.DeltaTime;
        if (fpsMeter is null) return;
        if (!showFpsMeter)
        {
            fpsMeter.GameObject.SetActive(false);
            return;
        }
        fpsMeter.GameObject.SetActive(true);
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        fpsMeter.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.} fps", 1f / deltaTime);
    }

    public void InitializeGoogleMobileAds()
    {
        if (_isInitialized.HasValue) return;
        _isInitialized = false;
        Runtime.Log.Info(LogTag + " Google Mobile Ads Initializing.");
        ads.Initialize(status =>
        {
            if (status is null)
            {
                Runtime.Log.Error(LogTag + " Google Mobile Ads initialization failed.");
                _isInitialized = null;
                return;
            }
            foreach (var adapter in status)
                Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture, LogTag + " Adapter {0} is {1}", adapter.Name, adapter.State));
            Runtime.Log.Info(LogTag + " Google Mobile Ads initialization complete.");
            LoadRewardedAd();
            LoadInterstitialAd();
            _isInitialized = true;
        });
    }

    /// <summary>Asked at each level start: shows an interstitial when more than <see cref="tempo_minimo"/> seconds have passed.</summary>
    public void ShowInterstitialAd()
    {
        if (tempo_atual <= tempo_minimo)
        {
            Runtime.Log.Info(LogTag + " NO SHOW - min. time: " + Number(tempo_minimo) + " current: " + Number(tempo_atual));
            return;
        }
        tempo_atual = 0f;
        if (_interstitialAd is not null && _interstitialAd.CanShowAd())
        {
            Runtime.Log.Info(LogTag + " Showing interstitial ad.");
            _interstitialAd.Show();
        }
        else
        {
            Runtime.Log.Error(LogTag + " Interstitial ad is not ready yet.");
            LoadInterstitialAd();
        }
    }

    public void LoadInterstitialAd()
    {
        if (_interstitialAd is not null) DestroyInterstitialAd();
        Runtime.Log.Info(LogTag + " Loading interstitial ad.");
        ads.LoadInterstitial(interstitialAndroid, new AdRequest(), (ad, error) =>
        {
            if (error is not null)
            {
                Runtime.Log.Error(LogTag + " Interstitial ad failed to load an ad with error : " + error);
                return;
            }
            if (ad is null)
            {
                Runtime.Log.Error(LogTag + " Unexpected error: Interstitial load event fired with null ad and null error.");
                return;
            }
            Runtime.Log.Info(LogTag + " Interstitial ad loaded with response : " + ad.GetResponseInfo());
            _interstitialAd = ad;
            RegisterEventHandlersInterstitial(ad);
        });
    }

    public void DestroyInterstitialAd()
    {
        if (_interstitialAd is null) return;
        Runtime.Log.Info(LogTag + " Destroying interstitial ad.");
        _interstitialAd.Destroy();
        _interstitialAd = null;
    }

    /// <summary>Asked by the skip button: shows the rewarded ad when one is ready; never starts a load.</summary>
    public void ShowRewardedAd()
    {
        if (_rewardedAd is null || !_rewardedAd.CanShowAd())
        {
            Runtime.Log.Error(LogTag + " Rewarded ad is not ready yet.");
            return;
        }
        Runtime.Log.Info(LogTag + " Showing rewarded ad.");
        _rewardedAd.Show(reward =>
        {
            OnUserEarnedRewardEvent.Invoke();
            Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture, LogTag + " Rewarded ad granted a reward: {0} {1}", reward.Amount, reward.Type));
        });
    }

    public void LoadRewardedAd()
    {
        StopRoutine(rewardedRetry);
        rewardedRetry = null;
        if (_rewardedAd is not null) DestroyRewardedAd();
        Runtime.Log.Info(LogTag + " Loading rewarded ad.");
        ads.LoadRewarded(rewardedAndroid, new AdRequest(), (ad, error) =>
        {
            if (error is not null)
            {
                Runtime.Log.Error(LogTag + " Rewarded ad failed to load an ad with error : " + error);
                RetryRewardedLoad();
                return;
            }
            if (ad is null)
            {
                Runtime.Log.Error(LogTag + " Unexpected error: Rewarded load event fired with null ad and null error.");
                RetryRewardedLoad();
                return;
            }
            Runtime.Log.Info(LogTag + " Rewarded ad loaded with response : " + ad.GetResponseInfo());
            rewardedRetries = 0;
            _rewardedAd = ad;
            rewardedAvailable = true;
            RegisterEventHandlers(ad);
        });
    }

    public void DestroyRewardedAd()
    {
        if (_rewardedAd is null) return;
        Runtime.Log.Info(LogTag + " Destroying rewarded ad.");
        _rewardedAd.Destroy();
        _rewardedAd = null;
    }

    /// <summary>The reward: no interstitial for the next 90 s, the next level, and a fresh rewarded ad.</summary>
    public void EventReceiveReward()
    {
        Runtime.Log.Info(LogTag + " EventReceiveReward (reset interstitial time)");
        tempo_atual = 0f;
        Runtime.Log.Info("REAWARDED OK - FREE IT HERE!");
        var menus = Runtime.FindObjectOfType<MenuDrovek>();
        if (menus is not null) menus.ButtonNext();
        else Runtime.Log.Info("REAWARDED OK - ERROR releasing reward!");
        LoadRewardedAd();
    }

    /// <summary>Opens the ads service's inspector; a button of the scene may call it.</summary>
    public void OpenAdInspector()
    {
        PrintStatus("Open ad Inspector.");
        ads.OpenAdInspector(error =>
        {
            if (error is not null) PrintStatus("ad Inspector failed to open with error: " + error);
            else PrintStatus("Ad Inspector opened successfully.");
        });
    }

    /// <summary>Logs <paramref name="message"/> and, at the ads service's next update, shows it in <see cref="statusText"/>.</summary>
    public void PrintStatus(string message)
    {
        Runtime.Log.Info(LogTag + message);
        ads.RunOnNextUpdate(() =>
        {
            if (statusText is not null) statusText.Text = message;
        });
    }

    public void LogResponseInfo()
    {
        if (_rewardedAd is null) return;
        Runtime.Log.Info(LogTag + " Rewarded ad response info: " + _rewardedAd.GetResponseInfo());
    }

    void RegisterEventHandlers(RewardedAd ad)
    {
        ad.OnAdImpressionRecorded += () => Runtime.Log.Info("Rewarded ad recorded an impression.");
        ad.OnAdFullScreenContentOpened += () => Runtime.Log.Info("Rewarded ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            Runtime.Log.Info("Rewarded ad full screen content closed.");
            LoadRewardedAd();
        };
        ad.OnAdFullScreenContentFailed += error =>
            Runtime.Log.Error("Rewarded ad failed to open full screen content with error : " + error);
    }

    void RegisterEventHandlersInterstitial(InterstitialAd ad)
    {
        ad.OnAdPaid += value => Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture,
            LogTag + " Interstitial ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => Runtime.Log.Info(LogTag + " Interstitial ad recorded an impression.");
        ad.OnAdFullScreenContentOpened += () => Runtime.Log.Info(LogTag + " Interstitial ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            Runtime.Log.Info(LogTag + " Interstitial ad full screen content closed.");
            LoadInterstitialAd();
        };
        ad.OnAdFullScreenContentFailed += error =>
            Runtime.Log.Error(LogTag + " Interstitial ad failed to open full screen content with error : " + error);
    }

    void RetryRewardedLoad()
    {
        if (rewardedRetries >= MaxRewardedRetries) return;
        float delay = RewardedRetryBaseSeconds * (1 << rewardedRetries);
        rewardedRetries++;
        Runtime.Log.Info(LogTag + " Retrying the rewarded ad load in " + Number(delay) + " s.");
        rewardedRetry = StartRoutine(RewardedRetryDelay(delay));
    }

    /// <summary>Waits <paramref name="seconds"/> of real time (ads load while the game is paused too), then loads a rewarded ad.</summary>
    IEnumerator RewardedRetryDelay(float seconds)
    {
        yield return new WaitRealSeconds(seconds);
        rewardedRetry = null;
        LoadRewardedAd();
    }

    static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    static GameObject RootOf(GameObject gameObject)
    {
        var t = gameObject.Transform;
        while (t.Parent is not null) t = t.Parent;
        return t.GameObject;
    }
}
