/*
 * Checks that a device vibration also shakes the camera picture, by an offset that fades to zero
 * and leaves the game itself untouched.
 */
using Halvexa.Game.level;
using Halvexa.Game.presentation;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Tests.level;

public class CameraShakeTests
{
    // About 6 px at 720 rows for 40 ms, scaled with the length and the window; gone after four times the length.
    [Theory]
    [InlineData(40, 720f, false, 6f, 160)]
    [InlineData(20, 720f, false, 3f, 80)]
    [InlineData(40, 1440f, false, 12f, 160)]
    [InlineData(40, 720f, true, 0f, 0)]
    public void A_vibration_shakes_the_view_by_its_length_and_the_window_unless_motion_is_reduced(int ms, float rows, bool reduce, float pixels, int lastsMs)
    {
        // The peak is 6 px * (ms / 40) * (rows / 720), so 20 ms gives 3 px and 1440 rows give 12
        // px.
        using var host = GameTestHost.Start(settings: s => s.SetInt(PlayerSettings.ReduceMotion, reduce ? 1 : 0));
        host.Runtime.Device.ScreenSize = new(rows * 16f / 9f, rows);
        var camera = Camera.Main(host.Runtime)!;
        host.Runtime.Device.Vibrate(ms);

        // At 60 frames a second, one frame of a 160 ms fade leaves 6 * (1 - 16.7 / 160) = 5.375
        // px. The reduced row is set to 0 directly, as dividing by its zero duration would give
        // NaN.
        host.RunFrames(1);
        // One frame of its decay has passed.
        float expected = lastsMs == 0 ? 0f : pixels * (1f - GameTestHost.FrameSeconds / (lastsMs / 1000f));
        Assert.Equal(expected, camera.ScreenOffset.Length(), 0.01f);

        host.RunFrames((int)MathF.Ceiling(lastsMs / 1000f * 60f) + 1);
        Assert.Equal(0f, camera.ScreenOffset.Length());
        Assert.Equal(0f, host.Find<CameraShake>().Strength);
    }

    [Fact]
    public void Shaking_moves_only_the_picture_and_draws_nothing_from_the_play_random_source()
    {
        using var quiet = GameTestHost.Start();
        using var shaken = GameTestHost.Start();
        var camera = Camera.Main(shaken.Runtime)!;
        shaken.Runtime.Device.Vibrate(40);
        // Both hosts run the same three frames, so a single random number drawn by the shake would
        // shift the next value in only one of them.
        quiet.RunFrames(3);
        shaken.RunFrames(3);
        Assert.Equal(quiet.Runtime.Random.Range(0, 1 << 30), shaken.Runtime.Random.Range(0, 1 << 30));
        Assert.Equal(Camera.Main(quiet.Runtime)!.Transform.Position, camera.Transform.Position);
    }
}
