/*
 * Checks the host that drives a runtime without a window: its fixed frame time, the conversion of
 * seconds to frames, the order of screen size and input, and stopping early. The tests build a
 * runtime, wrap it in a host and call RunFrames, then read the returned frame count and the
 * runtime's own clock. Two small helpers look inside a frame: one records the screen size at each
 * poll, the other asks for a stop from Update.
 */
using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Input;

namespace Halvexa.Platform.Tests.Hosting;

public class HeadlessHostTests
{
    /// <summary>Records what each poll saw, so a test can tell the host set the screen before the frame's input.</summary>
    sealed class ScreenRecordingInput : IInputSource
    {
        public readonly List<Vector2> Seen = new();

        public void Poll(InputState state, Runtime runtime) => Seen.Add(state.ScreenSize);
    }

    [Fact]
    public void Every_frame_lasts_the_fixed_frame_time()
    {
        var runtime = TestRuntime.Create();
        var host = new HeadlessHost(runtime, frameTime: 0.05f);

        int ran = host.RunFrames(40);

        Assert.Equal(40, ran);
        Assert.Equal(40, runtime.Time.FrameCount);
        // 40 frames of 0.05 s make 2.0 s, whatever the real time the loop took.
        Assert.Equal(2.0, runtime.Time.UnscaledTime, 4);
        Assert.Equal(0.05f, runtime.Time.UnscaledDeltaTime);
    }

    /// <summary>
    /// The quotient can't simply be rounded up: 0.02f is slightly below 0.02, so 1.0 / 0.02f comes
    /// out just above 50 and a bare ceiling would give 51. A real remainder still counts, as 0.5 /
    /// 0.3 = 1.67 gives 2.
    /// </summary>
    [Theory]
    [InlineData(2.0, 1f / 60f, 120)]
    [InlineData(1.0, 0.02f, 50)]
    [InlineData(0.001, 1f / 60f, 1)]
    [InlineData(0.5, 0.3f, 2)]
    public void Seconds_become_whole_frames_rounded_up(double seconds, float frameTime, int expected)
    {
        Assert.Equal(expected, HeadlessHost.FramesFor(seconds, frameTime));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void Seconds_that_are_not_a_positive_time_are_refused(double seconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => HeadlessHost.FramesFor(seconds, 1f / 60f));
    }

    [Fact]
    public void The_screen_size_is_set_before_input_is_polled()
    {
        var runtime = TestRuntime.Create();
        var input = new ScreenRecordingInput();
        runtime.InputSource = input;
        var host = new HeadlessHost(runtime, new Vector2(640, 480));

        host.RunFrames(2);

        Assert.Equal(new[] { new Vector2(640, 480), new Vector2(640, 480) }, input.Seen);
        Assert.Equal(new Vector2(640, 480), runtime.Device.ScreenSize);
    }

    // The host's own stop (a signal) and the game's (its Quit answer) are the same request.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stop_request_ends_the_run_after_the_frame_in_progress(bool askedByTheGame)
    {
        var runtime = TestRuntime.Create();
        var host = new HeadlessHost(runtime);
        var go = new GameObject(runtime, "stopper");
        var stopper = go.AddComponent<StopAtFrame>();
        stopper.RequestStop = askedByTheGame ? runtime.RequestStop : host.RequestStop;

        int ran = host.RunFrames(100);

        Assert.Equal(StopAtFrame.Frame, ran);
        Assert.True(runtime.StopRequested);
    }

    sealed class StopAtFrame : Behaviour
    {
        public const int Frame = 7;

        public Action RequestStop = null!;

        protected internal override void Update()
        {
            // The frame count is already raised when Update runs, so the seventh frame sees 7 and
            // RunFrames returns 7, counting the frame that asked.
            if (Time.FrameCount == Frame) RequestStop();
        }
    }
}
