/*
 * Drives GoogleAdMob in a running level and checks when interstitial and rewarded ads load, show,
 * close, pay and retry. Started chooses whether loads fail and runs the level until the first
 * loads have answered. The tests then call the controller, step time with RunFrames at 60 frames a
 * second, and judge by log lines, the timer tempo_atual and the AdPanel on screen. The last test
 * skips Started, because it is about the service failing to start.
 */
using Halvexa.Game.Services;
using Halvexa.Game.Tests.TestSupport;

namespace Halvexa.Game.Tests.Services;

public class GoogleAdMobTests
{
    const string Tag = "<<ADMOB>>";

    /// <summary>A level whose ads controller has started its service and waited for its first loads to answer.</summary>
    static (GameTestHost host, GoogleAdMob ads) Started(bool failLoads = false)
    {
        var host = GameTestHost.Start();
        // Set before the frames below, so the first loads already meet the chosen outcome.
        MobileAds.Of(host.Runtime).Options = new MobileAdsOptions { FailLoads = failLoads };
        // 90 frames are 1.5 s, enough for a load that answers after 1 s.
        host.RunFrames(90);
        return (host, host.Find<GoogleAdMob>());
    }

    static int Count(GameTestHost host, string line) => host.LogLines.Count(l => l == line);

    static AdPanel? Panel(GameTestHost host) => host.Runtime.FindObjectOfType<AdPanel>();

    /// <summary>
    /// At 60 the request is refused and the timer stays at 60. At 95 with an ad loaded, the ad
    /// shows and the timer goes to 0. At 95 without one, nothing shows, but the timer still goes to
    /// 0 and one new load begins.
    /// </summary>
    [Theory]
    [InlineData(60f, true, "<<ADMOB>> NO SHOW - min. time: 90 current: 60")]
    [InlineData(95f, true, "<<ADMOB>> Showing interstitial ad.")]
    [InlineData(95f, false, "<<ADMOB>> Interstitial ad is not ready yet.")]
    public void A_level_start_shows_an_interstitial_only_after_ninety_seconds_and_only_when_one_is_loaded(float timer, bool loaded, string expected)
    {
        var (host, ads) = Started(failLoads: !loaded);
        using var _ = host;
        // The first loads have already logged this line, so the test compares counts instead of
        // looking for its presence.
        int loadsBefore = Count(host, Tag + " Loading interstitial ad.");
        ads.tempo_atual = timer;

        ads.ShowInterstitialAd();

        Assert.Contains(expected, host.LogLines);
        // The same strict comparison the cases expect of the controller, with tempo_minimo at 90
        // as the first case's log line shows.
        bool passed = timer > ads.tempo_minimo;
        Assert.Equal(passed ? 0f : timer, ads.tempo_atual);
        Assert.Equal(passed && loaded, Panel(host) is not null || host.Runtime.Find(AdPanel.ObjectName) is not null);
        Assert.Equal(passed && !loaded ? loadsBefore + 1 : loadsBefore, Count(host, Tag + " Loading interstitial ad."));
        host.RunFrames(1);
        Assert.True(ads.tempo_atual > (passed ? 0f : timer), "the timer keeps running");
    }

    [Fact]
    public void A_closed_interstitial_loads_a_new_one()
    {
        var (host, ads) = Started();
        using var _ = host;
        ads.tempo_atual = 95f;
        ads.ShowInterstitialAd();
        host.RunFrames(2);
        Assert.Contains(Tag + " Interstitial ad full screen content opened.", host.LogLines);

        Panel(host)!.Close();
        // Closing starts the next load; 1.5 s lets it answer, so the ad checked below is the new
        // one.
        host.RunFrames(90);

        Assert.Contains(Tag + " Interstitial ad full screen content closed.", host.LogLines);
        Assert.Null(Panel(host));
        Assert.True(ads._interstitialAd!.CanShowAd());
    }

    [Fact]
    public void Time_in_the_pause_menu_does_not_count()
    {
        var (host, ads) = Started();
        using var _ = host;
        host.Runtime.Time.TimeScale = 0f;
        float before = ads.tempo_atual;

        // Ten seconds' worth of frames at time scale 0 must leave the timer exactly where it was.
        host.RunFrames(600);

        Assert.Equal(before, ads.tempo_atual);
        host.Runtime.Time.TimeScale = 1f;
        host.RunFrames(60);
        // 60 frames at normal scale add about one second; the range allows for rounding and a
        // frame more or less.
        Assert.InRange(ads.tempo_atual - before, 0.9f, 1.1f);
    }

    [Fact]
    public void A_second_controller_in_a_later_scene_destroys_itself_and_the_first_keeps_its_timer()
    {
        var (host, first) = Started();
        using var _ = host;
        // A value well above zero shows afterwards that the surviving controller kept its count
        // instead of starting over.
        first.tempo_atual = 50f;

        host.Runtime.Scenes.Load(1);
        host.RunFrames(3);

        Assert.Contains(Tag + " Destroy ! - unica instancia", host.LogLines);
        var live = host.Runtime.FindObjectsOfType<GoogleAdMob>();
        Assert.Same(first, Assert.Single(live));
        Assert.True(first.tempo_atual > 50f);
    }

    [Fact]
    public void A_rewarded_ad_watched_to_its_end_pays_restarts_the_timer_and_loads_a_new_one()
    {
        var (host, ads) = Started();
        using var _ = host;
        // Held here because the field is replaced when the next ad loads, and the test must still
        // see that this one was destroyed.
        var shown = ads._rewardedAd!;
        ads.tempo_atual = 40f;

        ads.ShowRewardedAd();
        // Stops as soon as the reward is logged; 400 frames, under 7 s, is the limit.
        host.RunUntil(() => host.LogLines.Contains("REAWARDED OK - FREE IT HERE!"), maxFrames: 400);
        host.RunFrames(1);

        Assert.Contains(Tag + " Rewarded ad granted a reward: 1 skip", host.LogLines);
        Assert.DoesNotContain("REAWARDED OK - ERROR releasing reward!", host.LogLines);
        // It stood at 40 before the ad, so a value below 1 means the reward set it back.
        Assert.True(ads.tempo_atual < 1f);
        Assert.True(shown.IsDestroyed);
        Assert.Null(Panel(host));
        host.RunFrames(90);
        Assert.True(ads._rewardedAd!.CanShowAd());
    }

    [Fact]
    public void A_rewarded_ad_closed_early_pays_nothing_and_a_new_one_is_loaded()
    {
        var (host, ads) = Started();
        using var _ = host;
        ads.ShowRewardedAd();
        // One second in, before the ad has run to its end, so closing it must not pay.
        host.RunFrames(60);

        Panel(host)!.Close();
        host.RunFrames(2);

        Assert.Contains("Rewarded ad full screen content closed.", host.LogLines);
        Assert.DoesNotContain("REAWARDED OK - FREE IT HERE!", host.LogLines);
        host.RunFrames(90);
        // The line may already be in the log, so an unchanged count is what shows that the second
        // request found an ad ready.
        int notReady = Count(host, Tag + " Rewarded ad is not ready yet.");
        ads.ShowRewardedAd();
        Assert.Equal(notReady, Count(host, Tag + " Rewarded ad is not ready yet."));
        Assert.Equal(Tag + " Showing rewarded ad.", host.LogLines[^1]);
    }

    [Fact]
    public void Failed_rewarded_loads_are_retried_with_growing_delays_and_then_left_alone()
    {
        var (host, ads) = Started(failLoads: true);
        using var _ = host;
        string loading = Tag + " Loading rewarded ad.";
        Assert.Equal(1, Count(host, loading));
        Assert.Contains(Tag + " Retrying the rewarded ad load in 4 s.", host.LogLines);

        // The first load answers 1 s after the service starts; each failure waits 4, 8, then 16 s before the next load.
        double[] marks = { 3.5, 5.5, 14.5, 31.5, 61.5 };
        var seen = new List<int>();
        // With 1 s for each answer, loads start at about 0, 5, 14 and 31 s: 5 is 1 + 4, 14 is 5 +
        // 1 + 8, and 31 is 14 + 1 + 16. The marks sit half a second after each retry, and the one
        // at 61.5 s shows that no fifth load follows.
        foreach (double mark in marks)
        {
            // Counting from the present time takes in the frames Started has run and keeps
            // rounding errors from adding up.
            host.RunFrames((int)Math.Round((mark - host.Runtime.Time.UnscaledTime) * 60));
            seen.Add(Count(host, loading));
        }

        Assert.Equal(new[] { 1, 2, 3, 4, 4 }, seen);
        Assert.Contains(Tag + " Retrying the rewarded ad load in 8 s.", host.LogLines);
        Assert.Contains(Tag + " Retrying the rewarded ad load in 16 s.", host.LogLines);
        Assert.Null(ads._rewardedAd);
    }

    [Fact]
    public void A_retry_after_the_network_comes_back_makes_the_skip_offer_work_again()
    {
        var (host, ads) = Started(failLoads: true);
        using var _ = host;
        // The first load has failed by now and its retry is still waiting, so the retry is the
        // first to meet working loads.
        MobileAds.Of(host.Runtime).Options = new MobileAdsOptions();

        // Reaches about 7.5 s, past the retry at 5 s and its answer at 6 s.
        host.RunFrames(6 * 60);

        Assert.True(ads._rewardedAd!.CanShowAd());
        Assert.True(ads.rewardedAvailable);
    }

    [Fact]
    public void A_failed_start_of_the_service_is_logged_and_nothing_loads()
    {
        var host = GameTestHost.Start(scene: 0);
        using var _ = host;
        Assert.Contains(Tag + " Google Mobile Ads Initializing.", host.LogLines);
        var ads = host.Find<GoogleAdMob>();
        // Puts the state back to not started before the second start; a failed start must leave it
        // at null again.
        ads._isInitialized = null;
        MobileAds.Of(host.Runtime).Options = new MobileAdsOptions { FailInitialize = true };

        ads.InitializeGoogleMobileAds();
        host.RunFrames(1);

        Assert.Contains(Tag + " Google Mobile Ads initialization failed.", host.LogLines);
        Assert.Null(ads._isInitialized);
    }
}
