using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.Panels;

/// <summary>The main menu shown over a level: the selected weapon and starship and the level number.</summary>
public sealed class MainMenuPanel
{
    readonly MenuDrovek menus;

    public GameObject menuMain = null!;
    public UiImage weaponMainMenu = null!;
    public UiImage starshipMainMenu = null!;

    /// <summary>A picture of the level; nothing draws into it.</summary>
    public UiImage levelImageMainMenu = null!;
    public Label textLevelMainMenu = null!;

    internal MainMenuPanel(MenuDrovek menus) => this.menus = menus;

    public void Show(int level, int weapon, int starship)
    {
        menus.ShowWeapon(weaponMainMenu, weapon);
        menus.ShowStarship(starshipMainMenu, starship);
        textLevelMainMenu.Text = "#" + level;
        menuMain.SetActive(true);
    }
}
