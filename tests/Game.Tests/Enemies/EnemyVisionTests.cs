/*
 * Checks what a soldier does when it sees the ship, and what keeps it from reacting. Vision picks
 * an action with the runtime's random, within the limits of personality, canShoot, canWalk and
 * anything overhead. The tests call it directly and read action afterwards. Most wait for the play
 * stage first, because a sighting before that is ignored. The last two tests follow a shot from
 * the choice to the bullet, and the duck away from a bomb.
 */
using Halvexa.Game.Content;
using Halvexa.Game.Enemies;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Tests.Enemies;

public class EnemyVisionTests
{
    /// <summary>What the soldier chooses in many sightings, each from standing.</summary>
    static HashSet<Enemy.Action> Choices(GameTestHost host, Enemy soldier, int sightings = 60)
    {
        // The sightings follow each other without a frame between them, so only the random draws
        // differ. With 101 shots in 300 draws, 60 sightings that all miss a possible shot are next
        // to impossible.
        var seen = new HashSet<Enemy.Action>();
        for (int i = 0; i < sightings; i++)
        {
            soldier.action = Enemy.Action.stay;
            soldier.Vision();
            seen.Add(soldier.action);
        }
        host.RunFrames(1);
        return seen;
    }

    [Theory]
    [InlineData("normal", true, true, new[] { Enemy.Action.stay, Enemy.Action.shot, Enemy.Action.walk, Enemy.Action.yield })]
    [InlineData("normal", false, true, new[] { Enemy.Action.stay, Enemy.Action.walk, Enemy.Action.yield })]
    [InlineData("walker", true, true, new[] { Enemy.Action.walk })]
    [InlineData("walker", true, false, new[] { Enemy.Action.stay })]
    public void A_sighting_makes_the_soldier_shoot_walk_or_yield_as_its_personality_allows(string personality, bool canShoot, bool canWalk, Enemy.Action[] expected)
    {
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier(soldier:
            $$"""{ "position": [0, 5.5], "personality": "{{personality}}", "canShoot": {{(canShoot ? "true" : "false")}}, "canWalk": {{(canWalk ? "true" : "false")}} }"""));
        var soldier = host.Soldier();
        host.RunUntilPlay();

        var seen = Choices(host, soldier);
        // A normal soldier may or may not be left standing by a sighting. Adding stay here makes
        // the comparison accept both.
        if (personality == "normal") seen.Add(Enemy.Action.stay);

        Assert.Equal(expected.OrderBy(a => a), seen.OrderBy(a => a));
    }

    [Theory]
    [InlineData(Enemy.Action.won)]
    [InlineData(Enemy.Action.stay)]
    public void Sightings_are_ignored_before_the_start_delay_and_while_celebrating(Enemy.Action state)
    {
        // A walker that can see always sets off, so an unchanged action proves that the sighting
        // was ignored and was not just an unlucky draw.
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier(soldier: """{ "position": [0, 5.5], "personality": "walker" }"""));
        var soldier = host.Soldier();
        // The stay case skips this block and calls Vision at once, while the start delay is still
        // running.
        if (state == Enemy.Action.won)
        {
            host.RunUntilPlay();
            soldier.Celebrate();
        }

        soldier.Vision();

        Assert.Equal(state, soldier.action);
    }

    [Fact]
    public void A_celebrating_soldier_is_still_hurt_by_a_blast()
    {
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier(soldier: """{ "position": [0, 5.5], "energy": 3 }"""));
        var soldier = host.Soldier();
        host.RunUntilPlay();
        soldier.Celebrate();
        // Gives the animator time to reach one of the two cheer states.
        host.RunFrames(5);
        Assert.Contains(soldier.anim.CurrentStateName, new[] { SoldierAnimation.Cheer0, SoldierAnimation.Cheer1 });

        soldier.Hit(1f, EnemyDeathCause.Blast);

        Assert.Equal(Enemy.Action.hit, soldier.action);
        Assert.Equal(2f, soldier.energy);
    }

    [Fact]
    public void A_soldier_under_an_overhang_never_shoots_even_after_the_overhang_is_gone()
    {
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier(root =>
            root["fixed"] = new System.Text.Json.Nodes.JsonArray(SoldierLevels.Box(0f, 12f, 2f, 0.5f))));
        var soldier = host.Soldier();
        host.RunUntilPlay();
        // Makes sure that the box was found overhead; without this the missing shots below would
        // prove nothing.
        Assert.Equal("Fixed0", soldier.upObject?.Name);

        Assert.DoesNotContain(Enemy.Action.shot, Choices(host, soldier));

        host.Runtime.Destroy(host.Runtime.Find("Fixed0"));
        host.RunFrames(5);
        // What was found overhead goes on counting after the object is destroyed, so the soldier
        // still does not shoot.
        Assert.DoesNotContain(Enemy.Action.shot, Choices(host, soldier));
    }

    [Fact]
    public void The_ship_overhead_is_no_overhang()
    {
        // Puts the ship at height 9, straight above the soldier at x = 0, where a solid object
        // would count as an overhang.
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier(root =>
            root["ship"] = new System.Text.Json.Nodes.JsonObject { ["start"] = new System.Text.Json.Nodes.JsonArray(0, 9) }));
        var soldier = host.Soldier();

        host.RunUntilPlay();

        Assert.Null(soldier.upObject);
    }

    [Fact]
    public void A_ship_still_flying_in_is_not_seen()
    {
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier(soldier: """{ "position": [0, 5.5], "personality": "walker" }"""));
        var soldier = host.Soldier();
        host.RunUntil(() => soldier.ready, 60);
        // The soldier's own delay is over but the level is not yet in play, so only the stage can
        // hold the sighting back.
        Assert.NotEqual(Halvexa.Game.Level.DrovekControl.GameStage.play, host.Control.gameStage);

        soldier.Vision();

        Assert.Equal(Enemy.Action.stay, soldier.action);
    }

    [Fact]
    public void A_shot_fires_one_bullet_from_the_muzzle_at_the_animation_event_then_the_soldier_stands()
    {
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier());
        var soldier = host.Soldier();
        host.RunUntilPlay();
        // One sighting from a seed whose first draw (of 0 to 299) is a shot: earlier sightings that
        // ended in a yield would leave their trigger in the animator, ahead of the shot's.
        host.Runtime.Random.Reseed(SeedWhoseFirstDrawIsAShot());
        soldier.Vision();
        Assert.Equal(Enemy.Action.shot, soldier.action);

        // The bullet does not come with the choice of action but some frames later, when the
        // animation reaches its event.
        host.RunUntil(() => host.Runtime.FindObjectsOfType<Bullet>().Count > 0, 60);
        var bullet = Assert.Single(host.Runtime.FindObjectsOfType<Bullet>());
        var muzzle = soldier.gun!.bulletPos.Position;

        Assert.Equal(Enemy.Action.shot, soldier.action);
        Assert.False(soldier.gun.muzzle.ActiveSelf);
        // The tolerance leaves room for the bullet's flight and the gun's movement since the
        // bullet was spawned.
        Assert.True(System.Numerics.Vector3.Distance(muzzle, bullet.Transform.Position) < 0.3f);
        // The bullet flies along its Right axis; a Y above 0.8 means that it climbs at more than
        // about 53 degrees.
        Assert.True(bullet.Transform.Right.Y > 0.8f, "the rifle does not aim upwards");
        host.RunUntil(() => soldier.action == Enemy.Action.stay, 60);
        // Inactive bullets are counted as well, so a second one that had already hit something
        // would still be noticed.
        Assert.Single(host.Runtime.FindObjectsOfType<Bullet>(includeInactive: true));
    }

    /// <summary>
    /// Tries seeds from 0 upwards until the first draw lies in 0 to 100, the values for which
    /// Vision picks a shot. The range and the limit must stay the same as those in Vision, or the
    /// test that reseeds with the result gets another action.
    /// </summary>
    static int SeedWhoseFirstDrawIsAShot()
    {
        int seed = 0;
        while (new GameRandom(seed).Range(0, 300) > 100) seed++;
        return seed;
    }

    [Fact]
    public void A_bomb_near_the_head_makes_only_a_standing_soldier_duck()
    {
        using var host = GameTestHost.Start(SoldierLevels.OneSoldier());
        var soldier = host.Soldier();
        host.RunUntilPlay();

        soldier.BombNear();
        host.RunFrames(2);
        Assert.Equal(SoldierAnimation.Duck, soldier.anim.CurrentStateName);
        // Waits for the first duck to end, as otherwise it would be mistaken for a reaction to the
        // second bomb.
        host.RunUntil(() => soldier.anim.CurrentStateName == SoldierAnimation.Stand, 120);

        // Sets only the field and no animator trigger, so the soldier still shows the standing
        // state and any duck would be seen.
        soldier.action = Enemy.Action.yield;
        soldier.BombNear();
        host.RunFrames(2);
        Assert.Equal(SoldierAnimation.Stand, soldier.anim.CurrentStateName);
    }
}
