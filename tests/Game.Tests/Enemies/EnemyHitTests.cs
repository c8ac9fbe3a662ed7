/*
 * Checks how a soldier takes damage and dies in a running level. Each test starts a GameTestHost
 * with a small level, in most cases waits until the soldier is ready, then calls Hit or Morrer or
 * sends a moving body at it. Afterwards it reads the soldier's fields and the level's Control,
 * which keeps the count of living enemies and the list of pelvises affected by a hit. Delays are
 * checked by running a number of frames just short of the moment and then just past it.
 */
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Enemies;
using Halvexa.Game.Flight;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Game.Tests.Enemies;

public class EnemyHitTests
{
    [Fact]
    public void A_hit_before_the_start_delay_runs_out_does_nothing()
    {
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier());
        var soldier = host.Soldier();
        host.RunFrames(5);

        soldier.Hit(1f, EnemyDeathCause.Blast);

        Assert.False(soldier.ready);
        Assert.Equal(2f, soldier.energy);
        Assert.Equal(Enemy.Action.stay, soldier.action);
        Assert.NotNull(soldier.helmet!.Transform.Parent);
        Assert.Empty(host.Control.enemiesAffected);
    }

    [Theory]
    [InlineData(Tags.Bomb)]
    [InlineData(Tags.Player)]
    public void A_bomb_or_the_ship_touching_kills_even_before_the_soldier_is_ready(string tag)
    {
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier());
        var soldier = host.Soldier();
        // The body starts 0.45 units to the right of the soldier and moves left at 1 unit per
        // second, so it makes contact within the ten frames allowed.
        host.Mover(tag, new Vector2(0.45f, 5.6f), new Vector2(-1f, 0f));

        host.RunUntil(() => soldier.dead, 10);

        // Still not ready at death: contact with these tags gets past the start delay that makes
        // Hit do nothing.
        Assert.False(soldier.ready);
        Assert.True(soldier.RagdollActive);
        Assert.Equal(0, host.Control.enemiesLive);
    }

    [Fact]
    public void With_energy_2_the_first_hit_knocks_off_the_helmet_and_hurts_the_second_kills()
    {
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier());
        var soldier = host.Soldier();
        host.RunUntilReady();

        soldier.Hit(1f, EnemyDeathCause.Blast);
        // Lets the animator take up one of the two hurt states before its name is read.
        host.RunFrames(2);

        Assert.False(soldier.dead);
        Assert.Equal(1f, soldier.energy);
        Assert.Equal(Enemy.Action.hit, soldier.action);
        Assert.Null(soldier.helmet!.Transform.Parent);
        Assert.True(soldier.helmet.GetComponent<Rigidbody>()!.Simulated);
        Assert.True(soldier.helmet.GetComponent<Gravidade2D>()!.Enabled);
        Assert.True(soldier.FXDead!.ActiveSelf);
        Assert.Equal(soldier.hitColor, soldier.spriteRenderer!.Color);
        Assert.Contains(soldier.anim.CurrentStateName, new[] { SoldierAnimation.Hurt0, SoldierAnimation.Hurt1 });
        Assert.Equal([soldier.pelvis], host.Control.enemiesAffected);

        soldier.Hit(1f, EnemyDeathCause.Blast);
        host.RunFrames(1);

        Assert.True(soldier.dead);
        Assert.True(soldier.RagdollActive);
        Assert.Equal(0, host.Control.enemiesLive);
        Assert.Same(soldier.deadFace, soldier.face!.Sprite);
        Assert.Null(soldier.gun!.Transform.Parent);
        // Body, collider and gravity of the whole soldier are destroyed, as the bones now carry
        // their own. The animator is only disabled, so that it no longer poses them.
        Assert.False(soldier.rb.Alive());
        Assert.False(soldier.col.Alive());
        Assert.False(soldier.gravidade2D.Alive());
        Assert.False(soldier.anim.Enabled);
    }

    /// <summary>
    /// Death comes when the energy reaches zero or less: 5 - 5 = 0 kills, while 5.5 - 5 leaves 0.5
    /// and the soldier lives.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(4f, true)]
    [InlineData(5.5f, false)]
    public void The_planet_break_hit_of_5_kills_a_soldier_with_energy_5_or_less(float energy, bool dies)
    {
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier(soldier: $$"""{ "position": [0, 5.5], "energy": {{energy}} }"""));
        var soldier = host.Soldier();
        host.RunUntilReady();

        soldier.Hit(5f, EnemyDeathCause.Blast);

        Assert.Equal(dies, soldier.dead);
        Assert.Equal(dies ? 0 : 1, host.Control.enemiesLive);
    }

    [Fact]
    public void A_death_is_reported_once_whatever_kills_the_soldier_afterwards()
    {
        // Two soldiers, so a death reported twice would show as a count of 0 instead of 1.
        using var host = GameTestHost.Start(SoldierLevels.Soldiers(null, SoldierLevels.Standing, """{ "position": [2.5, 5.5] }"""));
        var soldier = host.Soldier(1);
        host.RunUntilReady();

        soldier.Morrer();
        soldier.Morrer();
        soldier.Hit(5f, EnemyDeathCause.Blast);
        host.RunFrames(2);

        Assert.Equal(1, host.Control.enemiesLive);
    }

    [Fact]
    public void A_hit_registers_the_pelvis_for_2_2_seconds_and_a_second_hit_finds_it_gone()
    {
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier(soldier: """{ "position": [0, 5.5], "energy": 5 }"""));
        var soldier = host.Soldier();
        host.RunUntilReady();

        soldier.Hit(1f, EnemyDeathCause.Blast);
        // At 60 frames a second 2.2 s are 132 frames. The first hit's period therefore ends at
        // frame 132 and that of the second hit, made at frame 60, at frame 192.
        host.RunFrames(60);
        soldier.Hit(1f, EnemyDeathCause.Blast);
        host.RunFrames(66);
        // Frame 126: both periods are running, yet the pelvis is listed only once.
        Assert.Equal([soldier.pelvis], host.Control.enemiesAffected);
        Assert.Equal(soldier.hitColor, soldier.spriteRenderer!.Color);

        // Frame 136: the end of the first period has removed the pelvis, although the second is
        // still running.
        host.RunFrames(10);
        Assert.Empty(host.Control.enemiesAffected);

        // Frame 196: the second period has ended too. It finds nothing left to remove, which is
        // logged and not treated as an error, and the normal colour is back.
        host.RunFrames(60);
        Assert.Contains(host.LogLines, l => l.StartsWith("<CTRL> ALREADY REMOVED : " + soldier.pelvis.Name, StringComparison.Ordinal));
        Assert.Equal(soldier.defaultColor, soldier.spriteRenderer.Color);
    }

    [Fact]
    public void A_soldier_killed_during_its_hit_period_ends_it_tinted_dead()
    {
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier());
        var soldier = host.Soldier();
        host.RunUntilReady();

        soldier.Hit(1f, EnemyDeathCause.Blast);
        soldier.Hit(1f, EnemyDeathCause.Blast);
        // Runs past the 132 frames of the hit period, so its end comes after the death and must
        // not bring back the default colour.
        host.RunFrames(140);

        Assert.Empty(host.Control.enemiesAffected);
        Assert.Equal(soldier.deadColor, soldier.spriteRenderer!.Color);
    }

    /// <summary>
    /// The limit itself does not hurt: 0.25 leaves the energy alone and 0.3 takes one point. Fixed
    /// bodies and bullets do no harm through this contact even at 3.
    /// </summary>
    [Theory]
    [InlineData(Tags.Break, 0.25f, false)]
    [InlineData(Tags.Break, 0.3f, true)]
    [InlineData(Tags.Gun, 0.3f, true)]
    [InlineData(Tags.Mine, 0.3f, true)]
    [InlineData(Tags.Fixed, 3f, false)]
    [InlineData(Tags.Bullet, 3f, false)]
    public void Debris_guns_and_mines_hurt_only_above_a_combined_speed_of_0_25(string tag, float speed, bool hurts)
    {
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier(soldier: """{ "position": [0, 5.5], "energy": 5 }"""));
        var soldier = host.Soldier();
        host.RunUntilReady();
        // The soldier stands still, so the combined speed is the speed of the moving body alone.
        host.Mover(tag, new Vector2(0.45f, 5.8f), new Vector2(-speed, 0f));

        host.RunFrames(40);

        Assert.Equal(hurts ? 4f : 5f, soldier.energy);
    }

    [Fact]
    public void The_skull_shows_0_6_seconds_after_death_where_the_soldier_died()
    {
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier());
        var soldier = host.Soldier();
        host.RunUntilReady();
        // Taken before the death, so that the skull is compared with this spot and not with
        // wherever the body ends up.
        var diedAt = soldier.Transform.Position;
        var skulls = host.Control.efeitos.EfeitoEnemySkull.instancias;

        soldier.Morrer();
        // 33 frames are 0.55 s and the six below bring it to 0.65 s, one on each side of the 0.6 s
        // delay.
        host.RunFrames(33);
        Assert.DoesNotContain(skulls, s => s.ActiveSelf);

        host.RunFrames(6);
        var skull = Assert.Single(skulls, s => s.ActiveSelf);
        Assert.Equal(diedAt, skull.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_death_the_parts_fall_free_without_gravity_on_a_broken_planet_yet_are_still_thrown(bool planetBroken)
    {
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier());
        var soldier = host.Soldier();
        host.RunUntilReady();
        // Broken before the hits, so the helmet and the bones are set free when the planet's pull
        // is already gone.
        if (planetBroken) host.Control.PlanetBreak();

        soldier.Hit(1f, EnemyDeathCause.Blast);
        soldier.Hit(1f, EnemyDeathCause.Blast);
        // A single physics step, so the velocities read below still come from the throw and hardly
        // from later collisions.
        host.RunSteps(1);

        Assert.Equal(!planetBroken, soldier.helmet!.GetComponent<Gravidade2D>()!.Enabled);
        foreach (var bone in soldier.bones)
        {
            Assert.True(bone.GetComponent<BoxCollider>()!.Enabled);
            Assert.True(bone.GetComponent<Rigidbody>()!.Simulated);
            Assert.Equal(!planetBroken, bone.GetComponent<Gravidade2D>()!.Enabled);
            // A bone may have no hinge; where there is one, it must be switched on to hold the
            // ragdoll together.
            var hinge = bone.GetComponent<HingeJoint>();
            if (hinge is not null) Assert.True(hinge.Enabled);
        }
        var head = soldier.bones.Single(b => b.Name == "head").GetComponent<Rigidbody>()!;
        // The planet's centre is the origin, so a positive product means that the head moves away
        // from it. Without gravity only a push can cause that.
        if (planetBroken) Assert.True(Vector2.Dot(head.Velocity, Vector2.Normalize(head.Position)) > 0f, "the head was not thrown off");
    }
}
