// Placeholder until the ads controller lands.
using Halvexa.Platform.Core;

namespace Halvexa.Game.services;

/// <summary>The ads controller: an interstitial at level start, a rewarded ad to skip a level.</summary>
public sealed class GoogleAdMob : Behaviour
{
    public void ShowInterstitialAd() { }

    public void ShowRewardedAd() { }
}
