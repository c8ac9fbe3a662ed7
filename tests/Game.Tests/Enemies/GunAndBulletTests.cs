/*
 * Checks the life of a bullet and what becomes of a dead soldier's gun. Fire spawns a bullet from
 * its template, and the tests run the level until the bullet switches itself off. They then look
 * at its position and at the log, where a hit leaves a line that starts with <BULLET>. The gun
 * test kills a soldier on a whole and on a broken planet and compares how the gun leaves.
 */
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Enemies;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Game.Tests.Enemies;

public class GunAndBulletTests
{
    /// <summary>
    /// Spawns a bullet at the given point, flying along angle in degrees. With defaults it gets
    /// speed 2 and a lifetime of 2 s; without, it keeps the values from its template.
    /// </summary>
    static Bullet Fire(GameTestHost host, Vector2 from, float angle, bool defaults = true)
    {
        var bullet = host.Runtime.Templates.Spawn(SoldierTemplate.BulletTemplate, new Vector3(from, 0f), angle).GetComponent<Bullet>()!;
        if (defaults)
        {
            bullet.velocity = 2f;
            bullet.timeToLive = 2f;
        }
        return bullet;
    }

    [Fact]
    public void A_bullet_that_touches_nothing_is_gone_once_it_has_flown_its_lifetime_about_4_units_away()
    {
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier());
        // Starts far from the planet and flies to the right, so it meets nothing and covers 2 × 2
        // = 4 units.
        var bullet = Fire(host, new Vector2(-20f, 15f), 0f);
        var go = bullet.GameObject;
        Vector3 last = go.Transform.Position;

        host.RunUntil(() => !go.ActiveSelf, 200);

        Assert.InRange(bullet.timeCount, 1.9999f, 2.0001f);
        Assert.InRange(go.Transform.Position.X + 20f, 3.9f, 4.05f);
        Assert.Equal(15f, go.Transform.Position.Y, 4);
        // The bullet is first switched off and is destroyed only by the next frame, so Alive is
        // checked after one more.
        host.RunFrames(1);
        Assert.False(go.Alive());
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("<BULLET>", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bullet_that_hits_the_ground_logs_the_piece_and_is_gone_leaving_the_terrain_as_it_was()
    {
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier());
        var terrain = host.Runtime.Find("Terrain1")!;
        // Counted before the shot, to show afterwards that the hit cut nothing out of the terrain.
        int fixtures = terrain.GetComponent<PolygonCollider>()!.Pieces.Count;
        var go = Fire(host, new Vector2(2.5f, 6f), -90f).GameObject;

        host.RunUntil(() => !go.ActiveSelf, 120);
        host.RunFrames(1);

        Assert.Equal(["<BULLET> Hit : Terrain1"], host.LogLines.Where(l => l.StartsWith("<BULLET>", StringComparison.Ordinal)));
        Assert.False(go.Alive());
        Assert.True(go.Transform.Position.Y > SoldierLevels.GroundY - 0.2f);
        Assert.True(terrain.Alive());
        Assert.Equal(fixtures, terrain.GetComponent<PolygonCollider>()!.Pieces.Count);
    }

    [Fact]
    public void A_bullet_flies_through_soldiers_and_hits_the_ship()
    {
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier());
        // The ship is held on the bullet's line at height 5.8, just behind the soldier at x = 0,
        // so the bullet has to pass the soldier to reach it.
        host.HoldShip(at: new Vector2(0.5f, 5.8f));
        var soldier = host.Soldier();
        var go = Fire(host, new Vector2(-4f, 5.8f), 0f, defaults: false).GameObject;

        host.RunUntil(() => !go.ActiveSelf, 120);

        Assert.Equal(["<BULLET> Hit : Starship"], host.LogLines.Where(l => l.StartsWith("<BULLET>", StringComparison.Ordinal)));
        Assert.Equal(2f, soldier.energy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dead_soldiers_gun_falls_free_and_spins_thrown_off_only_when_the_planet_is_whole(bool planetBroken)
    {
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier());
        var soldier = host.Soldier();
        var gun = soldier.gun!;
        host.RunUntilReady();
        if (planetBroken) host.Control.PlanetBreak();

        soldier.Morrer();
        // One step is enough for the throw to show in the velocity, before gravity and collisions
        // can change it much.
        host.RunSteps(1);

        Assert.Null(gun.Transform.Parent);
        Assert.True(gun.col.Enabled);
        Assert.True(gun.rb.Simulated);
        Assert.Equal(!planetBroken, gun.gravidade2D.Enabled);
        Assert.True(gun.rb.AngularVelocity > 0f, "the gun does not spin");
        // The part of the velocity that points away from the planet's centre at the origin.
        float outward = Vector2.Dot(gun.rb.Velocity, Vector2.Normalize(gun.rb.Position));
        // Freed from the hand the gun may be nudged by the body it leaves; only the throw sends it off
        // fast: the weakest, 100, gives the 0.5 kg gun 100 × 0.02 s / 0.5 = 4 units/s, less a step of pull.
        if (planetBroken) Assert.InRange(outward, -2f, 2f);
        else Assert.True(outward > 3f, $"the gun was not thrown off the planet (outward {outward})");
    }
}
