namespace Halvexa.Game.Services;

/// <summary>A full-screen ad the player closes when he likes: on the desktop, one of the game's house cards.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(MobileAds service, string adUnitId, int serial) : base(service, adUnitId, serial) { }

    /// <summary>Raised once per impression with what it earned.</summary>
    public event Action<AdValue>? OnAdPaid;

    public void Show()
    {
        // House cards earn nothing, but the impression is still reported as paid.
        if (BeginShow(rewarded: false)) Raise(() => OnAdPaid?.Invoke(new AdValue(0, "USD")));
    }
}
