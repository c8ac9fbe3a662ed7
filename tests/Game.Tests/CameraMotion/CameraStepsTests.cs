using System.Numerics;
using Halvexa.Game.World;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Tests.CameraMotion;

public class CameraStepsTests
{
    [Theory]
    [InlineData(3f, 1f / 60f, 0.05f)]   // the default rate at 60 frames a second
    [InlineData(6f, 1f / 60f, 0.1f)]    // the doubled rate of the fast moves
    [InlineData(3f, 0.25f, 0.75f)]
    [InlineData(3f, 0.5f, 1f)]          // a long frame never overshoots: the fraction is capped at 1
    [InlineData(3f, 0f, 0f)]            // paused game time: no move
    public void A_smoothing_step_covers_rate_times_frame_time_of_the_way(float rate, float seconds, float fraction)
    {
        var from = new Vector3(2f, -4f, -20f);
        var to = new Vector3(-8f, 6f, -20f);

        Vector3 moved = CameraSteps.Smooth(from, to, rate, seconds);

        Vector3 expected = from + (to - from) * fraction;
        Assert.Equal(expected.X, moved.X, 1e-4f);
        Assert.Equal(expected.Y, moved.Y, 1e-4f);
        Assert.Equal(-20f, moved.Z, 1e-4f);
    }

    [Theory]
    [InlineData(60f, 85f, 2f, 0.5f, 61f)]      // out at the rate
    [InlineData(85f, 35f, 2f, 0.5f, 83.5f)]    // in at 1.5 times the rate
    [InlineData(84.5f, 85f, 2f, 0.5f, 85f)]    // stops at the target going out
    [InlineData(36f, 35f, 2f, 0.5f, 35f)]      // and going in
    [InlineData(60f, 60f, 2f, 0.5f, 60f)]
    [InlineData(100f, 90f, 2f, 0f, 100f)]      // paused game time: no zoom
    public void A_zoom_step_moves_towards_the_target_faster_inwards_and_never_past_it(float value, float target, float rate, float seconds, float expected)
    {
        Assert.Equal(expected, CameraSteps.Zoom(value, target, rate, seconds), 1e-4f);
    }

    [Fact]
    public void The_fade_darkens_each_channel_by_a_quarter_a_second_down_to_black_and_keeps_alpha()
    {
        var colour = new Color(1f, 0.5f, 0.1f, 0.8f);

        var faded = CameraSteps.FadeToBlack(colour, 1f);

        Assert.Equal(0.75f, faded.R, 1e-5f);
        Assert.Equal(0.25f, faded.G, 1e-5f);
        Assert.Equal(0f, faded.B);
        Assert.Equal(0.8f, faded.A);
    }
}
