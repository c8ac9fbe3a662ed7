using Halvexa.Game.Level;
using Halvexa.Game.Progression;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Tests.Progression;

/// <summary>Catalogues of any size for the menus, and the steps that open a panel and read what it built.</summary>
static class ProgressionFixture
{
    public static Catalogue Catalogue(int maps = 3, int[]? weaponPrices = null, int[]? starshipPrices = null)
    {
        var mapList = new Maps();
        for (int i = 0; i < maps; i++) mapList.maps.Add(new MapInfo { nome = "Mapa " + (i + 1), nota = 0.1f * (i % 10) });
        var weapons = new Weapons();
        foreach (int price in weaponPrices ?? [0, 250, 400, 600]) weapons.weapons.Add(new WeaponInfo { name = "W" + weapons.weapons.Count, icon = "icon.weapon." + weapons.weapons.Count % 4, price = price });
        var starships = new Starships();
        foreach (int price in starshipPrices ?? [0, 300, 700]) starships.starships.Add(new StarshipInfo { name = "S" + starships.starships.Count, icon = "ship." + starships.starships.Count % 3, price = price });
        return new Catalogue(mapList, weapons, starships);
    }

    /// <summary>Starts level 1 with this catalogue.</summary>
    public static GameTestHost Start(Catalogue catalogue, Action<Platform.Settings.SettingsStore>? settings = null, bool startWithMainMenu = false,
        Action<Runtime>? setUp = null, bool developerMode = false) =>
        GameTestHost.Start(catalogue: catalogue, settings: settings, startWithMainMenu: startWithMainMenu, developerMode: developerMode, setUp: setUp);

    /// <summary>Opens a panel through the menus the way its opener button does, and runs the frames it needs to fill.</summary>
    public static void Open(GameTestHost host, Action<MenuDrovek> opener)
    {
        opener(host.Find<MenuDrovek>());
        host.RunFrames(2);
    }

    /// <summary>The live buttons of a list, in list order (buttons destroyed at the end of a frame are gone by then).</summary>
    public static List<T> Buttons<T>(GameTestHost host) where T : Component =>
        host.Runtime.FindObjectsOfType<T>().ToList();
}
