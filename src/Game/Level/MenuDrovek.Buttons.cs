using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Platform.Replays;

namespace Halvexa.Game.Level;

public sealed partial class MenuDrovek
{
    /// <summary>Saves the level's recording so far and opens it in a window of its own.</summary>
    public void ButtonWatchReplay() => ReplayRecorder.Find(Runtime)?.WatchCurrent();

    /// <summary>Saves the level's recording so far and has it drawn into a clip in the data folder; the panel says where.</summary>
    public void ButtonSaveClip()
    {
        SoundClick();
        if (ReplayRecorder.Find(Runtime)?.ClipCurrent() is string clip) victory.ShowClipPlace(clip);
    }

    /// <summary>A hint asked for: true from the defeat panel (for the retry), false from the pause menu (from here).</summary>
    public event Action<bool>? HintAsked;

    /// <summary>The pause menu's Hint: a throw that keeps a win possible from where the player stands; pressed again while it is searched, stops it.</summary>
    public void ButtonHint()
    {
        SoundClick();
        HintAsked?.Invoke(false);
    }

    /// <summary>The defeat panel's Hint: a first throw that wins from the level's start, shown when the level is played again.</summary>
    public void ButtonHintDefeat()
    {
        SoundClick();
        HintAsked?.Invoke(true);
    }

    /// <summary>What the hint buttons say: the pause menu's and the defeat panel's (null: the same).</summary>
    public void ShowHint(string atPause, string? atDefeat)
    {
        pause.hintLabel.Text = atPause;
        defeat.hintLabel.Text = atDefeat ?? atPause;
    }

    /// <summary>The pause menu over the heads-up display; play stands still.</summary>
    public void MenuPause()
    {
        SoundClick();
        ShowPause();
    }

    void ShowPause()
    {
        var control = Control;
        Runtime.Time.TimeScale = 0f;
        menuWeapons.SetActive(false);
        menuStarships.SetActive(false);
        ShowCoins(control.coins);
        pause.Show(control.weapon, control.starship);
        Music?.UseMenuMix();
    }

    public void ButtonContinue()
    {
        SoundClick();
        Runtime.Time.TimeScale = 1f;
        groupCoins.SetActive(false);
        pause.Hide();
        Music?.UsePlayMix();
    }

    /// <summary>The pause menu's menu button: the main menu over the level as it is, without a scene load.</summary>
    public void ButtonMenu()
    {
        SoundClick();
        Runtime.Time.TimeScale = 1f;
        groupCoins.SetActive(false);
        pause.Hide();
        GameManager.Of(Runtime).startWithMainMenu = true;
        Control.MainMenu();
    }

    /// <summary>The main menu's play button: the same level again, this time starting play.</summary>
    public void ButtonStartGame()
    {
        Control.PlayFromMainMenu();
        GameManager.Of(Runtime).startWithMainMenu = false;
        ButtonRestart();
        Fade();
    }

    public void ButtonRestart()
    {
        Music?.SomClick();
        Runtime.Time.TimeScale = 1f;
        Runtime.Scenes.Load(Runtime.Scenes.ActiveSceneIndex);
    }

    /// <summary>The next level; after the last level the game starts over at level 1, after the daily planet it goes back to the campaign, and a player's own level goes back where it was opened from.</summary>
    public void ButtonNext()
    {
        Music?.SomClick();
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
        Music?.SomClick();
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
        Ads?.ShowRewardedAd();
    }

    public void ButtonUseZoom()
    {
        SoundClick();
        var run = GameManager.Of(Runtime);
        run.useZoom = !run.useZoom;
        hud.ShowZoom(run.useZoom);
    }

    public void ButtonWeapon(int number)
    {
        Control.ChangeWeapon(number);
    }

    public void MenuWeapons() => OpenPanel(menuWeapons);

    public void MenuStarships() => OpenPanel(menuStarships);

    public void MenuMaps() => OpenPanel(menuMaps);

    void OpenPanel(Platform.Core.GameObject panel)
    {
        SoundClick();
        ShowCoins(Control.coins);
        groupCoins.SetActive(true);
        panel.SetActive(true);
    }

    /// <summary>The Quit button of the main and pause menus: asks first; nothing ends until <see cref="ButtonQuitConfirm"/>.</summary>
    public void ButtonQuit()
    {
        SoundClick();
        quit.Show();
    }

    /// <summary>Takes the quit question back; the menu under it is as it was.</summary>
    public void ButtonQuitCancel()
    {
        SoundBack();
        quit.Hide();
    }

    /// <summary>Ends the run the way closing the window does; does nothing unless the question is up.</summary>
    public void ButtonQuitConfirm()
    {
        if (!quit.IsShown) return;
        SoundClick();
        Runtime.Log.Info("<MENU> quit");
        Runtime.RequestStop();
    }

    /// <summary>The gear button of the main and pause menus: opens the settings panel over them.</summary>
    public void ButtonSettings()
    {
        SoundClick();
        Runtime.FindObjectOfType<ISettingsPanel>()?.Open();
    }

    /// <summary>The main menu's trophy: opens the statistics and achievements page.</summary>
    public void ButtonStatistics()
    {
        SoundClick();
        statistics?.Open();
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

    public void UpdateBombs() => hud.PulseBombs();

    public void UpdateEnemies() => hud.PulseEnemies();

    public void DoubleKill() => hud.ShowDoubleKill();

    /// <summary>A pop-up with the localised text of <paramref name="text"/>; dropped while play is paused.</summary>
    public void Message(string text)
    {
        if (Runtime.Time.TimeScale == 0f) return;
        Prepare();
        if (messageLabel is not null) messageLabel.Text = TextTable.Of(Runtime).GetText(text);
        message.SetActive(true);
    }

    /// <summary>
    /// Pays a coin prize: into the stored balance and into the level controller's balance, so a
    /// later save of the controller's balance keeps the prize.
    /// </summary>
    public void GanhaPremioMoedas(int amount)
    {
        int total = Counters.AddCoins(Runtime.Settings.GetInt(SettingsKeys.Coins, SettingsKeys.CoinsDefault), amount);
        Runtime.Settings.SetInt(SettingsKeys.Coins, total);
        Control.AddCoins(amount);
        ShowCoins(control.coins);
        Runtime.Log.Info("<MENU> GanhaPremioMoedas: " + amount + " total: " + total);
    }
}
