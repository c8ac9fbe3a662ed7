using Halvexa.Platform.Core;

namespace Halvexa.Platform.Tests.Core;

/// <summary>No fixed-step length or piled-up game time makes a frame's steps go on without end.</summary>
public class FixedStepTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(1e-9f)]
    [InlineData(1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_step_length_that_would_make_steps_uncountable_is_refused_and_the_step_is_kept(float step)
    {
        var rt = TestRuntime.Create();

        Assert.Throws<ArgumentOutOfRangeException>(() => rt.Time.FixedDeltaTime = step);

        Assert.Equal(0.02f, rt.Time.FixedDeltaTime);
    }

    [Fact]
    public void A_frame_takes_at_most_the_steps_of_its_longest_advance_and_drops_the_rest()
    {
        var rt = TestRuntime.Create();
        var journal = new List<string>();
        using (rt.Construct()) new GameObject(rt, "b").AddComponent<RecordingBehaviour>().Journal = journal;
        rt.Time.FixedDeltaTime = GameTime.MaxFrameGameTime;
        rt.Frame(0.3f); // 0.3 s left over
        rt.Time.FixedDeltaTime = GameTime.MinFixedDeltaTime;
        int before = journal.Count(e => e == "b.FixedUpdate");

        rt.Frame(GameTime.MaxFrameGameTime);
        int steps = journal.Count(e => e == "b.FixedUpdate") - before;
        rt.Frame(GameTime.MinFixedDeltaTime);

        // 0.633 s had piled up, 633 steps; the frame takes about the 333 of its own advance.
        Assert.InRange(steps, 333, 335);
        Assert.Equal(before + steps + 1, journal.Count(e => e == "b.FixedUpdate"));
    }
}
