/*
 * Follows the ship through its arrival and its normal flight: the fly-in, the orbit, the change of
 * hull and the altitude control. The fly-in tests start a bare host to catch the arrival from its
 * first frame, while the orbit and altitude tests begin in play on a fixture level with altered
 * ship data. Waiting for the arrival takes two steps, because the entering flag is false both
 * before the fly-in and after it.
 */
using System.Numerics;
using Halvexa.Game.Flight;
using Halvexa.Game.Level;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Rendering;
using static Halvexa.Game.Level.DrovekControl;

namespace Halvexa.Game.Tests.Flight;

public class StarshipFlightTests
{
    [Fact]
    public void The_fly_in_starts_off_to_the_side_and_ends_in_play_at_the_start_position()
    {
        using var host = GameTestHost.Start();
        var ship = host.Find<Starship>();
        var camera = host.Find<CameraControl>();
        // The ship waits 30 units left of and 15 below its start position, and the fly-in has not
        // begun yet.
        Assert.True(Vector3.Distance(ship.Transform.Position, ship.startPos + new Vector3(-30f, -15f, 0f)) < 0.5f);
        Assert.Equal(CameraControl.ModoCamera.planet, camera.modoCamera);
        Assert.False(ship.entering);

        host.RunUntil(() => ship.entering, 60);
        Assert.NotEqual(GameStage.play, host.Control.gameStage);
        int frames = host.RunUntil(() => host.Control.gameStage == GameStage.play, 300);

        // At 60 frames a second the flight takes between half a second and two seconds.
        Assert.InRange(frames, 30, 120);
        Assert.False(ship.entering);
        Assert.True(Vector3.Distance(ship.Transform.Position, ship.startPos) < 2f);
        Assert.Equal(camera.defaultMode, camera.modoCamera);
        Assert.True(ship.GetComponent<TrailRenderer>()!.Enabled);
    }

    [Fact]
    public void Under_the_main_menu_the_fly_in_leaves_the_stage_and_the_camera_alone()
    {
        using var host = GameTestHost.Start(startWithMainMenu: true);
        var ship = host.Find<Starship>();

        // Without this first wait the next one would be met at once, before the ship had set off.
        host.RunUntil(() => ship.entering, 60);
        host.RunUntil(() => !ship.entering, 300);

        Assert.Equal(GameStage.menuMain, host.Control.gameStage);
        Assert.Equal(CameraControl.ModoCamera.planet, host.Find<CameraControl>().modoCamera);
    }

    // The arrival used to put such a level back in play, where it took throws again.
    [Theory]
    [InlineData("out of bombs", GameStage.noBombs)]
    [InlineData("ship destroyed", GameStage.dead)]
    public void A_level_ended_during_the_fly_in_stays_ended_when_the_ship_arrives(string how, GameStage ended)
    {
        using var host = GameTestHost.Start();
        var ship = host.Find<Starship>();
        host.RunUntil(() => ship.entering, 60);

        // The level ends while the ship is still on its way, so the arrival that follows finds a
        // stage it must not overwrite.
        if (how == "out of bombs") host.Control.EndOfBombs();
        else host.Control.PlayerDied(null);
        host.RunUntil(() => !ship.entering, 300);
        // Two more frames let a stage change that comes just after the arrival show itself.
        host.RunFrames(2);

        Assert.Equal(ended, host.Control.gameStage);
    }

    // One frame of 0.02 s is one physics step.
    [Theory]
    [InlineData(30f)]
    [InlineData(45f)]
    public void The_ship_circles_the_core_clockwise_at_its_orbit_speed_keeping_its_attitude(float degreesPerSecond)
    {
        var frames = ScriptedFrames.InPlay(FixtureLevels.BasicWith(level => level["ship"] = new System.Text.Json.Nodes.JsonObject { ["velocity"] = degreesPerSecond }));
        using var host = frames.Host;
        var ship = frames.Ship;
        host.RunFrames(1, 0.02f);
        Vector3 before = ship.Transform.Position;
        float attitudeBefore = ship.Transform.Angle;

        // 50 frames of 0.02 s make one second, so the angle turned equals the speed in degrees,
        // negative for clockwise.
        host.RunFrames(50, 0.02f);

        Vector3 after = ship.Transform.Position;
        // The plain difference of two angles holds only while the arc does not cross the 180
        // degree line, where Atan2 jumps from one sign to the other.
        float turned = MathF.Atan2(after.Y, after.X) - MathF.Atan2(before.Y, before.X);
        Assert.Equal(-degreesPerSecond, turned * 180f / MathF.PI, 0.05f);
        Assert.Equal(before.Length(), after.Length(), 0.001f);
        // The hull turns by the same angle as the orbit, so it keeps its attitude towards the
        // core.
        Assert.Equal(-degreesPerSecond, Halvexa.Platform.Core.Rotations.DeltaAngle(attitudeBefore, ship.Transform.Angle), 0.05f);
        // The arc flown in one step is radius * radians per second * 0.02. At radius 10 and 30
        // degrees that is about 0.105, and with a factor of 24 myVelocity would be about 2.51
        // long.
        float stepTravel = before.Length() * degreesPerSecond * MathF.PI / 180f * 0.02f;
        Assert.Equal(stepTravel * ship.velocityFactor, ship.myVelocity.Length(), 0.01f);
    }

    /// <summary>
    /// Numbers 0 to 2 have a picture of their own; 3 shows the same one as 1.
    /// </summary>
    [Theory]
    [InlineData(0, "ship.0")]
    [InlineData(1, "ship.1")]
    [InlineData(2, "ship.2")]
    [InlineData(3, "ship.1")]
    public void Changing_the_starship_swaps_the_hull_picture(int number, string picture)
    {
        using var host = GameTestHost.Start();
        var ship = host.Find<Starship>();
        var hull = ship.visual.GetComponent<SpriteRenderer>()!;
        // An earlier change has to be under way first, so that the second one is tested against
        // what the first left behind.
        ship.ChangeStarship(1);
        host.RunFrames(1);

        ship.ChangeStarship(number);
        // A second frame shows a stale trigger of an earlier change turning the look back.
        host.RunFrames(2);

        Assert.Equal(picture, hull.Sprite!.Name);
    }

    // A drag up of a tenth of the screen height is the highest climb rate, half of moveVelo.
    [Theory]
    [InlineData(12f, 0.5f)]
    [InlineData(8f, 0f)]
    public void Dragging_up_climbs_with_the_altitude_control_until_the_limit(float maxAltitude, float climbed)
    {
        var frames = ScriptedFrames.InPlay(FixtureLevels.BasicWith(level => level["ship"] = new System.Text.Json.Nodes.JsonObject { ["moveAltitude"] = true, ["maxAltitude"] = maxAltitude }));
        using var host = frames.Host;
        var ship = frames.Ship;
        frames.MouseDown(new Vector2(640, 300));
        // 72 pixels up is a tenth of a screen 720 high. The mouse stays down, so the climb goes on
        // through the frames below.
        frames.MouseMove(new Vector2(640, 372));
        float before = ship.Transform.Position.Length();

        host.RunFrames(50, 0.02f);

        // One second of climbing gains 0.5 units under a limit of 12, while a limit of 8 holds the
        // ship at the height it has.
        Assert.Equal(before + climbed, ship.Transform.Position.Length(), 0.03f);
    }
}
