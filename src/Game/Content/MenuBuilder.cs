/*
 * Builds a level's menus through MenuLayout from the catalogue, the shared icon and sound
 * libraries and a marker count, for which LevelSceneBuilder passes the number of soldiers.
 */
using Halvexa.Game.Content.Art;
using Halvexa.Game.Content.Sound;
using Halvexa.Game.Level;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Progression;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Content;

/// <summary>Builds a level's menus and heads-up display.</summary>
public static class MenuBuilder
{
    public static MenuDrovek Build(Runtime runtime, int levelNumber, int markerCount, Catalogue catalogue)
    {
        var menus = MenuLayout.Build(runtime, new MenuSetup(catalogue.Maps, catalogue.Weapons, catalogue.Starships, markerCount)
        {
            Icons = GameArt.Library,
            Sounds = GameSounds.Library,
            Level = levelNumber,
        });
        // Set only after the layout is built; during the build the number comes from the setup's
        // Level.
        menus.level = levelNumber;
        return menus;
    }
}
