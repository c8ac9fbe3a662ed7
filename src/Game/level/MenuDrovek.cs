using Halvexa.Game.progression;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.level;

/// <summary>The in-game menus. Only the widgets and operations the level controller uses so far; the panels come with the menus.</summary>
public sealed class MenuDrovek : Behaviour
{
    public Label bombsCounter = null!;
    public Label enemiesCounter = null!;
    public GameObject textError = null!;
    public UiImage[] targets = Array.Empty<UiImage>();
    public int level;

    DrovekControl control = null!;

    /// <summary>Runs when the menus are created with the scene: finds the level controller.</summary>
    protected override void Awake() => control = Runtime.FindObjectOfType<DrovekControl>()!;

    public void MainMenu() { }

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

    /// <summary>The next-level action; the ads controller calls it when a rewarded ad pays out.</summary>
    public void ButtonNext() { }

    /// <summary>Opens the level with this number at the end of the frame.</summary>
    public void LoadMapNumber(int number)
    {
        Runtime.Time.TimeScale = 1f;
        GameManager.startWithMainMenu = false;
        Runtime.Scenes.Load(number);
    }
}
