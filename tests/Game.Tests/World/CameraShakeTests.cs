/*
 * Starts a test game for each case, feeds blasts to its CameraShake and checks what reaches the
 * main camera: offset, roll and zoom, along with the trauma and the edge flash. Blast changes the
 * trauma at once, so the tests read that directly, but they run a frame before looking at the
 * camera. The last test kills an enemy in play to see the zoom punch. Most expected sizes come
 * from the constants of CameraShake and CameraPunch, so retuning those moves the limits too, while
 * the pixel ranges of the bomb test are fixed numbers.
 */
using Halvexa.Game.Effects;
using Halvexa.Game.Enemies;
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Game.World;
using Halvexa.Platform.Rendering;
using static Halvexa.Game.Level.DrovekControl;

namespace Halvexa.Game.Tests.World;

public class CameraShakeTests
{
    // Trauma adds up to at most 1; the picture moves by 110 px × trauma² at 720 rows (twice that
    // at 1440) and turns by up to 5° × trauma².
    [Theory]
    [InlineData(new[] { CameraShake.BombTrauma }, 720f, 0.35f)]
    [InlineData(new[] { CameraShake.BombTrauma, CameraShake.BombTrauma }, 720f, 0.7f)]
    [InlineData(new[] { CameraShake.LargeBlastTrauma, CameraShake.LargeBlastTrauma }, 720f, 1f)]
    [InlineData(new[] { CameraShake.BombTrauma }, 1440f, 0.35f)]
    public void Blasts_add_trauma_and_the_picture_moves_and_turns_with_its_square(float[] blasts, float rows, float trauma)
    {
        using var host = GameTestHost.Start();
        host.Runtime.Device.ScreenSize = new(rows * 16f / 9f, rows);
        var shake = host.Find<CameraShake>();
        var camera = Camera.Main(host.Runtime)!;
        foreach (float size in blasts) shake.Blast(size);
        Assert.Equal(trauma, shake.Trauma, 0.001f);

        host.RunFrames(1);

        // One bomb gives 0.35, squared 0.1225: 110 × 0.1225 is about 13.5 px at 720 rows and 27 px
        // at 1440. The offset matches the trauma held before the frame, although the same frame
        // has already lowered Trauma by the last check.
        float square = trauma * trauma;
        Assert.Equal(CameraShake.MaxOffsetPixels * square * rows / 720f, camera.ScreenOffset.Length(), 0.01f);
        Assert.InRange(MathF.Abs(camera.ScreenRoll), 0f, CameraShake.MaxRollDegrees * square);
        Assert.InRange(shake.Trauma, 0.01f, trauma - 0.01f);
    }

    [Fact]
    public void A_bomb_shakes_the_picture_by_8_to_20_pixels_and_the_shake_is_gone_within_a_second()
    {
        using var host = GameTestHost.Start();
        host.Runtime.Device.ScreenSize = new(1280, 720);
        var camera = Camera.Main(host.Runtime)!;
        host.Find<CameraShake>().Blast(CameraShake.BombTrauma);

        host.RunFrames(1);
        Assert.InRange(camera.ScreenOffset.Length(), 8f, 20f);
        // Still to be seen in a picture taken a tenth of a second later.
        host.RunFrames(6);
        Assert.InRange(camera.ScreenOffset.Length(), 3f, 20f);
        // With the 7 frames already run this makes 61, just over a second at 60 frames a second.
        host.RunFrames(54);
        Assert.Equal(0f, host.Find<CameraShake>().Trauma);
        // A frame's offset comes from the trauma held before its decay, so one more frame hands
        // the zero to the camera.
        host.RunFrames(1);
        Assert.Equal(0f, camera.ScreenOffset.Length());
        Assert.Equal(0f, camera.ScreenRoll);
    }

    [Theory]
    [InlineData(CameraShake.BombTrauma, false, 0f)]
    [InlineData(CameraShake.LargeBlastTrauma, false, 1f)]
    [InlineData(CameraShake.BreakTrauma, true, 1f)]
    public void Large_blasts_flash_the_screens_edge_and_reduce_motion_keeps_the_flash_but_not_the_shake(float size, bool reduce, float flash)
    {
        using var host = GameTestHost.Start(settings: s => s.SetInt(PlayerSettings.ReduceMotion, reduce ? 1 : 0));
        var shake = host.Find<CameraShake>();
        var camera = Camera.Main(host.Runtime)!;

        shake.Blast(size);
        Assert.Equal(flash, shake.EdgeFlash);
        host.RunFrames(1);

        // With reduced motion the blast leaves no trauma at all, so the offset stays exactly zero
        // while the flash above was still set.
        Assert.Equal(!reduce, shake.Trauma > 0f);
        Assert.Equal(reduce, camera.ScreenOffset == default);
        // The cast cuts off a part of a frame, and the extra frame makes up for it, so the flash
        // has run its full time.
        host.RunFrames((int)(CameraShake.EdgeFlashSeconds * 60f) + 1);
        Assert.Equal(0f, shake.EdgeFlash);
    }

    [Fact]
    public void Shaking_moves_only_the_picture_and_draws_nothing_from_the_play_random_source()
    {
        using var quiet = GameTestHost.Start();
        using var shaken = GameTestHost.Start();
        var camera = Camera.Main(shaken.Runtime)!;
        shaken.Find<CameraShake>().Blast(CameraShake.BreakTrauma);
        // Both games run the same number of frames, so the blast is the one difference between
        // them.
        quiet.RunFrames(3);
        shaken.RunFrames(3);
        Assert.NotEqual(default, camera.ScreenOffset);
        // The next number drawn shows whether the two generators are still in step; a shake that
        // took a value from this source would shift the shaken game's draw.
        Assert.Equal(quiet.Runtime.Random.Range(0, 1 << 30), shaken.Runtime.Random.Range(0, 1 << 30));
        Assert.Equal(Camera.Main(quiet.Runtime)!.Transform.Position, camera.Transform.Position);
        Assert.Equal(Camera.Main(quiet.Runtime)!.FieldOfView, camera.FieldOfView);
    }

    // The planet-break flash switched on in play gives the whole trauma, as the break itself does.
    [Fact]
    public void The_break_flash_gives_the_whole_trauma()
    {
        using var host = GameTestHost.Start();
        host.Find<PoolingCentral>().EfeitoNuke.Criar(0f, 0f, 0f, 0f, 0f, 0f);
        Assert.Equal(1f, host.Find<CameraShake>().Trauma);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kill_punches_the_picture_in_and_it_eases_back_in_a_third_of_a_second(bool reduce)
    {
        using var host = GameTestHost.Start(settings: s => s.SetInt(PlayerSettings.ReduceMotion, reduce ? 1 : 0));
        host.RunUntil(() => host.Control.gameStage == GameStage.play, 300);
        var camera = Camera.Main(host.Runtime)!;
        Assert.Equal(1f, camera.ScreenZoom);

        host.Control.enemies[0].Hit(100f, EnemyDeathCause.Blast);
        // The live count may take some frames to fall after the hit; the one frame that follows
        // lets the camera take up the punch before it is measured.
        host.RunUntil(() => host.Control.enemiesLive < host.Control.enemiesStart, 10);
        host.RunFrames(1);

        if (reduce) Assert.Equal(1f, camera.ScreenZoom);
        else Assert.InRange(camera.ScreenZoom, 1.03f, 1f + CameraPunch.PunchZoom);
        host.RunFrames((int)(CameraPunch.EaseSeconds * 60f) + 1);
        Assert.Equal(1f, camera.ScreenZoom);
    }
}
