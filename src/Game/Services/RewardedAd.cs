namespace Halvexa.Game.Services;

/// <summary>A full-screen ad that pays its reward only when it stays open to the end of its countdown: on the desktop, the card of skipping the level.</summary>
public sealed class RewardedAd : FullScreenAd
{
    /// <summary>What every rewarded ad of the desktop service pays.</summary>
    public static readonly Reward HouseReward = new(1, "skip");

    Action<Reward>? onReward;

    internal RewardedAd(MobileAds service, string adUnitId, int serial) : base(service, adUnitId, serial) { }

    /// <param name="userRewardEarned">Called when the countdown has run out with the panel still open.</param>
    public void Show(Action<Reward> userRewardEarned)
    {
        ArgumentNullException.ThrowIfNull(userRewardEarned);
        onReward = userRewardEarned;
        BeginShow(rewarded: true);
    }

    internal override void CountdownEnded()
    {
        var pay = onReward;
        onReward = null;
        if (pay is not null) Raise(() => pay(HouseReward));
    }
}
