/*
 * Checks what a level does as it opens: which stage and camera it starts with, what it reads from
 * the stored settings and what it writes back. Settings are filled in through the callback given
 * to GameTestHost.Start, because the controller takes its selection from them while starting. The
 * tests then compare the controller, the HUD, the settings and the log, and the last one loads
 * another scene from a running level.
 */
using Halvexa.Game.Level;
using Halvexa.Game.Progression;
using Halvexa.Game.Tests.TestSupport;
using static Halvexa.Game.Level.DrovekControl;

namespace Halvexa.Game.Tests.Level;

public class DrovekControlStartTests
{
    [Fact]
    public void A_level_opened_with_the_main_menu_shows_it_and_loads_the_selection()
    {
        using var host = GameTestHost.Start(startWithMainMenu: true, settings: s =>
        {
            s.SetInt(SettingsKeys.Coins, 75);
            s.SetInt(SettingsKeys.Weapon, 2);
            s.SetInt(SettingsKeys.Starship, 1);
        });
        var control = host.Control;

        Assert.Equal(GameStage.menuMain, control.gameStage);
        Assert.Equal(CameraControl.ModoCamera.planet, host.Find<CameraControl>().modoCamera);
        Assert.True(GameManager.Of(host.Runtime).fromMainMenu);
        Assert.Equal((75, 2, 1), (control.coins, control.weapon, control.starship));
        // Opening with the main menu must not record a last map; the next test shows that opening
        // for play does.
        Assert.False(host.Settings.HasKey(SettingsKeys.LastMap));
        Assert.True(host.Runtime.Device.KeepScreenAwake);
    }

    [Fact]
    public void A_level_opened_for_play_counts_its_enemies_and_starts_the_level()
    {
        using var host = GameTestHost.Start(scene: 2);
        var control = host.Control;
        var menus = host.Find<MenuDrovek>();

        Assert.Equal((3, 3, 3), (control.enemies.Count, control.enemiesLive, control.enemiesStart));
        Assert.Equal(("03", "03"), (menus.hud.bombsCounter.Text, menus.hud.enemiesCounter.Text));
        Assert.Equal(2, host.Settings.GetInt(SettingsKeys.LastMap));
        Assert.False(GameManager.Of(host.Runtime).fromMainMenu);
        // The stage waits for the starship's fly-in.
        Assert.Equal(GameStage.menuMain, control.gameStage);
        Assert.Contains("<CTRL> ChangeWeapon: 0", host.LogLines);
        Assert.Contains("<CTRL> ChangeStarship: 0", host.LogLines);
    }

    /// <summary>
    /// The rows cover an index past the end and a negative one; both the controller's field and the
    /// stored setting become 0.
    /// </summary>
    [Theory]
    [InlineData(SettingsKeys.Weapon, 7)]
    [InlineData(SettingsKeys.Weapon, -1)]
    [InlineData(SettingsKeys.Starship, 4)]
    public void A_stored_selection_the_catalogue_lacks_falls_back_to_the_first_item(string key, int stored)
    {
        using var host = GameTestHost.Start(settings: s => s.SetInt(key, stored));

        // The default of -99 tells a stored 0 from a missing key, which would otherwise also read
        // as 0.
        Assert.Equal(0, host.Settings.GetInt(key, -99));
        Assert.Equal(0, key == SettingsKeys.Weapon ? host.Control.weapon : host.Control.starship);
        Assert.Contains($"<CTRL> Stored {key} {stored} is not in the catalogue; using 0", host.LogLines);
    }

    /// <summary>
    /// A missing value, 99 and 0 all lead to scene 1. Scene 0 is the start-up scene itself, so it
    /// cannot count as a level to return to.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(3, 3)]
    [InlineData(99, 1)]
    [InlineData(0, 1)]
    public void The_start_up_scene_opens_the_level_played_last(int? stored, int expectedScene)
    {
        using var host = GameTestHost.Start(scene: 0, settings: s => { if (stored is int n) s.SetInt(SettingsKeys.LastMap, n); });

        Assert.Equal(expectedScene, host.Runtime.Scenes.ActiveSceneIndex);
        Assert.Contains("<START> Load last map: " + expectedScene, host.LogLines);
    }

    [Fact]
    public void Opening_a_map_by_number_loads_its_scene_for_play()
    {
        using var host = GameTestHost.Start(startWithMainMenu: true);
        // Time is stopped first so that the later check for 1 proves that loading a map sets it
        // running again.
        host.Runtime.Time.TimeScale = 0f;

        host.Control.LoadMapNumber(3);
        // The scene is checked after a frame has run, not straight after the call.
        host.RunFrames(1);

        Assert.Contains("<CTRL> LoadMapNumber: 3", host.LogLines);
        Assert.Equal(3, host.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.False(GameManager.Of(host.Runtime).startWithMainMenu);
    }
}
