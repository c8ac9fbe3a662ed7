/*
 * Checks when clip events fire relative to game time, using a one second clip with events at 0,
 * 0.1, 0.5 and 0.9. The fixture's recorder supplies both the order of the calls and the game time
 * of each.
 */
using Halvexa.Platform.Animation;

namespace Halvexa.Platform.Tests.Animation;

public class AnimationEventTimingTests
{
    static AnimatorFixture Fixture()
    {
        var clip = new AnimationClip("timed").AddEvent(0f, "Say", "start").AddEvent(0.1f, "Fire").AddEvent(0.5f, "Step", 7).AddEvent(0.9f, "Done");
        clip.Length = 1f;
        var c = new AnimatorController();
        c.AddState("Timed", clip);
        return new AnimatorFixture(c);
    }

    [Fact]
    public void Frozen_time_fires_only_the_event_at_the_start()
    {
        var f = Fixture();
        f.Runtime.Time.TimeScale = 0f;
        f.RunSeconds(5f);
        Assert.Equal(new[] { "enter Timed", "Say start" }, f.Calls);
        Assert.Equal(0f, f.Animator.NormalizedTime);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.33f)]
    [InlineData(2.5f)]
    public void Each_event_fires_in_the_first_frame_whose_game_time_reaches_it(float timeScale)
    {
        var f = Fixture();
        f.Runtime.Time.TimeScale = timeScale;
        // Dividing by the scale gives 1.2 s of game time in every case, enough to pass the last
        // event.
        f.RunSeconds(1.2f / timeScale);

        Assert.Equal(new[] { "enter Timed", "Say start", "Fire", "Step 7", "Done" }, f.Calls);
        float frameGameTime = AnimatorFixture.FrameTime * timeScale;
        var expected = new[] { 0f, 0.1f, 0.5f, 0.9f };
        for (int i = 0; i < expected.Length; i++)
        {
            // Entry 0 is the state entry, so event i is recorded at i + 1.
            double firedAt = f.Recorder.GameTimes[i + 1];
            // An event may be late by at most one frame of game time, about 0.042 s at scale 2.5,
            // but never early.
            Assert.InRange(firedAt, expected[i] - 1e-4, expected[i] + frameGameTime + 1e-4);
        }
    }
}
