/*
 * Plays HandTutorialVideo frame by frame with a scripted pointer and checks how its hand
 * approaches a touch, rests and leaves. TutorialScreen builds the canvas, hand and video on a
 * 1280×720 screen. TestPointer holds queued actions until a frame polls it, so a test queues input
 * first and then runs frames. Progress is read from mostraMao: 1 while approaching, 2 while
 * resting, 3 while leaving.
 */
using System.Numerics;
using Halvexa.Game.Effects;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Tests.Effects;

public class HandTutorialVideoTests
{
    const float Frame = 1f / 60f;
    static readonly Vector2 Touch = new(400, 300);

    /// <summary>Presses, moves and releases the pointer from inside a frame, after the frame's edges were cleared.</summary>
    sealed class TestPointer : IInputSource
    {
        readonly Queue<Action<InputState>> next = new();

        public void Press(Vector2 at) => next.Enqueue(s => s.PressPointer(at));
        public void Move(Vector2 to) => next.Enqueue(s => s.MovePointer(to));
        public void Release(Vector2 at) => next.Enqueue(s => s.ReleasePointer(at));
        public void Touch(int finger, Vector2 at) => next.Enqueue(s => s.SetTouches([finger], [at]));

        /// <summary>
        /// Empties the queue in order, so actions queued between two frames all land in the next
        /// one, and each is applied once. A press therefore stays held until a Release is queued.
        /// </summary>
        public void Poll(InputState state, Runtime runtime)
        {
            while (next.Count > 0) next.Dequeue()(state);
        }
    }

    sealed class TutorialScreen
    {
        /// <summary>
        /// Dividing both the reference resolution and the hand's position by canvasScale keeps the
        /// starting point on screen the same. At 2 the canvas is 640×360 and the hand sits at (50,
        /// 50), which is still pixel (100, 100).
        /// </summary>
        public TutorialScreen(HandTutorialVideo.TouchMode mode, float canvasScale = 1f)
        {
            Runtime = TestRuntime.Create();
            // Pointer is already set here, because property initializers run before the
            // constructor body.
            Runtime.InputSource = Pointer;
            UiSystem.Of(Runtime).ScreenSize = new Vector2(1280, 720);
            using (Runtime.Construct())
            {
                var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
                canvas.ReferenceResolution = new Vector2(1280, 720) / canvasScale;
                var hand = new GameObject(Runtime, "maoVideo", canvas.Transform);
                var rect = hand.AddComponent<UiRect>();
                rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
                rect.AnchoredPosition = new Vector2(100, 100) / canvasScale;
                Video = new GameObject(Runtime, "HandTutorialVideo").AddComponent<HandTutorialVideo>();
                Video.touchMode = mode;
                Video.maoVideo = hand.AddComponent<UiImage>();
            }
        }

        public Runtime Runtime { get; }
        public TestPointer Pointer { get; } = new();
        public HandTutorialVideo Video { get; }
        public Vector3 Hand => Video.HandPosition;

        /// <summary>Runs frames, noting the hand state after each one.</summary>
        public List<int> Run(int frames)
        {
            var states = new List<int>();
            for (int i = 0; i < frames; i++)
            {
                Runtime.Frame(Frame);
                states.Add(Video.mostraMao);
            }
            return states;
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void In_click_mode_a_held_press_brings_the_hand_which_rests_then_leaves_below_the_screen(float canvasScale)
    {
        var screen = new TutorialScreen(HandTutorialVideo.TouchMode.click, canvasScale);

        screen.Pointer.Press(Touch);
        var states = screen.Run(240);

        // IndexOf gives -1 for a state never reached, so the check on arrived also catches a hand
        // that never rests, and the equality with left catches one that never leaves.
        int arrived = states.IndexOf(2);
        int left = states.IndexOf(3);
        Assert.Equal(1, states[0]);
        Assert.True(arrived > 0, "the hand never reached the touch");
        // Resting lasts just over 0.15 s: the 10th frame of rest is the first past it.
        Assert.Equal(arrived + 10, left);
        Assert.All(states[left..], s => Assert.Equal(3, s));
        // The destination is 170 pixels below the bottom edge, so within the four seconds played
        // the hand must come within 20 pixels of it. The same numbers hold at both canvas scales,
        // as they are in screen pixels.
        Assert.True(screen.Hand.Y < -150f, $"the hand stopped at {screen.Hand}");
        Assert.Equal(-170f, screen.Video.maoDest.Y);
    }

    [Fact]
    public void In_click_mode_the_hand_arrives_within_ten_pixels_before_it_rests()
    {
        var screen = new TutorialScreen(HandTutorialVideo.TouchMode.click);
        screen.Pointer.Press(Touch);

        Vector3 atRest = default;
        for (int i = 0; i < 120 && screen.Video.mostraMao != 2; i++)
        {
            // Taken before each frame, so after the loop it holds the position from which the hand
            // was judged to have arrived. The 120-frame limit turns a hand that never arrives into
            // a failed assertion instead of an endless loop.
            atRest = screen.Hand;
            screen.Runtime.Frame(Frame);
        }

        Assert.Equal(2, screen.Video.mostraMao);
        Assert.True(Vector3.Distance(atRest, new Vector3(Touch, 0)) < 10f);
        // The rest timer is still zero in the frame that switches to resting.
        Assert.Equal(0f, screen.Video.tempoMostraMao);
    }

    [Fact]
    public void In_drag_mode_a_held_press_keeps_the_hand_following_the_pointer_until_it_is_lifted()
    {
        var screen = new TutorialScreen(HandTutorialVideo.TouchMode.drag);
        screen.Pointer.Press(Touch);

        var held = screen.Run(60);
        screen.Pointer.Move(new Vector2(700, 500));
        held.AddRange(screen.Run(60));

        // Every held frame starts the approach again, so the hand never rests or leaves.
        Assert.DoesNotContain(3, held);
        Assert.Equal(0f, screen.Video.tempoMostraMao);
        Assert.Equal(new Vector3(700, 500, 0), screen.Video.maoDest);
        Assert.True(Vector3.Distance(screen.Hand, new Vector3(700, 500, 0)) < 10f, $"the hand is at {screen.Hand}");
        // Hidden while the player drags, so it never covers the finger or the aim.
        Assert.False(screen.Video.maoVideo!.Enabled);

        screen.Pointer.Release(new Vector2(700, 500));
        var after = screen.Run(60);
        // One second covers the remaining approach, the short rest and the start of leaving, so
        // only the last state is checked.
        Assert.Equal(3, after[^1]);
        Assert.True(screen.Video.maoVideo!.Enabled);
    }

    [Fact]
    public void A_touch_begins_the_approach_like_the_mouse_button()
    {
        var screen = new TutorialScreen(HandTutorialVideo.TouchMode.click);

        // Uses a finger number other than 0 and no mouse press, so the touch alone must set both
        // the state and the destination within a single frame.
        screen.Pointer.Touch(3, new Vector2(900, 200));
        screen.Run(1);

        Assert.Equal(1, screen.Video.mostraMao);
        Assert.Equal(new Vector3(900, 200, 0), screen.Video.maoDest);
    }
}
