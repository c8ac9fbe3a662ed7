/*
 * Checks how Starship turns pointer and finger input into an aim and a release, and when it must
 * ignore that input. ScriptedFrames brings the ship into play and feeds one input per frame; the
 * tests then read the ship's touching flag, throw factor and aim object, and the control's bomb
 * count, which starts at 3 and shows whether a release happened. Press, move and release must
 * arrive in separate frames and in that order, as a player would make them.
 */
using System.Numerics;
using Halvexa.Game.Flight;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;
using static Halvexa.Game.Level.DrovekControl;

namespace Halvexa.Game.Tests.Flight;

// The stand-in level has 3 bombs and registers no bomb templates, so a release counts a bomb and
// spawns nothing.
public class StarshipAimTests
{
    /// <summary>
    /// A fixed portrait size gives the round pixel limits that the drag table below is worked out
    /// from.
    /// </summary>
    static readonly Vector2 Portrait = new(1080, 1920);
    static readonly Vector2 Middle = new(540, 960);

    // A drag is measured against a quarter of the width (270 px) and a fifth of the height (384 px).
    [Theory]
    [InlineData(0f, 0f, 0f, 24f)]
    [InlineData(135f, 0f, 0.5f, 39f)]
    [InlineData(67.5f, 0f, 0.25f, 31.5f)]
    [InlineData(400f, 0f, 0.5f, 39f)]
    [InlineData(0f, 192f, 0.5f, 39f)]
    [InlineData(-270f, 0f, -1f, -6f)]
    [InlineData(-1000f, 0f, -1f, -6f)]
    [InlineData(0f, -384f, -1f, -6f)]
    [InlineData(135f, -192f, 0f, 24f)]
    [InlineData(-135f, -192f, -1f, -6f)]
    public void A_drag_sets_the_throw_factor_and_turns_the_aim(float dx, float dy, float moveSum, float factor)
    {
        // The two shares are added, then limited to −1 to 0.5, and the factor is 24 + 30 × the
        // sum. A drag of 67.5 px across gives 0.25 and 31.5; 400 px would give 1.48 but stops at
        // 0.5 and 39; (135, −192) cancels to 0 and 24.
        var frames = ScriptedFrames.InPlay(screen: Portrait);
        using var host = frames.Host;
        var ship = frames.Ship;

        frames.MouseDown(Middle);
        frames.MouseMove(Middle + new Vector2(dx, dy));
        Assert.True(ship.aim.ActiveSelf);
        // The signed difference is needed because an angle read as 290° stands for −70°, the turn
        // for a sum of −1.
        Assert.Equal(moveSum * 70f, Rotations.DeltaAngle(0f, ship.aim.Transform.LocalEulerAngles.Z), 0.01f);
        // The arrow runs from 40 px for the weakest throw (-6) to 120 px for the strongest (39), at 720 rows.
        var arrow = ship.aim.GetComponentInChildren<AimIndicator>()!;
        // Maps the factor range −6 to 39 onto 0 to 1: an undragged throw of 24 gives 30 / 45,
        // about 0.67.
        Assert.Equal((factor + 6f) / 45f, arrow.Strength, 0.01f);
        var camera = Camera.Main(host.Runtime)!;
        Vector3 start = camera.WorldToScreen(arrow.Transform.Position, Portrait), end = camera.WorldToScreen(arrow.Transform.TransformPoint(Vector3.UnitX), Portrait);
        // At 1920 rows the strongest arrow measures 120 × 1920 / 720 = 320 px on screen.
        Assert.Equal((40f + 80f * arrow.Strength) * 1920f / 720f, Vector2.Distance(new(start.X, start.Y), new(end.X, end.Y)), 1f);
        frames.MouseUp(Middle + new Vector2(dx, dy));

        Assert.Equal(moveSum, ship.moveSum, 0.0001f);
        Assert.Equal(factor, ship.velocityFactor, 0.001f);
        Assert.Equal(2, host.Control.bombsAvailable);
        Assert.False(ship.touching);
    }

    [Fact]
    public void A_lifted_finger_releases_one_frame_later_and_a_still_tap_reuses_the_last_drag()
    {
        var frames = ScriptedFrames.InPlay(screen: Portrait);
        using var host = frames.Host;
        var ship = frames.Ship;

        frames.Finger(Middle);
        Assert.True(ship.touching);
        frames.Finger(Middle + new Vector2(135f, 0f));
        Assert.Equal(39f, ship.velocityFactor, 0.001f);
        frames.Finger(null);
        // The frame in which the finger disappears must not release yet; the bomb is spent in the
        // frame after it.
        Assert.Equal(3, host.Control.bombsAvailable);
        frames.Frame();
        Assert.Equal(2, host.Control.bombsAvailable);
        Assert.Equal([10, 20], host.Runtime.Device.Vibrations);

        frames.WaitCoolDown();
        // This tap lands elsewhere and never moves, so the factor of 39 checked at the end can
        // only come from the earlier drag.
        frames.Finger(new Vector2(100f, 100f));
        Assert.True(ship.touching);
        frames.Finger(null);
        frames.Frame();

        Assert.Equal(1, host.Control.bombsAvailable);
        Assert.Equal(39f, ship.velocityFactor, 0.001f);
    }

    [Fact]
    public void A_press_during_the_cool_down_never_aims_even_when_held()
    {
        var frames = ScriptedFrames.InPlay();
        using var host = frames.Host;
        var ship = frames.Ship;
        frames.Drag(new Vector2(600, 300), new Vector2(50, 0));
        Assert.Equal(2, host.Control.bombsAvailable);

        frames.MouseDown(new Vector2(600, 300));
        // The pointer stays down until the cool-down has run out. The press is judged when it
        // begins, so holding it does not turn it into an aim later.
        host.RunFrames(30);
        Assert.True(ship.shotTimerCounter <= 0f);
        frames.MouseUp(new Vector2(600, 300));

        Assert.False(ship.touching);
        Assert.False(ship.aim.ActiveSelf);
        Assert.Equal(2, host.Control.bombsAvailable);
    }

    [Fact]
    public void A_press_on_an_interface_button_is_not_an_aim()
    {
        var frames = ScriptedFrames.InPlay();
        using var host = frames.Host;
        var canvas = new GameObject(host.Runtime, "HUD").AddComponent<Canvas>();
        var button = new GameObject(host.Runtime, "MenuPause", canvas.Transform);
        var rect = button.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        rect.AnchoredPosition = new Vector2(-60f, -60f);
        rect.SizeDelta = new Vector2(100f, 100f);
        button.AddComponent<UiImage>().Color = Color.White;
        button.AddComponent<Button>();
        // The button sits 60 in from the top right corner on both axes, so this point matches its
        // anchored position on a 1280 × 720 screen.
        var overButton = new Vector2(1220, 660);

        frames.MouseDown(overButton);
        frames.MouseUp(overButton);

        Assert.False(frames.Ship.touching);
        Assert.Equal(3, host.Control.bombsAvailable);
        Assert.Contains("<*> TOUCH OVER UI BUTTON / ELEMENT : MenuPause", host.LogLines);
    }

    [Fact]
    public void Losing_the_window_drops_a_half_finished_drag()
    {
        var frames = ScriptedFrames.InPlay();
        using var host = frames.Host;
        frames.MouseDown(new Vector2(600, 300));
        frames.MouseMove(new Vector2(650, 300));

        host.Runtime.SetApplicationPaused(true);
        frames.MouseUp(new Vector2(650, 300));
        // One more frame would expose a release that arrives late, as the one for a lifted finger
        // does.
        frames.Frame();

        Assert.False(frames.Ship.touching);
        Assert.False(frames.Ship.aim.ActiveSelf);
        Assert.Equal(3, host.Control.bombsAvailable);
    }

    [Theory]
    [InlineData(GameStage.menuMain)]
    [InlineData(GameStage.noBombs)]
    public void Outside_play_a_drag_neither_aims_nor_releases(GameStage stage)
    {
        var frames = ScriptedFrames.InPlay();
        using var host = frames.Host;
        host.Control.Reach(stage);

        frames.MouseDown(new Vector2(600, 300));
        // Checked while the pointer is still down, because a release would hide the aim and prove
        // nothing.
        Assert.False(frames.Ship.aim.ActiveSelf);
        frames.MouseUp(new Vector2(600, 300));

        Assert.False(frames.Ship.touching);
        Assert.Equal(3, host.Control.bombsAvailable);
    }
}
