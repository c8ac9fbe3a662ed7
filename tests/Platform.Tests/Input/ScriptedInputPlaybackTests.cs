/*
 * Plays parsed scripts through a real runtime and checks in which frame each event shows up in the
 * input state. Play sets up the runtime with the script as its input source, and Record runs
 * frames of 0.1 s and probes the state after each one. The tests cover keys, pointer events,
 * several events in one long frame, a paused game and rounding in the sum of frame times.
 */
using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;
using Halvexa.Platform.Input.Sources;

namespace Halvexa.Platform.Tests.Input;

public sealed class ScriptedInputPlaybackTests
{
    const float Frame = 0.1f;

    static Runtime Play(string json)
    {
        var runtime = TestRuntime.Create();
        runtime.InputSource = ScriptedInput.Parse(json);
        // The tests call Frame directly, with no host to set the screen size, and pointer
        // fractions need one to become pixels.
        runtime.Input.ScreenSize = new Vector2(800, 600);
        return runtime;
    }

    /// <summary>Runs frames of 0.1 s and records what the probe saw in each, in frame order.</summary>
    static List<T> Record<T>(Runtime runtime, int frames, Func<InputState, T> probe)
    {
        // The probe runs after the frame, so index i holds what frame i + 1 saw.
        var seen = new List<T>();
        for (int i = 0; i < frames; i++)
        {
            runtime.Frame(Frame);
            seen.Add(probe(runtime.Input));
        }
        return seen;
    }

    [Fact]
    public void A_key_is_pressed_in_exactly_the_frame_its_time_is_reached()
    {
        var runtime = Play("""{"events": [{"at": 0.3, "key": "escape"}, {"at": 0.3, "key": "k"}, {"at": 0.55, "key": "="}]}""");

        var seen = Record(runtime, 8, i => (i.KeyDown(Key.Escape), i.KeyDown(Key.K), i.KeyDown(Key.Equals)));

        // Time includes the frame being played: 0.3 is reached by the third frame (index 2). 0.55
        // falls between frames and waits for the sixth, at 0.6.
        Assert.Equal(
            [
                (false, false, false), (false, false, false), (true, true, false), (false, false, false),
                (false, false, false), (false, false, true), (false, false, false), (false, false, false),
            ],
            seen);
        Assert.True(((ScriptedInput)runtime.InputSource!).IsFinished);
    }

    [Fact]
    public void Pointer_events_press_move_and_release_the_mouse_at_screen_fractions()
    {
        var runtime = Play("""
            {"events": [
              {"at": 0.1, "pointer": "down", "x": 0.5, "y": 0.25},
              {"at": 0.2, "pointer": "move", "x": 0.75, "y": 0.5},
              {"at": 0.4, "pointer": "up", "x": 1, "y": 1}
            ]}
            """);

        var seen = Record(runtime, 5, i => (i.MouseButtonDown(0), i.MouseButton(0), i.MouseButtonUp(0), i.MousePosition));

        // Fractions are scaled by 800 by 600, so (0.5, 0.25) is (400, 150). The third frame has no
        // event and keeps both the button and the position.
        Assert.Equal(
            [
                (true, true, false, new Vector2(400, 150)),
                (false, true, false, new Vector2(600, 300)),
                (false, true, false, new Vector2(600, 300)),
                (false, false, true, new Vector2(800, 600)),
                (false, false, false, new Vector2(800, 600)),
            ],
            seen);
        Assert.Equal(0, runtime.Input.TouchCount);
    }

    [Fact]
    public void Events_due_together_after_a_long_frame_all_play_in_that_frame()
    {
        var runtime = Play("""
            {"events": [
              {"at": 0.1, "pointer": "down", "x": 0.5, "y": 0.5},
              {"at": 0.2, "pointer": "up", "x": 0.5, "y": 0.5},
              {"at": 0.3, "click": "ButtonRetry"}
            ]}
            """);

        runtime.Frame(0.5f);

        // Press and release fall in the same frame: both edges are reported, yet the button is no
        // longer held at its end.
        Assert.Equal((true, false, true), (runtime.Input.MouseButtonDown(0), runtime.Input.MouseButton(0), runtime.Input.MouseButtonUp(0)));
        Assert.Equal(["ButtonRetry"], runtime.Input.ClicksThisFrame);
        runtime.Frame(Frame);
        Assert.Empty(runtime.Input.ClicksThisFrame);
    }

    [Fact]
    public void Script_time_is_real_time_so_a_paused_game_still_gets_its_input()
    {
        var runtime = Play("""{"events": [{"at": 1, "key": "escape"}]}""");
        runtime.Time.TimeScale = 0;

        var seen = Record(runtime, 12, i => i.KeyDown(Key.Escape));

        // Ten frames of 0.1 s reach 1 s, so the press is at index 9 even though game time stands
        // still.
        Assert.Equal(9, seen.IndexOf(true));
        Assert.Single(seen, true);
    }

    [Fact]
    public void An_event_lands_on_the_frame_that_reaches_its_time_when_float_frame_times_fall_a_hair_short()
    {
        // 0.02f is a little under 0.02, so fifty such frames sum to just under one second.
        var runtime = Play("""{"events": [{"at": 1, "key": "space"}]}""");
        // Stays -1 if the key is never seen, which fails the final check. Comparing the summed
        // time with 1 exactly would give 51.
        int pressedInFrame = -1;

        for (int frame = 1; frame <= 60 && pressedInFrame < 0; frame++)
        {
            runtime.Frame(0.02f);
            if (runtime.Input.KeyDown(Key.Space)) pressedInFrame = frame;
        }

        Assert.Equal(50, pressedInFrame);
    }
}
