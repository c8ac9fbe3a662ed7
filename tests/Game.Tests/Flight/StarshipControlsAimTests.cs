/*
 * Plays scripted key and pad input into a running level frame by frame and reads back the ship's
 * aim, its throw factor and the bombs left. The small helpers turn one step of the gesture (hold,
 * push, let go) into input for the chosen device, so both devices run through the same checks. The
 * throw comes with the release, so the aim is checked before it and the factor and bomb count
 * after.
 */
using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;

namespace Halvexa.Game.Tests.Flight;

// Space or the pad's A holds the aim; Up/Down, W/S or the stick move the drag by the whole range
// (1.5) per second, starting from the default factor (24) as an untouched drag does.
public class StarshipControlsAimTests
{
    public enum Hand { Keyboard, Gamepad }

    /// <summary>
    /// The sum grows by 1.5 / 60 a frame and the factor is 24 + 30 * sum: 10 frames up give 0.25
    /// and 31.5. The sum stops at 0.5 and -1, so 30 frames up end at 0.5 instead of 0.75, and 60
    /// down at -1 instead of -1.5.
    /// </summary>
    [Theory]
    [InlineData(Hand.Keyboard, Key.Up, 0, 0f, 24f)]
    [InlineData(Hand.Keyboard, Key.Up, 10, 0.25f, 31.5f)]
    [InlineData(Hand.Keyboard, Key.W, 30, 0.5f, 39f)]
    [InlineData(Hand.Keyboard, Key.Down, 20, -0.5f, 9f)]
    [InlineData(Hand.Keyboard, Key.S, 60, -1f, -6f)]
    [InlineData(Hand.Gamepad, Key.Up, 10, 0.25f, 31.5f)]
    [InlineData(Hand.Gamepad, Key.Down, 60, -1f, -6f)]
    public void Holding_aim_and_pushing_the_strength_sets_the_factor_as_a_drag_would_and_letting_go_throws(
        Hand hand, Key push, int pushFrames, float moveSum, float factor)
    {
        var frames = ScriptedFrames.InPlay();
        using var host = frames.Host;
        var ship = frames.Ship;

        frames.Frame(s => HoldAim(s, hand));
        Assert.True(ship.touching);
        Assert.True(ship.aim.ActiveSelf);
        for (int i = 0; i < pushFrames; i++) frames.Frame(s => Push(s, hand, push));
        // The aim tilts 70 degrees per unit of the sum, so 0.25 shows as 17.5. DeltaAngle makes
        // -70 and 290 count as the same tilt.
        Assert.Equal(moveSum * 70f, Rotations.DeltaAngle(0f, ship.aim.Transform.LocalEulerAngles.Z), 0.05f);
        Assert.Equal(3, host.Control.bombsAvailable);

        frames.Frame(s => LetGo(s, hand, push));

        Assert.Equal(moveSum, ship.moveSum, 0.001f);
        Assert.Equal(factor, ship.velocityFactor, 0.02f);
        Assert.Equal(2, host.Control.bombsAvailable);
        Assert.False(ship.touching);
    }

    [Fact]
    public void A_stick_resting_near_the_centre_moves_nothing_and_a_tapped_space_throws_at_the_default_factor()
    {
        var frames = ScriptedFrames.InPlay();
        using var host = frames.Host;
        var ship = frames.Ship;

        // Only the stick's small upward part, 0.2, could move the strength; the 0.6 to the side
        // must not count either.
        frames.Frame(s => { s.HoldPadButton(PadButton.A); s.SetLeftStick(new Vector2(0.6f, 0.2f)); });
        for (int i = 0; i < 30; i++) frames.Frame();
        frames.Frame(s => s.ReleasePadButton(PadButton.A));
        Assert.Equal(0f, ship.moveSum);
        Assert.Equal(2, host.Control.bombsAvailable);

        frames.WaitCoolDown();
        frames.Frame(s => { s.SetLeftStick(Vector2.Zero); s.PressKey(Key.Space); });
        frames.Frame();
        Assert.Equal(24f, ship.velocityFactor);
        Assert.Equal(1, host.Control.bombsAvailable);
    }

    static void HoldAim(InputState s, Hand hand)
    {
        if (hand == Hand.Keyboard) s.HoldKey(Key.Space);
        else s.HoldPadButton(PadButton.A);
    }

    /// <summary>
    /// With the pad, the key only tells the direction: Up and W push the stick fully up, any other
    /// key fully down.
    /// </summary>
    static void Push(InputState s, Hand hand, Key key)
    {
        if (hand == Hand.Keyboard) s.HoldKey(key);
        else s.SetLeftStick(new Vector2(0f, key is Key.Up or Key.W ? 1f : -1f));
    }

    static void LetGo(InputState s, Hand hand, Key key)
    {
        if (hand == Hand.Keyboard) { s.ReleaseKey(key); s.ReleaseKey(Key.Space); }
        else { s.SetLeftStick(Vector2.Zero); s.ReleasePadButton(PadButton.A); }
    }
}
