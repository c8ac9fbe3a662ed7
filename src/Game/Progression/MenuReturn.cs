using Halvexa.Game.Level;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Progression;

/// <summary>Where the shops and the map menu go back to: the menu they were opened from.</summary>
public static class MenuReturn
{
    /// <summary>The main menu when the menus were last opened from it, the pause menu otherwise; both hide the panel.</summary>
    public static void ToOpeningMenu(MenuDrovek menus)
    {
        if (GameManager.Of(menus.Runtime).fromMainMenu) menus.MainMenu();
        else menus.MenuPause();
    }

    /// <summary>The back button of a shop or the map menu: returns to the menu it was opened from without changing anything.</summary>
    public static void Back(MenuDrovek menus, GameObject panel)
    {
        menus.SoundBack();
        ToOpeningMenu(menus);
        panel.SetActive(false);
    }
}
