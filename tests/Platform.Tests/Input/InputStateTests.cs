/*
 * Exercises the per-frame input state directly, with no runtime or input source: mouse buttons,
 * keys, pad buttons, stick, wheel, clicks and touches. A test plays the part of the source by
 * calling BeginFrame, then the press, hold, release or touch methods, then reading the result.
 * BeginFrame is what ends one-frame facts such as edges, wheel travel and clicks, while held
 * buttons and positions carry over. The order of those calls therefore decides what each assertion
 * sees.
 */
using System.Numerics;
using Halvexa.Platform.Input;

namespace Halvexa.Platform.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no state leaks from one to the
    /// next.
    /// </summary>
    readonly InputState input = new();

    (bool down, bool held, bool up) Primary => (input.MouseButtonDown(0), input.MouseButton(0), input.MouseButtonUp(0));

    [Fact]
    public void A_button_is_down_only_in_the_frame_pressed_and_held_until_released()
    {
        input.BeginFrame();
        input.PressPointer(new Vector2(10, 20));
        Assert.Equal((true, true, false), Primary);
        Assert.Equal(new Vector2(10, 20), input.MousePosition);

        input.BeginFrame();
        Assert.Equal((false, true, false), Primary);
        // Pressing a button that is already held must not give a second down edge.
        input.PressPointer(new Vector2(11, 21));
        Assert.Equal((false, true, false), Primary);

        input.BeginFrame();
        input.ReleasePointer(new Vector2(30, 40));
        Assert.Equal((false, false, true), Primary);
        Assert.Equal(new Vector2(30, 40), input.MousePosition);

        input.BeginFrame();
        Assert.Equal((false, false, false), Primary);
        Assert.Equal(new Vector2(30, 40), input.MousePosition);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_shows_both_edges_and_nothing_held()
    {
        input.BeginFrame();
        input.PressPointer(Vector2.Zero);
        input.ReleasePointer(Vector2.Zero);

        // Held is false by the end of the frame but both edges remain, so a click shorter than a
        // frame is still seen.
        Assert.Equal((true, false, true), Primary);
    }

    [Fact]
    public void Buttons_are_tracked_apart_and_a_release_without_a_press_is_no_edge()
    {
        input.BeginFrame();
        input.PressPointer(Vector2.Zero, button: 1);
        // Button 2 was never pressed, so letting it go changes nothing and gives no up edge.
        input.ReleasePointer(Vector2.Zero, button: 2);

        Assert.True(input.MouseButtonDown(1));
        Assert.Equal((false, false, false), Primary);
        Assert.False(input.MouseButtonUp(2));
        // Valid buttons are 0 to 2; an index outside that range throws and does not read as false.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.MouseButton(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.MouseButtonDown(-1));
    }

    [Fact]
    public void A_held_key_or_pad_button_shows_its_edges_once_and_a_tap_lets_go_on_the_next_frame()
    {
        (bool, bool, bool) Space() => (input.KeyDown(Key.Space), input.KeyHeld(Key.Space), input.KeyUp(Key.Space));
        (bool, bool, bool) PadA() => (input.PadButtonDown(PadButton.A), input.PadButtonHeld(PadButton.A), input.PadButtonUp(PadButton.A));

        input.BeginFrame();
        input.HoldKey(Key.Space);
        input.HoldPadButton(PadButton.A);
        Assert.Equal((true, true, false), Space());
        Assert.Equal((true, true, false), PadA());

        input.BeginFrame();
        // A source may repeat the hold in each frame. Only the first one gives a down edge; this
        // one just keeps the key held.
        input.HoldKey(Key.Space);
        input.HoldPadButton(PadButton.A);
        Assert.Equal((false, true, false), Space());
        Assert.Equal((false, true, false), PadA());

        input.BeginFrame();
        input.ReleaseKey(Key.Space);
        input.ReleasePadButton(PadButton.A);
        input.ReleasePadButton(PadButton.B);
        Assert.Equal((false, false, true), Space());
        Assert.Equal((false, false, true), PadA());
        Assert.False(input.PadButtonUp(PadButton.B));

        input.BeginFrame();
        // PressKey is a tap: the key is down and held for this frame, and the next BeginFrame lets
        // it go with an up edge, with no ReleaseKey call.
        input.PressKey(Key.Space);
        Assert.Equal((true, true, false), Space());
        input.BeginFrame();
        Assert.Equal((false, false, true), Space());
        input.BeginFrame();
        Assert.Equal((false, false, false), Space());
    }

    [Fact]
    public void The_stick_stays_where_it_was_set_within_its_range()
    {
        // Each axis is limited separately, so (2, -0.5) becomes (1, -0.5); scaling the whole
        // vector to length 1 would change Y too. The stick is set before BeginFrame to show that
        // it survives the call.
        input.SetLeftStick(new Vector2(2f, -0.5f));
        input.BeginFrame();
        Assert.Equal(new Vector2(1f, -0.5f), input.LeftStick);
    }

    [Fact]
    public void Keys_wheel_and_clicks_last_one_frame()
    {
        input.BeginFrame();
        input.PressKey(Key.Escape);
        // Wheel movement adds up within a frame: 1 and 0.5 make 1.5.
        input.ScrollWheel(1);
        input.ScrollWheel(0.5f);
        input.AddClick("ButtonStartGame");
        Assert.True(input.KeyDown(Key.Escape));
        Assert.False(input.KeyDown(Key.End));
        Assert.Equal(1.5f, input.MouseWheel);
        Assert.Equal(["ButtonStartGame"], input.ClicksThisFrame);

        input.BeginFrame();
        Assert.False(input.KeyDown(Key.Escape));
        Assert.Equal(0, input.MouseWheel);
        Assert.Empty(input.ClicksThisFrame);
    }

    [Fact]
    public void A_finger_begins_moves_rests_and_ends_across_frames()
    {
        var phases = new List<(TouchPhase, Vector2 position, Vector2 delta)>();
        void Frame(params (int id, float x, float y)[] fingers)
        {
            input.BeginFrame();
            // SetTouches takes the full set of fingers now on the screen, as ids and positions
            // paired by index. A finger missing from the set has been lifted.
            input.SetTouches(fingers.Select(f => f.id).ToArray(), fingers.Select(f => new Vector2(f.x, f.y)).ToArray());
        }
        void Record()
        {
            Assert.Equal(1, input.TouchCount);
            var t = input.GetTouch(0);
            Assert.Equal(7, t.FingerId);
            phases.Add((t.Phase, t.Position, t.DeltaPosition));
        }

        Frame((7, 10, 10)); Record();
        Frame((7, 15, 12)); Record();
        Frame((7, 15, 12)); Record();
        // The lifted finger is still listed for this one frame, as Ended at its last position, so
        // that code reading touches can see it go. The frame after has none, and Record is not
        // called there because it requires exactly one touch.
        Frame(); Record();
        Frame();

        Assert.Equal(
            [
                (TouchPhase.Began, new Vector2(10, 10), Vector2.Zero),
                (TouchPhase.Moved, new Vector2(15, 12), new Vector2(5, 2)),
                (TouchPhase.Stationary, new Vector2(15, 12), Vector2.Zero),
                (TouchPhase.Ended, new Vector2(15, 12), Vector2.Zero),
            ],
            phases);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Fingers_stay_held_when_no_source_reports_them_and_each_has_its_own_phase()
    {
        input.BeginFrame();
        input.SetTouches([1], [new Vector2(1, 1)]);
        // No SetTouches follows this BeginFrame, and the finger stays as Stationary. That differs
        // from passing an empty set, which ends it.
        input.BeginFrame();
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);

        // Phases are kept by finger id: finger 1 has not moved and stays Stationary while finger 2
        // begins.
        input.SetTouches([1, 2], [new Vector2(1, 1), new Vector2(5, 5)]);
        Assert.Equal(2, input.TouchCount);
        Assert.Equal((1, TouchPhase.Stationary), (input.GetTouch(0).FingerId, input.GetTouch(0).Phase));
        Assert.Equal((2, TouchPhase.Began), (input.GetTouch(1).FingerId, input.GetTouch(1).Phase));

        input.BeginFrame();
        input.CancelTouches();
        Assert.All(Enumerable.Range(0, input.TouchCount), i => Assert.Equal(TouchPhase.Canceled, input.GetTouch(i).Phase));
        // Canceled fingers, like ended ones, are listed for one frame and then dropped, after
        // which index 0 is out of range.
        input.BeginFrame();
        Assert.Equal(0, input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(0));
    }
}
