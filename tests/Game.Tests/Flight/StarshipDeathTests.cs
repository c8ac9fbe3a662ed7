/*
 * Brings the ship to its end by a rock, a bullet or a direct call to Hit, then checks what
 * follows: stage, defeat reason, slow motion, camera, explosions and the falling wreck. The
 * obstacle helpers place an object near the ship, and FlyUntilDead runs frames until contact has
 * killed it. Tests that need only the consequences call Hit themselves and skip the collision.
 * Obstacles are placed relative to the ship's current position, so the level must already be in
 * play when they are made.
 */
using System.Numerics;
using Halvexa.Game.Flight;
using Halvexa.Game.Level;
using Halvexa.Game.Tests.Content;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;
using static Halvexa.Game.Level.DrovekControl;

namespace Halvexa.Game.Tests.Flight;

// The ship is moved by position; the physics facade must still report what it flies into.
public class StarshipDeathTests
{
    /// <summary>A static block tagged as terrain, just ahead of the ship on its orbit.</summary>
    static GameObject TerrainAhead(ScriptedFrames frames)
    {
        var ship = frames.Ship.Transform;
        var rock = new GameObject(frames.Host.Runtime, "Rock") { Tag = Tags.Terrain };
        // The box reaches 0.3 from its middle, so with the ship level there is a gap of about 0.9
        // between the ship's centre and the near face. The rock stays put; the ship's own flight
        // closes the gap.
        rock.Transform.Position = ship.Position + ship.Right * 1.2f;
        rock.AddComponent<BoxCollider>().Size = new Vector2(0.6f, 0.6f);
        return rock;
    }

    /// <summary>A kinematic body tagged as a bullet, moved by position towards the ship every frame.</summary>
    static GameObject BulletTowardsShip(ScriptedFrames frames)
    {
        // This only places the bullet, 1.5 units off on the ship's upper side. The callers move
        // it, since a kinematic body without velocity would stay where it is.
        var ship = frames.Ship.Transform;
        var bullet = new GameObject(frames.Host.Runtime, "Bullet") { Tag = Tags.Bullet };
        bullet.Transform.Position = ship.Position + ship.Up * 1.5f;
        bullet.AddComponent<Rigidbody>().BodyType = BodyType.Kinematic;
        bullet.AddComponent<CircleCollider>().Radius = 0.1f;
        return bullet;
    }

    /// <summary>
    /// Pass null when the ship is to fly into something by itself; otherwise the stop condition
    /// also moves the bullet, so checking it has a side effect. A step covers 30% of the remaining
    /// gap, 1.5 to 1.05 to 0.735 if the ship stood still, which lets the bullet home in on a moving
    /// ship. It stops once the ship is dead.
    /// </summary>
    static void FlyUntilDead(ScriptedFrames frames, GameObject? bullet)
    {
        var ship = frames.Ship;
        frames.Host.RunUntil(() =>
        {
            if (bullet is not null && !ship.dead)
            {
                Vector3 toShip = ship.Transform.Position - bullet.Transform.Position;
                bullet.Transform.Position += toShip * 0.3f;
            }
            return ship.dead;
        }, 120);
    }

    [Theory]
    [InlineData("terrain", "Rock", true, DefeatReason.CrashedIntoGround)]
    [InlineData("bullet", "Bullet", false, DefeatReason.ShotBySoldier)]
    public void The_first_contact_destroys_the_ship(string what, string name, bool explodesAtOnce, DefeatReason reason)
    {
        var frames = ScriptedFrames.InPlay();
        using var host = frames.Host;
        var ship = frames.Ship;
        // One of the two obstacles exists in a run and the other stays null, which the flash check
        // below uses to tell the cases apart.
        var bullet = what == "bullet" ? BulletTowardsShip(frames) : null;
        var rock = what == "terrain" ? TerrainAhead(frames) : null;

        FlyUntilDead(frames, bullet);

        Assert.Contains("<SHIP> Collision : " + name, host.LogLines);
        // Contact may go on after the first touch, but the hit itself must be handled once.
        Assert.Single(host.LogLines, l => l == "<SHIP> Hit");
        Assert.Equal(explodesAtOnce, ship.exploded);
        Assert.True(ship.falling);
        Assert.Equal(GameStage.dead, host.Control.gameStage);
        Assert.Equal(reason, host.Control.defeatReason);
        // What hit the ship flashes (the ground it crashed into needs no pointing out), and a red ring bursts round the ship.
        Assert.Equal(bullet is not null, (bullet ?? rock)!.GetComponent<HitFlash>() is not null);
        Assert.True(ship.hitRing!.IsPlaying);
        Assert.Single(host.AnalyticsEvents(), e => e == "PerdeJogo");
        var body = ship.GetComponent<Rigidbody>()!;
        // From here physics moves the wreck: the body has become dynamic and the ship's gravity
        // component is on, while engine and trail are off.
        Assert.Equal(BodyType.Dynamic, body.BodyType);
        Assert.True(ship.GetComponent<Gravidade2D>()!.Enabled);
        Assert.False(ship.FXEngine.ActiveSelf);
        Assert.False(ship.GetComponent<TrailRenderer>()!.Enabled);
        // An explosion shows in both cases, even though a bullet leaves ship.exploded false at
        // this point.
        Assert.Contains(host.Control.efeitos.EfeitoExplosao2.instancias, e => e.ActiveSelf);
    }

    [Theory]
    [InlineData("terrain", "Rock")]
    [InlineData("bullet", "Bullet")]
    public void Nothing_destroys_the_ship_behind_the_main_menu_and_no_loss_is_reported(string what, string name)
    {
        var frames = ScriptedFrames.InPlay();
        using var host = frames.Host;
        host.Control.MainMenu();
        var bullet = what == "bullet" ? BulletTowardsShip(frames) : null;
        var rock = what == "terrain" ? TerrainAhead(frames) : null;

        for (int i = 0; i < 30; i++)
        {
            // FlyUntilDead can't be used here, as it waits for a death that must not come; the
            // bullet is stepped by hand for a fixed 30 frames.
            if (bullet is not null) bullet.Transform.Position += (frames.Ship.Transform.Position - bullet.Transform.Position) * 0.3f;
            host.RunFrames(1);
        }

        // The contact has to be in the log, or the checks below would pass simply because nothing
        // touched the ship.
        Assert.Contains("<SHIP> Collision : " + name, host.LogLines);
        Assert.False(frames.Ship.dead);
        Assert.False(frames.Ship.exploded);
        Assert.Equal(GameStage.menuMain, host.Control.gameStage);
        Assert.DoesNotContain("PerdeJogo", host.AnalyticsEvents());
    }

    public static TheoryData<int> ShippedLevels => ShippedLevel.Numbers();

    // A wreck that only circles on (the pull towards the core does not end an orbit) would drift
    // out to space and never blow up.
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void A_ship_shot_down_falls_to_the_planet_and_blows_up_within_six_seconds(int level)
    {
        var frames = ScriptedFrames.InPlay(File.ReadAllText(ShippedLevel.Get(level).Path));
        using var host = frames.Host;
        var ship = frames.Ship;
        FlyUntilDead(frames, BulletTowardsShip(frames));
        // Read as soon as the ship is dead, before the wreck has had time to fall, as the height
        // to measure the fall from.
        float hitDistance = ship.distanceCenter;

        host.RunUntil(() => ship.exploded, 6 * 60);

        // Exploding is not enough: the wreck must have come more than 1 unit nearer the core, so
        // one hit at 10 has to blow up below 9.
        Assert.True(ship.distanceCenter < hitDistance - 1f, $"the wreck blew up {ship.distanceCenter} from the core, hit at {hitDistance}");
        // Both fragments must be in the same line, so other objects leaving for space don't fail
        // the test.
        Assert.DoesNotContain(host.LogLines, l => l.Contains("OUT TO SPACE", StringComparison.Ordinal) && l.Contains("quem: Starship", StringComparison.Ordinal));
    }

    [Fact]
    public void With_reduce_motion_on_a_hit_still_slows_the_game_but_the_camera_does_not_rush_in()
    {
        var frames = ScriptedFrames.InPlay();
        using var host = frames.Host;
        // The setting has to be in place before the hit, because the camera's reaction is checked
        // straight after it with no frame in between.
        host.Settings.SetInt(Halvexa.Game.Presentation.PlayerSettings.ReduceMotion, 1);
        var camera = host.Find<CameraControl>();
        var before = camera.modoCamera;

        frames.Ship.Hit();

        Assert.Equal(0.33f, host.Runtime.Time.TimeScale);
        Assert.Equal(before, camera.modoCamera);
        // The camera kept its mode at the hit, but the end of the slow motion still sets it to the
        // planet view.
        host.RunUntil(() => host.Runtime.Time.TimeScale == 1f, 200);
        Assert.Equal(CameraControl.ModoCamera.planet, camera.modoCamera);
    }

    [Fact]
    public void A_hit_slows_the_game_to_a_third_for_half_a_second_of_game_time()
    {
        var frames = ScriptedFrames.InPlay();
        using var host = frames.Host;
        var ship = frames.Ship;
        var camera = host.Find<CameraControl>();
        var hull = ship.visual.GetComponent<SpriteRenderer>()!;

        ship.Hit();

        Assert.Equal(0.33f, host.Runtime.Time.TimeScale);
        Assert.Equal(CameraControl.ModoCamera.zoomPlayer, camera.modoCamera);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), hull.Color);
        Assert.True(ship.FXSmoke.ActiveSelf);
        // Taken from the game's clock, which runs slowed: 0.5 s at 0.33 lasts about 1.5 s of real
        // time, or 91 frames at 60 a second, well within the limit of 200. The tolerance of 0.02
        // leaves room for the one frame by which the end can be overshot.
        double hitAt = host.Runtime.Time.Time;

        host.RunUntil(() => host.Runtime.Time.TimeScale == 1f, 200);

        Assert.Equal(0.5, host.Runtime.Time.Time - hitAt, 0.02);
        Assert.Equal(CameraControl.ModoCamera.planet, camera.modoCamera);
        // A second hit on a dead ship must do nothing, so the log still holds a single entry.
        ship.Hit();
        Assert.Single(host.LogLines, l => l == "<SHIP> Hit");
    }

    [Fact]
    public void A_crash_into_the_terrain_ends_in_five_explosions_and_a_black_wreck()
    {
        var frames = ScriptedFrames.InPlay();
        using var host = frames.Host;
        var ship = frames.Ship;
        var explosions = host.Control.efeitos.EfeitoExplosao2;
        int spawned = 0;
        TerrainAhead(frames);
        FlyUntilDead(frames, null);

        // Each spawn takes a pooled copy into use, so count the copies that come into use frame by frame.
        var seen = new HashSet<int>();
        // The set holds the copies in use at the last look. A copy counts when it enters the set
        // and can count again only after a look has found it idle: used, idle, used gives 2.
        // Looking before the frame is run also counts explosions already out when the ship died.
        for (int i = 0; i < 400; i++)
        {
            // The count is read afresh on each pass, so copies added to the pool meanwhile are
            // looked at too.
            for (int c = 0; c < explosions.instancias.Count; c++)
            {
                if (explosions.InUse(c) && seen.Add(c)) spawned++;
                if (!explosions.InUse(c)) seen.Remove(c);
            }
            host.RunFrames(1);
        }

        Assert.Equal(new Color(0f, 0f, 0f, 1f), ship.visual.GetComponent<SpriteRenderer>()!.Color);
        Assert.False(ship.FXSmoke.ActiveSelf);
        // The total covers the explosions showing at the moment of death as well as those that
        // follow while the wreck burns out.
        Assert.Equal(6, spawned);
    }

    [Fact]
    public void A_ship_hit_after_the_planet_broke_drifts_without_planetary_gravity()
    {
        var frames = ScriptedFrames.InPlay();
        using var host = frames.Host;
        // The planet must break before the hit, since the hit decides whether the wreck's gravity
        // is switched on; with the planet whole it would be.
        host.Control.PlanetBreak();

        frames.Ship.Hit();

        Assert.False(frames.Ship.GetComponent<Gravidade2D>()!.Enabled);
    }
}
