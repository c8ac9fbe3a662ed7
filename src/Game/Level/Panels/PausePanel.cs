using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.Panels;

/// <summary>The pause menu over the heads-up display, with the selected weapon and starship.</summary>
public sealed class PausePanel
{
    readonly MenuDrovek menus;

    public GameObject menuPause = null!;
    public UiImage weaponIconPause = null!;
    public UiImage starshipIconPause = null!;

    /// <summary>The Hint button's caption: the search's progress, or what it found.</summary>
    public Label hintLabel = null!;

    internal PausePanel(MenuDrovek menus) => this.menus = menus;

    public bool IsShown => menuPause.ActiveSelf;

    public void Show(int weapon, int starship)
    {
        menuPause.SetActive(true);
        ShowWeapon(weapon);
        ShowStarship(starship);
    }

    public void Hide() => menuPause.SetActive(false);

    public void ShowWeapon(int weapon) => menus.ShowWeapon(weaponIconPause, weapon);

    public void ShowStarship(int starship) => menus.ShowStarship(starshipIconPause, starship);
}
