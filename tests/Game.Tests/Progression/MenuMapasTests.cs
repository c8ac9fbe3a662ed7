/*
 * Checks the map menu from stored progress to the buttons on screen, and from a click to the
 * loaded level. Tests put a progress string in the settings, open the menu through
 * ProgressionFixture, and read the ItemComprar buttons in list order. Opening the menu decodes the
 * string again, so progress stored between two showings appears in the second. A map's code
 * decides both whether it can be picked and how its star bar is filled, with the map's own nota as
 * the fallback.
 */
using Halvexa.Game.Content;
using Halvexa.Game.Content.Art;
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Tests.Progression;

public class MenuMapasTests
{
    [Fact]
    public void A_first_run_with_21_maps_lists_map_1_unlocked_and_20_dimmed_maps_showing_their_own_value()
    {
        var catalogue = ProgressionFixture.Catalogue(maps: 21);
        using var host = ProgressionFixture.Start(catalogue);

        ProgressionFixture.Open(host, m => m.MenuMaps());

        var buttons = ProgressionFixture.Buttons<ItemComprar>(host);
        Assert.Equal(21, buttons.Count);
        // The index counts from 0, while the label, the picture name and the level number count
        // from 1.
        for (int i = 0; i < 21; i++)
        {
            var item = buttons[i];
            Assert.Equal(i, item.index);
            Assert.Equal(TextTable.Of(host.Runtime).GetText(TextKeys.Map) + (i + 1), item.tituloItem.Text);
            Assert.Same(catalogue.Picture(MapThumbnail.DefaultName(i + 1)), item.imagemItem.Sprite);
            if (i == 0)
            {
                // Map 1 has code 1, which means unlocked with an empty star bar.
                Assert.Equal(0f, item.imagemEstrelas.FillAmount);
                Assert.NotEqual(MenuMapas.LockedBackground, item.imagemBack.Color);
                continue;
            }
            // Locked maps show their own nota, which the fixture sets from the index: the fourth
            // map has 0.3 and the eleventh starts again at 0.
            Assert.Equal(catalogue.Maps.maps[i].nota, item.imagemEstrelas.FillAmount);
            Assert.Equal(MenuMapas.LockedBackground, item.imagemBack.Color);
            Assert.Equal(host.Find<MenuMapas>().lockedMaterial, item.imagemItem.Color);
        }
        Assert.Contains("<< DECOD MAPAS >> String: " + MapProgress.Default(catalogue.Maps.maps.Count), host.LogLines);
    }

    /// <summary>
    /// Codes 1, 5, 7 and 9 have fixed fills. Codes 4 and 3 have none, yet are above zero, so the
    /// map is unlocked and shows its nota of 0.4.
    /// </summary>
    [Theory]
    [InlineData('1', 0f)]
    [InlineData('5', 0.33f)]
    [InlineData('7', 0.66f)]
    [InlineData('9', 1f)]
    [InlineData('4', 0.4f)]
    [InlineData('3', 0.4f)]
    public void An_unlocked_map_fills_its_star_bar_by_its_code_or_else_by_its_own_value(char code, float fill)
    {
        var catalogue = ProgressionFixture.Catalogue(maps: 6);
        catalogue.Maps.maps[4].nota = 0.4f;
        // The tested code is the fifth character. Maps 3 and 4 are locked, which shows that a map
        // is unlocked by its own code and not by the one before it.
        using var host = ProgressionFixture.Start(catalogue, s => s.SetString(SettingsKeys.MapStars, "9700" + code + "0"));

        ProgressionFixture.Open(host, m => m.MenuMaps());

        var map5 = ProgressionFixture.Buttons<ItemComprar>(host)[4];
        Assert.Equal(fill, map5.imagemEstrelas.FillAmount);
        Assert.Equal(host.Find<MenuMapas>().defaultMaterial, map5.imagemItem.Color);
        Assert.NotEqual(MenuMapas.LockedBackground, map5.imagemBack.Color);
    }

    [Fact]
    public void Each_showing_rebuilds_one_set_of_buttons_from_the_progress_stored_since()
    {
        var catalogue = ProgressionFixture.Catalogue(maps: 5);
        using var host = ProgressionFixture.Start(catalogue);
        var menus = host.Find<MenuDrovek>();

        ProgressionFixture.Open(host, m => m.MenuMaps());
        menus.menuMaps!.SetActive(false);
        // Stored after the first showing, so the later fills of 1, 0.66 and 0 can only come from
        // reading the settings again.
        host.Settings.SetString(SettingsKeys.MapStars, "97100");
        ProgressionFixture.Open(host, m => m.MenuMaps());
        menus.menuMaps.SetActive(false);
        // A third showing with unchanged progress must still leave five buttons; if old ones were
        // kept, the count would grow with each opening.
        ProgressionFixture.Open(host, m => m.MenuMaps());

        var buttons = ProgressionFixture.Buttons<ItemComprar>(host);
        Assert.Equal(5, buttons.Count);
        Assert.Equal([1f, 0.66f, 0f], buttons.Take(3).Select(b => b.imagemEstrelas.FillAmount));
        Assert.Equal(MenuMapas.LockedBackground, buttons[3].imagemBack.Color);
    }

    [Fact]
    public void Picking_the_fourth_map_loads_level_4_and_remembers_it()
    {
        // The first four codes are above zero, so map 4 can be picked.
        using var host = ProgressionFixture.Start(ProgressionFixture.Catalogue(maps: 6), s => s.SetString(SettingsKeys.MapStars, "911100"));
        ProgressionFixture.Open(host, m => m.MenuMaps());
        // Set to true first, so that finding it false afterwards proves the pick cleared it; the
        // chosen level is to start without the main menu.
        GameManager.Of(host.Runtime).startWithMainMenu = true;

        host.Click("map.4");
        host.RunFrames(1);

        Assert.Equal(4, host.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal(4, host.Settings.GetInt(SettingsKeys.PickedMap, 0));
        Assert.False(GameManager.Of(host.Runtime).startWithMainMenu);
        Assert.Contains("<MENUMap> Seleciona mapas: 4", host.LogLines);
        Assert.Contains("<CTRL> LoadMapNumber: 4", host.LogLines);
    }

    [Fact]
    public void Clicking_a_locked_map_does_nothing()
    {
        using var host = ProgressionFixture.Start(ProgressionFixture.Catalogue(maps: 6));
        ProgressionFixture.Open(host, m => m.MenuMaps());

        host.Click("map.2");
        // This frame gives a wrongly requested load time to happen before the scene index is
        // checked.
        host.RunFrames(1);

        Assert.Equal(1, host.Runtime.Scenes.ActiveSceneIndex);
        // The picked map must not be saved either, so the key has to be absent and not merely 0.
        Assert.False(host.Settings.HasKey(SettingsKeys.PickedMap));
        Assert.True(host.Find<MenuDrovek>().menuMaps!.ActiveSelf);
    }

    [Fact]
    public void The_back_button_hides_the_map_menu_without_loading_anything()
    {
        using var host = ProgressionFixture.Start(ProgressionFixture.Catalogue(maps: 3));
        ProgressionFixture.Open(host, m => m.MenuMaps());

        host.Click("BotaoVoltar");

        Assert.False(host.Find<MenuDrovek>().menuMaps!.ActiveSelf);
        // Level 1 was active before the menu opened and must still be.
        Assert.Equal(1, host.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void A_map_picture_shows_the_level_planet_in_its_colours_and_a_figure_per_soldier_with_no_seams_drawn_over_the_ground()
    {
        var catalogue = ProgressionFixture.Catalogue(maps: 1);
        using var host = ProgressionFixture.Start(catalogue);
        var level = LevelFile.Load(host.Context.LevelPath(1));

        var picture = catalogue.Picture(MapThumbnail.DefaultName(1))!;

        var earth = Color.FromHex(level.Planet.TerrainColor);
        // Shapes are drawn in list order, so a line after the last ground shape would show on top
        // of the ground.
        int lastGround = picture.Shapes.ToList().FindLastIndex(s => s.Fill == earth);
        Assert.Equal(level.Planet.Pieces.Count, picture.Shapes.Count(s => s.Fill == earth));
        Assert.DoesNotContain(picture.Shapes.Skip(lastGround + 1), s => s.Kind == VectorShapeKind.Line);
        // Soldiers are counted by the uniform colour, which works only while each figure has
        // exactly one shape in that colour.
        Assert.Equal(level.Soldiers.Count, picture.Shapes.Count(s => s.Fill == Palette.Uniform));
        // The width must stay within a tenth of one unit, whatever the size of the level's planet.
        Assert.InRange(picture.Bounds.Size.X, 0.9f, 1.1f);
    }
}
