/*
 * Plays through the desktop cards that GoogleAdMob shows: house cards in place of interstitials,
 * and the card that counts down before a level is skipped. Playing sets up a menu level with its
 * ads loaded, and ShowHouseCard moves the timer past its minimum and asks for an interstitial. The
 * tests then close the card by click or key, or let it run out, and check that play goes on, that
 * the texts are right and whether the level was skipped.
 */
using System.Text.RegularExpressions;
using Halvexa.Game.Presentation;
using Halvexa.Game.Services;
using Halvexa.Game.Tests.Level.Menus;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Input;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Tests.Services;

/// <summary>The desktop's house cards where an interstitial would be, and the card of skipping a level.</summary>
public class HouseCardTests
{
    /// <summary>Play on level 1 of three, with the ads controller set up as a level scene sets it and its first ads loaded.</summary>
    static MenuLevel Playing()
    {
        var run = new MenuLevel(extras: Extras.Ads);
        run.StartPlay();
        var ads = Ads(run);
        // The ids are given before the two load calls below, which are made by hand in this setup.
        ads.interstitialAndroid = "house-interstitial";
        ads.rewardedAndroid = "house-rewarded";
        // Connects the earned reward to its receiver; the skip test relies on this link to leave
        // the level.
        ads.OnUserEarnedRewardEvent.AddListener(ads.EventReceiveReward);
        ads.LoadInterstitialAd();
        ads.LoadRewardedAd();
        // A load answers after one second, so 1.5 s leaves both ads ready.
        run.RunSeconds(1.5f);
        return run;
    }

    static GoogleAdMob Ads(MenuLevel run) => run.Runtime.FindObjectOfType<GoogleAdMob>()!;

    static AdPanel? Card(MenuLevel run) => run.Runtime.FindObjectOfType<AdPanel>();

    /// <summary>
    /// The label texts together serve as a card's identity when cards are compared.
    /// </summary>
    static string[] Texts(AdPanel card) => card.GameObject.GetComponentsInChildren<Label>().Select(l => l.Text).ToArray();

    /// <summary>A level start once the interstitial's time has come.</summary>
    static void ShowHouseCard(GoogleAdMob ads)
    {
        // One second over, because the timer has to be greater than the minimum, not equal to it.
        ads.tempo_atual = ads.tempo_minimo + 1f;
        ads.ShowInterstitialAd();
    }

    [Theory]
    [InlineData("click")]
    [InlineData("escape")]
    [InlineData("enter")]
    [InlineData("escape over a later scene")]
    public void A_house_card_closes_at_once_and_play_goes_on_unpaused(string how)
    {
        var run = Playing();
        ShowHouseCard(Ads(run));
        run.Frame();
        Assert.NotNull(Card(run));
        if (how == "escape over a later scene")
        {
            // The card outlives the load and lies over the new scene's menus, which must leave the key to it.
            run.Menus.ButtonRestart();
            run.Frame();
            // The restart brings up the new scene's menus, so play has to be started again before
            // the key is tried.
            run.StartPlay();
            Assert.NotNull(Card(run));
        }

        switch (how)
        {
            case "click": run.Click("ButtonHouseContinue"); break;
            case "escape" or "escape over a later scene": run.Press(Key.Escape); break;
            default:
                // The first key shows the focus on CONTINUE, the second presses it.
                run.Press(Key.Enter);
                run.Press(Key.Enter);
                break;
        }
        run.Frame();

        Assert.Null(Card(run));
        // An Escape that closes the card must not also reach the menus and open the pause menu.
        Assert.False(run.IsShown("menuPause"));
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.True(run.LogHas("<<ADMOB>> Interstitial ad full screen content closed."));
    }

    [Fact]
    public void House_cards_come_in_turn_so_each_is_seen_before_one_comes_back()
    {
        var run = Playing();
        var ads = Ads(run);
        var seen = new List<string>();
        // Runs one round more than there are cards: with three cards, rounds 0 to 2 must differ
        // and round 3 must repeat round 0.
        for (int i = 0; i <= HouseCards.All.Count; i++)
        {
            ShowHouseCard(ads);
            run.Frame();
            seen.Add(string.Join("|", Texts(Card(run)!)));
            // The card has to be closed in each round, as the close is what starts the next load.
            run.Click("ButtonHouseContinue");
            // The next interstitial loads a second after the close.
            run.RunSeconds(1.5f);
        }

        Assert.Equal(HouseCards.All.Count, seen.Take(HouseCards.All.Count).Distinct().Count());
        Assert.Equal(seen[0], seen[^1]);
    }

    [Theory]
    [InlineData("BR")]
    [InlineData("ES")]
    [InlineData("US")]
    public void No_card_and_no_skip_button_calls_itself_an_ad_and_every_card_has_its_text(string language)
    {
        using var host = GameTestHost.Start(settings: s => s.SetString(PlayerSettings.Language, language));
        var ads = host.Find<GoogleAdMob>();
        var table = TextTable.Of(host.Runtime);
        // The text of the skip button is collected first, so it goes through the same word check
        // as the cards.
        var texts = new List<string> { table.GetText(TextKeys.SkipLevel) };
        for (int i = 0; i < HouseCards.All.Count; i++)
        {
            // After each close a new ad has to load; the wait ends once it can be shown, or at 300
            // frames.
            host.RunUntil(() => ads._interstitialAd?.CanShowAd() == true, maxFrames: 300);
            ShowHouseCard(ads);
            host.RunFrames(1);
            var card = host.Runtime.FindObjectOfType<AdPanel>()!;
            texts.AddRange(Texts(card));
            card.Close();
        }
        host.RunUntil(() => ads._rewardedAd?.CanShowAd() == true, maxFrames: 300);
        ads.ShowRewardedAd();
        host.RunFrames(1);
        texts.AddRange(Texts(host.Runtime.FindObjectOfType<AdPanel>()!));

        // Each text is checked against the words of all the languages at once. The pattern matches
        // inside words and ignores case, so advert also finds Advertisement, and anúncio is found
        // with or without its accent.
        Assert.All(texts, t => Assert.DoesNotMatch(new Regex("advert|an[úu]ncio|reward|recompensa", RegexOptions.IgnoreCase), t));
        // Works only if the loop above showed each card once, so it also depends on the cards
        // coming in turn.
        foreach (var card in HouseCards.All)
        {
            Assert.Contains(table.GetText(card.TitleKey), texts);
            Assert.Contains(table.GetText(card.TextKey), texts);
        }
        Assert.Contains(table.GetText(TextKeys.SkipTitle), texts);
    }

    [Fact]
    public void The_skip_card_counts_two_seconds_at_most_and_then_the_level_is_skipped()
    {
        var run = Playing();
        var menus = run.Menus;
        menus.ButtonAdsToSkip();
        run.Frame();
        var card = Card(run)!;
        // One frame of the two seconds has passed, leaving about 1.98.
        Assert.InRange(card.SecondsLeft, 1.9f, 2f);
        Assert.Contains(TextKeys.SkipIn + "2", Texts(card));

        // About 1.82 s have now passed. The 0.18 s left still reads as 1, so the label rounds up
        // and does not show 0 while the card waits.
        run.RunSeconds(1.8f);
        Assert.Contains(TextKeys.SkipIn + "1", Texts(card));
        Assert.False(run.LogHas("REAWARDED OK - FREE IT HERE!"));
        // Brings the total to about 2.07 s, just past the end of the count.
        run.RunSeconds(0.25f);

        Assert.True(run.LogHas("<<ADMOB>> Rewarded ad granted a reward: 1 skip"));
        // A different menus object means the level's scene was replaced.
        Assert.NotSame(menus, run.Menus);
        Assert.Null(Card(run));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancel_or_escape_on_the_skip_card_keeps_the_level_and_skips_nothing(bool escape)
    {
        var run = Playing();
        run.Menus.ButtonAdsToSkip();
        run.RunSeconds(0.5f);

        if (escape) run.Press(Key.Escape);
        else run.Click("ButtonSkipCancel");
        // Longer than the two-second count, so a countdown still running after the cancel would
        // have granted the skip by now.
        run.RunSeconds(3f);

        Assert.Equal(1, run.Scene);
        Assert.Null(Card(run));
        Assert.False(run.IsShown("menuPause"));
        Assert.False(run.LogHas("REAWARDED OK - FREE IT HERE!"));
    }
}
