using System.Collections;
using Halvexa.Game.presentation;
using Halvexa.Game.services;
using Halvexa.Platform.Core;

namespace Halvexa.Game.level;

public sealed partial class MenuDrovek
{
    /// <summary>Game seconds from the ship's destruction to its banner.</summary>
    public const float DamageBannerDelay = 1f;

    /// <summary>Game seconds from the banner to the retry button and the defeat sound.</summary>
    public const float DamageRetryDelay = 1.5f;

    /// <summary>Game seconds after the frame the bombs ran out before the retry button.</summary>
    public const float NoBombsRetryDelay = 1.5f;

    /// <summary>The ship was destroyed: takes down a victory screen already up, then the banner and the retry button.</summary>
    public void MenuDamage()
    {
        Runtime.FindObjectOfType<Musica>()?.MusicDead();
        HideResults();
        control.gameStage = DrovekControl.GameStage.dead;
        StartRoutine(MenuDamageDelay());
    }

    IEnumerator MenuDamageDelay()
    {
        yield return new WaitSeconds(DamageBannerDelay);
        textError.SetActive(false);
        textDamage.SetActive(true);
        yield return new WaitSeconds(DamageRetryDelay);
        PlaySound(soundDead);
        OfferRetry();
    }

    /// <summary>The bombs ran out: the retry button a moment later; the red counter and its label are already up.</summary>
    public void MenuNoBombs()
    {
        Runtime.FindObjectOfType<Musica>()?.MusicDead();
        HideResults();
        control.gameStage = DrovekControl.GameStage.noBombs;
        StartRoutine(MenuNoBombsDelay());
    }

    IEnumerator MenuNoBombsDelay()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return new WaitSeconds(NoBombsRetryDelay);
        OfferRetry();
    }

    void HideResults()
    {
        counting = false;
        coinSource = null;
        if (menuEnd.ActiveSelf) menuGame.SetActive(true);
        menuEnd.SetActive(false);
        textWon.SetActive(false);
        buttonNext.SetActive(false);
        textTutor.SetActive(false);
    }

    // Every defeat counts; from the second in a row the level can be skipped with a rewarded ad.
    // The panel says why the level was lost and takes the banners' place.
    void OfferRetry()
    {
        string? reason = DefeatReasons.TextKey(control.defeatReason);
        textDefeatReason.Text = TextManager.GetText(reason ?? (control.gameStage == DrovekControl.GameStage.noBombs ? TextKeys.NoBombs : TextKeys.ShipDestroyed));
        textDamage.SetActive(false);
        textError.SetActive(false);
        menuDefeat.SetActive(true);
        buttonRetry.SetActive(true);
        replayDefeat.SetActive(CanWatchReplay);
        var run = GameManager.Of(Runtime);
        run.levelFails += 1;
        if (run.levelFails >= 2 && Runtime.FindObjectOfType<GoogleAdMob>() is not null) buttonSkip.SetActive(true);
    }
}
