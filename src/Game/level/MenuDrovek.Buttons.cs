using Halvexa.Game.content;
using Halvexa.Game.level.ui;
using Halvexa.Game.presentation;
using Halvexa.Game.progression;
using Halvexa.Game.services;
using Halvexa.Platform.Replays;

namespace Halvexa.Game.level;

public sealed partial class MenuDrovek
{
    /// <summary>Saves the level's recording so far and opens it in a window of its own.</summary>
    public void ButtonWatchReplay() => ReplayRecorder.Find(Runtime)?.WatchCurrent();

    bool CanWatchReplay => ReplayRecorder.Find(Runtime)?.Options.Watch is not null;

    /// <summary>The pause menu over the heads-up display; play stands still.</summary>
    public void MenuPause()
    {
        SoundClick();
        ShowPause();
    }

    void ShowPause()
    {
        Runtime.Time.TimeScale = 0f;
        menuWeapons.SetActive(false);
        menuStarships.SetActive(false);
        menuPause.SetActive(true);
        textCoins.Text = control.coins.ToString("00");
        ShowWeapon(weaponIconPause, control.weapon);
        ShowStarship(starshipIconPause, control.starship);
        Musica.Find(Runtime)?.UseMenuMix();
    }

    public void ButtonContinue()
    {
        SoundClick();
        Runtime.Time.TimeScale = 1f;
        groupCoins.SetActive(false);
        menuPause.SetActive(false);
        Musica.Find(Runtime)?.UsePlayMix();
    }

    /// <summary>The pause menu's menu button: the main menu over the level as it is, without a scene load.</summary>
    public void ButtonMenu()
    {
        SoundClick();
        Runtime.Time.TimeScale = 1f;
        groupCoins.SetActive(false);
        menuPause.SetActive(false);
        GameManager.Of(Runtime).startWithMainMenu = true;
        control.MainMenu();
    }

    /// <summary>The main menu's play button: the same level again, this time starting play.</summary>
    public void ButtonStartGame()
    {
        control.gameStage = DrovekControl.GameStage.play;
        GameManager.Of(Runtime).startWithMainMenu = false;
        ButtonRestart();
        Fade();
    }

    public void ButtonRestart()
    {
        Runtime.FindObjectOfType<Musica>()?.SomClick();
        Runtime.Time.TimeScale = 1f;
        Runtime.Scenes.Load(Runtime.Scenes.ActiveSceneIndex);
    }

    /// <summary>The next level; after the last level the game starts over at level 1, after the daily planet it goes back to the campaign, and a player's own level goes back where it was opened from.</summary>
    public void ButtonNext()
    {
        Runtime.FindObjectOfType<Musica>()?.SomClick();
        GameManager.Of(Runtime).levelFails = 0;
        Runtime.Time.TimeScale = 1f;
        if (ownLevel is not null)
        {
            ownLevel.Leave();
            return;
        }
        int levels = GameScenes.LevelCount(Runtime);
        int next = Runtime.Scenes.ActiveSceneIndex == GameScenes.DailySceneIndex(Runtime)
            ? Math.Clamp(Runtime.Settings.GetInt(SettingsKeys.LastMap, SettingsKeys.LastMapDefault), 1, levels)
            : Runtime.Scenes.ActiveSceneIndex + 1;
        if (next > levels) next = 1;
        Runtime.Scenes.Load(next);
    }

    /// <summary>The main menu's create button: the level editor.</summary>
    public void ButtonCreate()
    {
        SoundClick();
        Runtime.Time.TimeScale = 1f;
        Runtime.Scenes.Load(GameScenes.EditorScene(Runtime));
    }

    public void LoadMapNumber(int number)
    {
        Runtime.FindObjectOfType<Musica>()?.SomClick();
        Runtime.Time.TimeScale = 1f;
        GameManager.Of(Runtime).startWithMainMenu = false;
        if (number < 1 || number > GameScenes.LevelCount(Runtime))
        {
            Runtime.Log.Info("<MENU> LoadMapNumber: no level " + number);
            return;
        }
        Runtime.Scenes.Load(number);
    }

    /// <summary>Asks for a rewarded ad; when it pays out the ads controller calls <see cref="ButtonNext"/>.</summary>
    public void ButtonAdsToSkip()
    {
        SoundClick();
        Runtime.FindObjectOfType<GoogleAdMob>()?.ShowRewardedAd();
    }

    public void ButtonUseZoom()
    {
        SoundClick();
        var run = GameManager.Of(Runtime);
        run.useZoom = !run.useZoom;
        buttonZoom.Sprite = run.useZoom ? iconZoomOn : iconZoomOff;
    }

    public void ButtonWeapon(int number)
    {
        control.weapon = number;
        control.ChangeWeapon(number);
    }

    public void MenuWeapons() => OpenPanel(menuWeapons);

    public void MenuStarships() => OpenPanel(menuStarships);

    public void MenuMaps() => OpenPanel(menuMaps);

    void OpenPanel(Platform.Core.GameObject panel)
    {
        SoundClick();
        textCoins.Text = control.coins.ToString("00");
        groupCoins.SetActive(true);
        panel.SetActive(true);
    }

    /// <summary>The gear button of the main and pause menus: opens the settings panel over them.</summary>
    public void ButtonSettings()
    {
        SoundClick();
        Halvexa.Game.presentation.SettingsPanel.Find(Runtime)?.Open();
    }

    /// <summary>
    /// The back button of a shop or map panel: closes it and returns where it was opened from,
    /// the main menu or the pause menu.
    /// </summary>
    public void ButtonBack()
    {
        SoundBack();
        menuWeapons.SetActive(false);
        menuStarships.SetActive(false);
        menuMaps.SetActive(false);
        if (GameManager.Of(Runtime).fromMainMenu) MainMenu();
        else ShowPause();
    }

    public void UpdateBombs() => bombsAnim?.SetTrigger(PulseAnimation.Trigger);

    public void UpdateEnemies() => enemiesAnim?.SetTrigger(PulseAnimation.Trigger);

    public void DoubleKill() => textDouble.SetActive(true);

    /// <summary>After the last map is won.</summary>
    public void MenuEndGame()
    {
        Runtime.Log.Info("<MENU> MenuEndGame ");
        GameManager.Of(Runtime).fromMainMenu = true;
        DisableMenus();
        Fade();
        menuEndGame.SetActive(true);
    }

    /// <summary>A pop-up with the localised text of <paramref name="text"/>; dropped while play is paused.</summary>
    public void Message(string text)
    {
        if (Runtime.Time.TimeScale == 0f) return;
        var label = message.GetComponentInChildren<Platform.UI.Label>(includeInactive: true);
        if (label is not null) label.Text = TextManager.GetText(text);
        message.SetActive(true);
    }

    /// <summary>
    /// Pays a coin prize: into the stored balance and into the level controller's balance, so a
    /// later save of the controller's balance keeps the prize.
    /// </summary>
    public void GanhaPremioMoedas(int valor)
    {
        int total = Runtime.Settings.GetInt(SettingsKeys.Coins, SettingsKeys.CoinsDefault) + valor;
        Runtime.Settings.SetInt(SettingsKeys.Coins, total);
        control ??= Runtime.FindObjectOfType<DrovekControl>()!;
        if (control is not null)
        {
            control.coins += valor;
            textCoins.Text = control.coins.ToString("00");
        }
        Runtime.Log.Info("<MENU> GanhaPremioMoedas: " + valor + " total: " + total);
    }
}
