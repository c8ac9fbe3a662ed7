namespace Halvexa.Game.Services;

/// <summary>
/// A loaded full-screen ad of the desktop ads service. It can be shown once; every event it
/// raises reaches its handlers through the service's main-thread queue, and none after it was destroyed.
/// </summary>
public abstract class FullScreenAd
{
    readonly MobileAds service;
    readonly string responseInfo;
    AdPanel? panel;

    private protected FullScreenAd(MobileAds service, string adUnitId, int serial)
    {
        this.service = service;
        AdUnitId = adUnitId;
        responseInfo = $"{{ adUnitId: \"{adUnitId}\", responseId: \"house-{serial}\", adapter: \"HouseAds\" }}";
    }

    public string AdUnitId { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether its panel is on the screen now.</summary>
    public bool IsShowing => panel is not null;

    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>An ad already shown, or destroyed, can no longer be shown.</summary>
    public bool CanShowAd() => !IsDestroyed && !WasShown;

    public bool WasShown { get; private set; }

    public string GetResponseInfo() => responseInfo;

    /// <summary>Forgets the ad; a panel still up goes away with it, and no further event is raised.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        var open = panel;
        panel = null;
        open?.Dismiss();
    }

    /// <summary>Opens the ad's card (the skip card for a rewarded ad, the next house card otherwise), or raises the failure to open; true when the card is up.</summary>
    private protected bool BeginShow(bool rewarded)
    {
        if (!CanShowAd())
        {
            Raise(() => OnAdFullScreenContentFailed?.Invoke(new AdError(3, IsDestroyed ? "The ad was destroyed." : "The ad has already been shown.")));
            return false;
        }
        WasShown = true;
        if (service.Options.FailShows)
        {
            Raise(() => OnAdFullScreenContentFailed?.Invoke(new AdError(1, "The full screen content could not be presented.")));
            return false;
        }
        panel = rewarded ? AdPanel.OpenSkipCard(service.Runtime, this, service.Options.RewardedSeconds)
            : AdPanel.OpenHouseCard(service.Runtime, this, service.NextHouseCard());
        Raise(() => OnAdImpressionRecorded?.Invoke());
        Raise(() => OnAdFullScreenContentOpened?.Invoke());
        return true;
    }

    internal void PanelClosed()
    {
        panel = null;
        Raise(() => OnAdFullScreenContentClosed?.Invoke());
    }

    /// <summary>The panel stayed up for the whole countdown of a rewarded ad.</summary>
    internal virtual void CountdownEnded() { }

    private protected void Raise(Action raise) => service.Post(() => { if (!IsDestroyed) raise(); });
}
