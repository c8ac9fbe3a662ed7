/*
 * Plays a level one frame at a time with scripted keys and pad buttons and checks what the bound
 * actions do to the aim, the bombs, the scene and the menus. ScriptedFrames.InPlay applies the
 * given settings and returns a host with a level in play, and each Frame call sets the input and
 * runs one frame. Presses and releases therefore need frames of their own, and a Frame call
 * without input lets the previous one take effect.
 */
using Halvexa.Game.Controls;
using Halvexa.Game.Level;
using Halvexa.Game.Tests.Flight;
using Halvexa.Platform.Input;
using static Halvexa.Game.Level.DrovekControl;

namespace Halvexa.Game.Tests.Controls;

// What the bindings do in a level: the aim held or toggled, restart, pause and zoom.
public class BoundActionsTests
{
    [Fact]
    public void With_toggle_to_aim_a_tap_starts_the_aim_the_strength_keys_work_and_the_next_tap_throws()
    {
        var frames = ScriptedFrames.InPlay(settings: s => s.SetInt(ControlBindings.AimToggleKey, 1));
        using var host = frames.Host;
        var ship = frames.Ship;

        frames.Frame(s => s.PressKey(Key.Space));
        for (int i = 0; i < 10; i++) frames.Frame(s => s.HoldKey(Key.Up));
        frames.Frame(s => s.ReleaseKey(Key.Up));
        // After the first tap the aim is still on and no bomb is gone, so the tap itself did not
        // throw.
        Assert.True(ship.touching);
        Assert.Equal(3, host.Control.bombsAvailable);

        // The second tap ends the aim and throws, with the strength that the ten frames of Up have
        // built.
        frames.Frame(s => s.PressKey(Key.Space));

        Assert.False(ship.touching);
        Assert.Equal(2, host.Control.bombsAvailable);
        Assert.Equal(0.25f, ship.moveSum, 0.001f);
    }

    [Fact]
    public void Holding_to_aim_throws_on_release_of_a_rebound_throw_button()
    {
        // A stored binding lists its alternatives with a bar between them, here a key and a pad
        // button.
        var frames = ScriptedFrames.InPlay(settings: s => s.SetString(ControlBindings.StoreKey(ControlAction.Throw), "Enter | RightShoulder"));
        using var host = frames.Host;

        frames.Frame(s => s.HoldPadButton(PadButton.RightShoulder));
        // The button is still held in this frame, so the aim must last until the release.
        frames.Frame();
        Assert.True(frames.Ship.touching);
        frames.Frame(s => s.ReleasePadButton(PadButton.RightShoulder));
        Assert.Equal(2, host.Control.bombsAvailable);
    }

    public enum Place { Play, Paused }

    [Theory]
    [InlineData(Place.Play)]
    [InlineData(Place.Paused)]
    public void R_plays_the_level_again_from_play_and_from_the_pause_menu(Place place)
    {
        var frames = ScriptedFrames.InPlay();
        using var host = frames.Host;
        // Throws one bomb first, so that the count going from 2 back to 3 shows the level really
        // began again.
        frames.Frame(s => s.PressKey(Key.Space));
        frames.Frame();
        Assert.Equal(2, host.Control.bombsAvailable);
        var menus = host.Find<MenuDrovek>();
        if (place == Place.Paused) menus.MenuPause();
        int loads = 0;
        // Subscribed after the level has loaded, so the count covers the restart alone.
        host.Runtime.Scenes.SceneLoaded += _ => loads++;

        frames.Frame(s => s.PressKey(Key.R));
        frames.Frame();

        Assert.Equal(1, loads);
        Assert.Equal(3, host.Control.bombsAvailable);
        // Matters most when starting from the pause menu: the new level must run at normal speed.
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void R_does_nothing_over_the_main_menu()
    {
        var frames = ScriptedFrames.InPlay();
        using var host = frames.Host;
        host.Find<MenuDrovek>().ButtonMenu();
        frames.Frame();
        // Counting begins once the menu is open, so a load made on the way there would not be
        // counted.
        int loads = 0;
        host.Runtime.Scenes.SceneLoaded += _ => loads++;

        frames.Frame(s => s.PressKey(Key.R));
        // Runs as many frames after the key as the restart test does, so a restart would have had
        // time to show.
        frames.Frame();

        Assert.Equal(0, loads);
    }

    [Fact]
    public void A_rebound_pause_key_pauses_and_continues_and_the_zoom_key_switches_the_camera_zoom()
    {
        var frames = ScriptedFrames.InPlay(settings: s => s.SetString(ControlBindings.StoreKey(ControlAction.Pause), "P | Start"));
        using var host = frames.Host;
        var menus = host.Find<MenuDrovek>();

        // The new binding replaces the default one, so Escape must no longer pause.
        frames.Frame(s => s.PressKey(Key.Escape));
        Assert.False(menus.pause.IsShown);
        frames.Frame(s => s.PressKey(Key.P));
        Assert.True(menus.pause.IsShown);
        frames.Frame(s => s.PressKey(Key.P));
        Assert.False(menus.pause.IsShown);

        // The starting value is checked first, so the change below can be put down to the key.
        Assert.True(GameManager.Of(host.Runtime).useZoom);
        frames.Frame(s => s.PressKey(Key.Z));
        Assert.False(GameManager.Of(host.Runtime).useZoom);
        Assert.Equal(GameStage.play, host.Control.gameStage);
    }
}
