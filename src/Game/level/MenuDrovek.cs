using Halvexa.Game.presentation;
using Halvexa.Game.progression;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.level;

/// <summary>The in-game menus. Only the widgets and operations the level controller, the shops, the map menu and the daily reward use so far; the panels come with the menus.</summary>
public sealed class MenuDrovek : Behaviour
{
    public Label bombsCounter = null!;
    public Label enemiesCounter = null!;
    public GameObject textError = null!;
    public UiImage[] targets = Array.Empty<UiImage>();
    public int level;
    public GameObject? menuWeapons;
    public GameObject? menuStarships;
    public GameObject? menuMaps;
    public GameObject? message;
    public GameObject? groupCoins;
    public Label? textCoins;
    public GameObject? menuDayReward;
    public Label? textoRewardDia;
    public Label? textoRewardNome;
    public Label? textoRewardValor;
    public UiImage? imageReward;

    DrovekControl control = null!;

    /// <summary>Runs when the menus are created with the scene: finds the level controller.</summary>
    protected override void Awake() => control = Runtime.FindObjectOfType<DrovekControl>()!;

    /// <summary>Shows the main menu; here only the panels the progression menus open are taken down.</summary>
    public void MainMenu()
    {
        GameManager.levelFails = 0;
        menuWeapons?.SetActive(false);
        menuStarships?.SetActive(false);
        groupCoins?.SetActive(false);
        menuMaps?.SetActive(false);
    }

    /// <summary>Pauses the game and shows the pause menu in place of a shop.</summary>
    public void MenuPause()
    {
        Runtime.Time.TimeScale = 0f;
        menuWeapons?.SetActive(false);
        menuStarships?.SetActive(false);
        if (textCoins is not null) textCoins.Text = control.coins.ToString("00");
    }

    /// <summary>Starts play: remembers the level as the one played last.</summary>
    public void StartLevel()
    {
        Runtime.Settings.SetInt(SettingsKeys.LastMap, level);
        GameManager.fromMainMenu = false;
    }

    public void UpdateBombs() { }

    public void UpdateEnemies() { }

    public void DoubleKill() { }

    public void ChangeWeaponIcon(int weapon) { }

    public void MenuDamage() => control.gameStage = DrovekControl.GameStage.dead;

    public void MenuNoBombs() => control.gameStage = DrovekControl.GameStage.noBombs;

    /// <summary>Starts the victory sequence; refused once the ship is dead or while the main menu is up.</summary>
    public void MenuVictory()
    {
        if (control.gameStage is DrovekControl.GameStage.dead or DrovekControl.GameStage.menuMain) return;
        control.gameStage = DrovekControl.GameStage.end;
    }

    /// <summary>Opens the level with this number at the end of the frame.</summary>
    public void LoadMapNumber(int number)
    {
        Runtime.Time.TimeScale = 1f;
        GameManager.startWithMainMenu = false;
        Runtime.Scenes.Load(number);
    }

    public void MenuWeapons() => OpenWithCoins(menuWeapons);

    public void MenuStarships() => OpenWithCoins(menuStarships);

    public void MenuMaps() => OpenWithCoins(menuMaps);

    void OpenWithCoins(GameObject? panel)
    {
        if (textCoins is not null) textCoins.Text = control.coins.ToString("00");
        groupCoins?.SetActive(true);
        panel?.SetActive(true);
    }

    public void SoundBack() { }

    public void SoundWeapon() { }

    public void SoundLocked() { }

    public void SoundWeaponSelect() { }

    /// <summary>Shows the localised text of a key in the pop-up; dropped while the game is paused.</summary>
    public void Message(string text)
    {
        if (Runtime.Time.TimeScale == 0f || message is null) return;
        var label = message.GetComponentInChildren<Label>(includeInactive: true);
        if (label is not null) label.Text = TextManager.GetText(text);
        message.SetActive(true);
    }

    /// <summary>
    /// Pays a coin prize into the stored balance and into the level controller's balance too, so
    /// that a purchase or a victory later in the same scene, which stores the controller's
    /// balance, cannot overwrite the prize.
    /// </summary>
    public void GanhaPremioMoedas(int valor)
    {
        int total = Runtime.Settings.GetInt(SettingsKeys.Coins, SettingsKeys.CoinsDefault) + valor;
        Runtime.Settings.SetInt(SettingsKeys.Coins, total);
        control.coins += valor;
        if (textCoins is not null) textCoins.Text = control.coins.ToString("00");
        Runtime.Log.Info("<MENU> GanhaPremioMoedas: " + valor + " total: " + total);
    }
}
