using Halvexa.Game.Enemies;
using Halvexa.Game.Progression;
using Halvexa.Game.Services;
using Halvexa.Platform.Input;

namespace Halvexa.Game.Level;

public sealed partial class DrovekControl
{
    float timeScaleBeforeFreeze = 1f;

    // Only called when the runtime runs in developer mode (--dev).
    void DeveloperKeys(InputState input)
    {
        if (input.KeyDown(Key.Digit1)) ChangeWeapon(0);
        if (input.KeyDown(Key.Digit2)) ChangeWeapon(1);
        if (input.KeyDown(Key.Digit3)) ChangeWeapon(2);
        if (input.KeyDown(Key.Digit4)) ChangeWeapon(3);
        if (input.KeyDown(Key.Equals))
        {
            Time.TimeScale = 1f;
            AddCoins(500);
            Runtime.Settings.SetInt(SettingsKeys.Coins, coins);
            Runtime.Log.Info("<b> <CTRL> CHEAT 500 coins </b>");
        }
        if (input.KeyDown(Key.Delete))
        {
            Runtime.Settings.DeleteAll();
            foreach (var item in weapons.weapons) item.available = false;
            foreach (var item in starships.starships) item.available = false;
            Runtime.Log.Info("<b> <CTRL> CHEAT settings store cleared </b>");
        }
        // End only: Escape always belongs to the menus.
        if (input.KeyDown(Key.End)) ToggleFreeze();
        // Reach the screens that need a whole play in a window: a win (the end of the game on the last map), a house card and the skip card.
        if (input.KeyDown(Key.F9)) WinAtOnce();
        if (input.KeyDown(Key.F8)) ShowHouseCardNow();
        if (input.KeyDown(Key.F10)) Runtime.FindObjectOfType<GoogleAdMob>()?.ShowRewardedAd();
    }

    // A house card as at a level start once the interstitial's 90 s have passed.
    void ShowHouseCardNow()
    {
        if (Runtime.FindObjectOfType<GoogleAdMob>() is not { } ads) return;
        ads.tempo_atual = ads.tempo_minimo + 1f;
        ads.ShowInterstitialAd();
    }

    // Every soldier left standing dies as a bomb would kill it, so the victory runs as after a last kill.
    void WinAtOnce()
    {
        if (gameStage is not (GameStage.play or GameStage.enter)) return;
        foreach (var enemy in enemies) enemy.Die(EnemyDeathCause.DeveloperKey);
        Runtime.Log.Info("<CTRL> DEV every soldier killed");
    }

    // Stands in for the editor's pause button: the first press freezes game time, the next restores it.
    void ToggleFreeze()
    {
        if (Time.TimeScale > 0f)
        {
            timeScaleBeforeFreeze = Time.TimeScale;
            Time.TimeScale = 0f;
            Runtime.Log.Info("<CTRL> DEV game time frozen");
        }
        else
        {
            Time.TimeScale = timeScaleBeforeFreeze;
            Runtime.Log.Info("<CTRL> DEV game time running");
        }
    }
}
