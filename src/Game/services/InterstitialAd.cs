namespace Halvexa.Game.services;

/// <summary>A full-screen ad the player closes when he likes.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(MobileAds service, string adUnitId, int serial) : base(service, adUnitId, serial) { }

    /// <summary>Raised once per impression with what it earned.</summary>
    public event Action<AdValue>? OnAdPaid;

    public void Show()
    {
        // House ads earn nothing, but the impression is still reported as paid.
        if (BeginShow(rewarded: false)) Raise(() => OnAdPaid?.Invoke(new AdValue(0, "USD")));
    }
}
