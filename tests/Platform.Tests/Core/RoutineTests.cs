/*
 * Checks when routines and scheduled calls run, wait and end, by driving a test runtime by hand
 * one sixtieth of a second at a time. Setup gives each test its own runtime and a host behaviour,
 * the test starts work on the host, and calls to Frame then move time on. Outcomes are captured in
 * local flags, counters or a journal, so they show both whether something ran and in which order.
 * No real time passes, because even real-time waits advance with the step handed to Frame.
 */
using System.Collections;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Tests.Core;

public class RoutineTests
{
    const float Frame = 1f / 60f;

    static (Runtime rt, ActionBehaviour host) Setup()
    {
        var rt = TestRuntime.Create();
        return (rt, new GameObject(rt, "host").AddComponent<ActionBehaviour>());
    }

    /// <summary>
    /// The callback runs only when the runtime resumes the routine after its wait, which makes it a
    /// marker for the end of that wait.
    /// </summary>
    static IEnumerator WaitThen(float seconds, Action done)
    {
        yield return new WaitSeconds(seconds);
        done();
    }

    /// <summary>Frames until a 1 s wait ends, at the given time scale.</summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.33f, 182)]
    public void A_wait_in_game_time_is_stretched_by_the_time_scale(float scale, int expectedFrames)
    {
        var (rt, host) = Setup();
        rt.Time.TimeScale = scale;
        bool done = false;
        host.Run(WaitThen(1f, () => done = true));
        int frames = 0;
        // The cap turns a wait that never ends into a failed range check instead of a hang. At
        // scale 0.33 one game second takes 1 / 0.33 = 3.03 real seconds, about 182 frames; the
        // range allows one frame either way for float rounding.
        while (!done && frames < 1000) { rt.Frame(Frame); frames++; }
        Assert.InRange(frames, expectedFrames - 1, expectedFrames + 1);
    }

    [Fact]
    public void A_wait_in_game_time_stands_still_at_time_scale_zero_but_a_real_time_wait_does_not()
    {
        var (rt, host) = Setup();
        rt.Time.TimeScale = 0f;
        bool game = false, real = false;
        host.Run(WaitThen(0.5f, () => game = true));
        host.Run(RealWait());
        // These 120 frames are two seconds of real time, four times the length of either wait.
        for (int i = 0; i < 120; i++) rt.Frame(Frame);
        Assert.False(game);
        Assert.True(real);

        rt.Time.TimeScale = 1f;
        // Half a second is 30 frames; the extra one absorbs rounding in the summed steps.
        for (int i = 0; i < 31; i++) rt.Frame(Frame);
        Assert.True(game);

        IEnumerator RealWait() { yield return new WaitRealSeconds(0.5f); real = true; }
    }

    [Fact]
    public void Waiting_one_frame_and_for_the_end_of_the_frame_resume_in_their_phases()
    {
        var (rt, host) = Setup();
        var journal = new List<string>();
        host.OnUpdate = () => journal.Add($"update {rt.Time.FrameCount}");
        host.Run(Body());
        rt.Frame(Frame, () => journal.Add("render 1"));
        rt.Frame(Frame, () => journal.Add("render 2"));
        // Run carries the body to its first yield at once, so "start" comes at frame 0, before any
        // update. The end-of-frame wait resumes after the render callback, and a null yield made
        // there resumes in the next frame, after its update but before its render.
        Assert.Equal(new[] { "start 0", "update 1", "render 1", "end of frame 1", "update 2", "after one frame 2", "render 2" }, journal);

        IEnumerator Body()
        {
            journal.Add($"start {rt.Time.FrameCount}");
            yield return WaitForEndOfFrame.Instance;
            journal.Add($"end of frame {rt.Time.FrameCount}");
            yield return null;
            journal.Add($"after one frame {rt.Time.FrameCount}");
        }
    }

    public static TheoryData<string> Endings => new() { "deactivate", "destroy", "stop one", "stop all" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_routine_ends_when_its_object_goes_or_it_is_stopped(string ending)
    {
        var (rt, host) = Setup();
        int ticks = 0;
        var routine = host.Run(Forever());
        rt.Frame(Frame);
        switch (ending)
        {
            case "deactivate": host.GameObject.SetActive(false); break;
            case "destroy": rt.Destroy(host.GameObject); break;
            case "stop one": host.StopRoutine(routine); break;
            case "stop all": host.StopAllRoutines(); break;
        }
        // One frame passes before the count is taken, so an ending that takes effect only during a
        // frame is accepted too. After it the count must stand still.
        rt.Frame(Frame);
        int after = ticks;
        for (int i = 0; i < 5; i++) rt.Frame(Frame);
        Assert.Equal(after, ticks);
        Assert.True(routine.Finished);
        // Activating the object again must not revive a routine that its deactivation ended.
        if (ending == "deactivate")
        {
            host.GameObject.SetActive(true);
            for (int i = 0; i < 5; i++) rt.Frame(Frame);
            Assert.Equal(after, ticks);
        }

        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
    }

    [Fact]
    public void Disabling_a_behaviour_cancels_its_scheduled_calls_but_keeps_its_routines()
    {
        var (rt, host) = Setup();
        bool called = false, routineDone = false;
        host.Schedule(() => called = true, 0.2f);
        host.Run(WaitThen(0.2f, () => routineDone = true));
        host.Enabled = false;
        // Both delays are 0.2 s, or 12 frames, so 30 frames leave ample time for the call to show
        // up if disabling had not cancelled it.
        for (int i = 0; i < 30; i++) rt.Frame(Frame);
        Assert.False(called);
        Assert.True(routineDone);
    }

    [Fact]
    public void A_scheduled_call_runs_after_its_delay_in_game_time()
    {
        var (rt, host) = Setup();
        // Starts outside the accepted range, so a call that never runs fails the test.
        int calledAtFrame = -1;
        host.Schedule(() => calledAtFrame = (int)rt.Time.FrameCount, 0.5f);
        for (int i = 0; i < 60; i++) rt.Frame(Frame);
        Assert.InRange(calledAtFrame, 29, 31);
    }

    [Fact]
    public void A_routine_waits_for_a_nested_routine()
    {
        var (rt, host) = Setup();
        var journal = new List<string>();
        host.Run(Outer());
        for (int i = 0; i < 40; i++) rt.Frame(Frame);
        Assert.Equal(new[] { "outer", "inner", "inner done", "outer done" }, journal);

        IEnumerator Outer()
        {
            journal.Add("outer");
            // Yielding the enumerator itself, without Run, is enough to make the outer routine
            // wait until the inner one has finished, its 18-frame wait included.
            yield return Inner();
            journal.Add("outer done");
        }
        IEnumerator Inner()
        {
            journal.Add("inner");
            yield return new WaitSeconds(0.3f);
            journal.Add("inner done");
        }
    }
}
