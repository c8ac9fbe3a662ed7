/*
 * Gathers the catalogue's maps, weapons and starships with the icon and sound libraries into one
 * MenuSetup, from which MenuLayout builds the menus.
 */
using Halvexa.Game.content.art;
using Halvexa.Game.content.sound;
using Halvexa.Game.level;
using Halvexa.Game.level.ui;
using Halvexa.Game.progression;
using Halvexa.Platform.Core;

namespace Halvexa.Game.content;

/// <summary>Builds a level's menus and heads-up display.</summary>
public static class MenuBuilder
{
    /// <summary>
    /// LevelSceneBuilder passes the level's soldier count as markerCount.
    /// </summary>
    public static MenuDrovek Build(Runtime runtime, int levelNumber, int markerCount, Catalogue catalogue)
    {
        var menus = MenuLayout.Build(runtime, new MenuSetup(catalogue.Maps, catalogue.Weapons, catalogue.Starships, markerCount)
        {
            Icons = GameArt.Library,
            Sounds = GameSounds.Library,
            Level = levelNumber,
        });
        menus.level = levelNumber;
        return menus;
    }
}
