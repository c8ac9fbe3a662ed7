using Halvexa.Platform.Device;
using Halvexa.Platform.Hosting;

namespace Halvexa.Platform.Tests.Hosting;

public class FramePacingTests
{
    const int Refresh = 144;

    // The pace of a window in play follows the player's choices; a resting one (paused, or the window away) draws 10 frames a second whatever they are.
    [Theory]
    [InlineData(false, true, 0, Refresh)]
    [InlineData(false, false, 0, 0)]
    [InlineData(false, true, 30, 30)]
    [InlineData(false, false, 120, 120)]
    [InlineData(true, true, 0, FramePacing.RestingFrameRate)]
    [InlineData(true, false, 0, FramePacing.RestingFrameRate)]
    [InlineData(true, true, 120, FramePacing.RestingFrameRate)]
    public void The_pace_follows_the_frame_cap_and_the_wait_for_the_refresh_unless_the_game_rests(bool resting, bool vsync, int cap, int expected)
    {
        var pacing = new FramePacing();
        var display = new DisplaySettings { VSync = vsync, FrameCap = cap };

        Assert.Equal(expected, pacing.Next(display, resting, inputChanges: 0, frameTime: 1f / 60f, Refresh));
    }

    [Fact]
    public void Input_while_resting_brings_the_full_rate_back_for_half_a_second_of_real_time()
    {
        var pacing = new FramePacing();
        var display = new DisplaySettings { FrameCap = 60 };
        const float Tenth = 0.1f;

        Assert.Equal(FramePacing.RestingFrameRate, pacing.Next(display, resting: true, 3, Tenth, Refresh));
        Assert.Equal(60, pacing.Next(display, resting: true, 4, Tenth, Refresh));
        // Four still tenths of a second are still within the wake; the fifth ends it.
        for (int i = 0; i < 4; i++) Assert.Equal(60, pacing.Next(display, resting: true, 4, Tenth, Refresh));
        Assert.Equal(FramePacing.RestingFrameRate, pacing.Next(display, resting: true, 4, Tenth + 0.001f, Refresh));
        Assert.Equal(60, pacing.Next(display, resting: false, 4, Tenth, Refresh));
    }
}
