using System.Collections;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.Panels;

/// <summary>
/// The defeat screens: the ship's destruction banner, then the panel that says why the level was
/// lost with its retry button and, from the second defeat in a row, the skip-with-an-ad button.
/// </summary>
public sealed class DefeatPanel
{
    /// <summary>Game seconds from the ship's destruction to its banner.</summary>
    public const float DamageBannerDelay = 1f;

    /// <summary>Game seconds from the banner to the retry button and the defeat sound.</summary>
    public const float DamageRetryDelay = 1.5f;

    /// <summary>Game seconds after the frame the bombs ran out before the retry button.</summary>
    public const float NoBombsRetryDelay = 1.5f;

    readonly MenuDrovek menus;

    public GameObject textDamage = null!;
    public GameObject menuDefeat = null!;
    public Label textDefeatReason = null!;
    public GameObject buttonRetry = null!;
    public GameObject buttonSkip = null!;

    /// <summary>"Watch replay" on the defeat panel; shown where the run records and can show replays.</summary>
    public GameObject replayDefeat = null!;

    /// <summary>"Hint" on the defeat panel, on the campaign's levels; <see cref="hintLabel"/> is its caption.</summary>
    public GameObject hintDefeat = null!;
    public Label hintLabel = null!;

    internal DefeatPanel(MenuDrovek menus) => this.menus = menus;

    /// <summary>The panel's row of buttons, which the next level's button joins when the ship is lost after a victory was saved.</summary>
    internal Transform? Buttons { get; private set; }

    /// <summary>When the menus are first used: the panel's row of buttons.</summary>
    internal void Prepare() => Buttons = menuDefeat.GetComponentInChildren<StackLayout>(includeInactive: true)?.Transform;

    /// <summary>After the ship's destruction (game time): its banner, then the sound and the retry panel.</summary>
    public IEnumerator DamageSequence()
    {
        yield return new WaitSeconds(DamageBannerDelay);
        // The two banners share one slot: the ship's destruction takes the place of the bombs running out.
        menus.hud.textError.SetActive(false);
        textDamage.SetActive(true);
        yield return new WaitSeconds(DamageRetryDelay);
        menus.PlaySound(menus.soundDead);
        OfferRetry();
    }

    /// <summary>After the bombs ran out: the retry panel a moment later; the red counter and its label are already up.</summary>
    public IEnumerator NoBombsSequence()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return new WaitSeconds(NoBombsRetryDelay);
        OfferRetry();
    }

    // Every defeat counts; from the second in a row the level can be skipped with a rewarded ad.
    // The panel says why the level was lost; the banner stays up above it until the scene is left.
    void OfferRetry()
    {
        var control = menus.Control;
        string? reason = DefeatReasons.TextKey(control.defeatReason);
        textDefeatReason.Text = TextTable.Of(menus.Runtime).GetText(reason ?? (control.gameStage == DrovekControl.GameStage.noBombs ? TextKeys.NoBombs : TextKeys.ShipDestroyed));
        // The panel stands beside the planet: the camera stops following the ship and shows the soldiers left, clear of it.
        control.ShowWholePlanet();
        menuDefeat.SetActive(true);
        buttonRetry.SetActive(true);
        replayDefeat.SetActive(menus.CanWatchReplay);
        hintDefeat.SetActive(GameScenes.LevelCount(menus.Runtime) >= menus.Runtime.Scenes.ActiveSceneIndex && menus.Runtime.Scenes.ActiveSceneIndex >= 1);
        var run = GameManager.Of(menus.Runtime);
        run.levelFails += 1;
        if (run.levelFails >= 2 && menus.Ads is not null) buttonSkip.SetActive(true);
    }
}
