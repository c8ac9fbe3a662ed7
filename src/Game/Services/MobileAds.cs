using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Services;

/// <summary>
/// The desktop stand-in for the mobile ads service: it "loads" ads after a short real-time delay,
/// shows an interstitial as one of the game's own house cards and a rewarded ad as the card of
/// skipping the level, and hands every answer and event to the game through one queue that is
/// emptied in the frame step after input, on the main thread.
/// </summary>
public sealed class MobileAds : IFrameSystem
{
    readonly List<PendingLoad> loads = new();
    List<Action> queued = new();
    List<Action> delivering = new();
    int serial;
    int nextHouseCard = -1;

    MobileAds(Runtime runtime, MobileAdsOptions options)
    {
        Runtime = runtime;
        Options = options;
    }

    /// <summary>The runtime's ads service, added with <paramref name="options"/> (or defaults) the first time.</summary>
    public static MobileAds Of(Runtime runtime, MobileAdsOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.GetSystem<MobileAds>() is MobileAds existing) return existing;
        // Ad panels are widgets made during this service's frame step, when no system may be added.
        UiSystem.Of(runtime);
        var service = new MobileAds(runtime, options ?? new MobileAdsOptions());
        runtime.AddSystem(service);
        return service;
    }

    public Runtime Runtime { get; }

    public MobileAdsOptions Options { get; set; }

    /// <summary>Asked for on iOS; the desktop keeps the game running under an ad, as Android does.</summary>
    public bool PauseAppWhileShowing { get; private set; }

    /// <summary>Every answer is queued for the main thread on the desktop; the request is recorded.</summary>
    public bool RaiseAdEventsOnMainThread { get; set; }

    /// <summary>Loads asked for and not yet answered.</summary>
    public int PendingLoads => loads.Count;

    public void SetiOSAppPauseOnBackground(bool pause) => PauseAppWhileShowing = pause;

    /// <summary>Starts the service; <paramref name="onComplete"/> gets the adapters' states, or null when the start failed.</summary>
    public void Initialize(Action<IReadOnlyList<AdapterStatus>?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        IReadOnlyList<AdapterStatus>? status = Options.FailInitialize ? null : [new AdapterStatus("HouseAds", "Ready")];
        Post(() => onComplete(status));
    }

    /// <summary>Runs <paramref name="action"/> in the next frame step on the main thread.</summary>
    public void RunOnNextUpdate(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Post(action);
    }

    /// <summary>The desktop has no ad inspector; the closing callback says so.</summary>
    public void OpenAdInspector(Action<AdError?> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        Post(() => onClosed(new AdError(0, "The ad inspector is not available on the desktop.")));
    }

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<InterstitialAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        string unit = adUnitId ?? "";
        loads.Add(new PendingLoad(Options.LoadDelaySeconds, unit, error => onLoaded(null, error),
            () => onLoaded(new InterstitialAd(this, unit, ++serial), null)));
    }

    public void LoadRewarded(string adUnitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        string unit = adUnitId ?? "";
        loads.Add(new PendingLoad(Options.LoadDelaySeconds, unit, error => onLoaded(null, error),
            () => onLoaded(new RewardedAd(this, unit, ++serial), null)));
    }

    internal void Post(Action action) => queued.Add(action);

    /// <summary>The house card to show next: the first of the run drawn from the drawing stream, then each in turn.</summary>
    internal HouseCard NextHouseCard()
    {
        var cards = HouseCards.All;
        nextHouseCard = nextHouseCard < 0 ? Runtime.DrawingRandom.Range(0, cards.Count) : (nextHouseCard + 1) % cards.Count;
        return cards[nextHouseCard];
    }

    /// <summary>Answers the loads whose delay has run out (real time) and delivers everything queued. After input, before the fixed steps.</summary>
    public void AfterInput(Runtime runtime)
    {
        for (int i = 0; i < loads.Count; i++)
        {
            var load = loads[i];
            load.SecondsLeft -= runtime.Time.UnscaledDeltaTime;
            if (load.SecondsLeft > 0f) continue;
            loads.RemoveAt(i--);
            if (Options.FailLoads) Post(() => load.Fail(new AdError(3, "No fill.")));
            else if (load.AdUnitId.Length == 0) Post(() => load.Fail(new AdError(1, "The ad unit identifier is empty.")));
            else Post(load.Succeed);
        }
        (queued, delivering) = (delivering, queued);
        foreach (var action in delivering)
        {
            try { action(); }
            catch (Exception e) { runtime.Log.Error("<<ADMOB>> an ads callback failed: " + e); }
        }
        delivering.Clear();
    }

    /// <summary>Nothing to do after Update.</summary>
    public void AfterUpdate(Runtime runtime) { }

    sealed class PendingLoad(float seconds, string adUnitId, Action<AdError> fail, Action succeed)
    {
        public float SecondsLeft { get; set; } = seconds;
        public string AdUnitId { get; } = adUnitId;
        public Action<AdError> Fail { get; } = fail;
        public Action Succeed { get; } = succeed;
    }
}
