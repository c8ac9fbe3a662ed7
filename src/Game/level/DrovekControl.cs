// Placeholder until the level controller lands.
using Halvexa.Game.progression;
using Halvexa.Platform.Core;

namespace Halvexa.Game.level;

/// <summary>The level controller's fields and operations that the menus use.</summary>
public sealed class DrovekControl : Behaviour
{
    public enum GameStage { play = 0, menu = 1, end = 2, dead = 3, enter = 4, noBombs = 5, menuMain = 6 }

    /// <summary>
    /// Holds the whole balance, not the level's earnings: SaveVictory adds the prize here, then
    /// overwrites the stored coins with this value.
    /// </summary>
    public int coins;
    public bool doubleKill;
    public bool tripleKill;
    /// <summary>
    /// MenuVictory returns early in this stage, so it must change before a win can count.
    /// </summary>
    public GameStage gameStage = GameStage.menuMain;
    public int bombsAvailable = 10;
    public int enemiesLive = 3;
    public int bombsUsed;
    public int enemiesStart;
    public Weapons weapons = new();
    /// <summary>
    /// Zero-based weapon list index; out of range, the menus keep the old icon.
    /// </summary>
    public int weapon;
    public Starships starships = new();
    public int starship;

    public void MainMenu() { }

    public void ChangeWeapon(int number) { }

    public void ChangeStarship(int number) { }

    public void LoadMapNumber(int number) { }

    public void UpdateUI() { }
}
