/*
 * Checks what sets off each kind of bomb and what is left after it: the ordinary one, the carving
 * one, the mine and the barrel. A test loads a small level, drops a bomb or moves a body into one,
 * runs frames until something happens and then reads the bomb's flags, the terrain's area, the
 * active effects or the log. Time is counted in frames, sixty to the second, so the frame limits
 * also act as time limits.
 */
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Destruction;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using static Halvexa.Game.Tests.Destruction.DestructionFixtures;

namespace Halvexa.Game.Tests.Destruction;

// Bombs fall onto a 10 × 10 square from above its top (y = 5), clear of everything else.
public class BombKindsTests
{
    /// <summary>
    /// In frames; used as the longest wait for a bomb to land.
    /// </summary>
    const int TwoSeconds = 120;

    [Fact]
    public void An_ordinary_bomb_explodes_at_its_first_contact_carves_and_is_removed_after_half_a_second()
    {
        using var host = GameTestHost.Start(LevelWith(Square));
        var bomb = SpawnBomb(host, BombTemplates.Bomb.Name, new Vector2(-3, 7));

        host.RunUntil(() => bomb.exploded, TwoSeconds);

        Assert.True(bomb.firstHit);
        Assert.True(bomb.hitGround);
        Assert.False(bomb.rb!.Simulated);
        // The square starts with an area of 100, so at least half a unit must have been carved
        // away.
        Assert.True(TerrainArea(host) < 100f - 0.5f);
        Assert.Equal(1, ActiveCopies(host.Control.efeitos.EfeitoExplosao1));
        Assert.Equal(1, ActiveCopies(host.Control.efeitos.EfeitoDetritos));
        // Half a second is 30 frames: after 25 the bomb must still be there, and after 35 in all
        // it must be gone.
        host.RunFrames(25);
        Assert.False(bomb.GameObject.IsDestroyed);
        host.RunFrames(10);
        Assert.True(bomb.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_carving_bomb_falls_through_its_craters_and_is_removed_after_its_fourth_explosion()
    {
        using var host = GameTestHost.Start(LevelWith(Square));
        var bomb = SpawnBomb(host, BombTemplates.BombCarve.Name, new Vector2(-3, 7));

        host.RunUntil(() => bomb.GameObject.IsDestroyed, 4 * TwoSeconds);

        Assert.Equal(4, bomb.collisionsCount);
        Assert.True(bomb.exploded);
        // One vibration for each explosion, so the count shows that all four really went off.
        Assert.Equal(4, host.Runtime.Device.Vibrations.Count);
    }

    [Fact]
    public void A_mine_lands_without_exploding_and_goes_off_three_seconds_after_it_started()
    {
        using var host = GameTestHost.Start(LevelWith(Square));
        var mine = SpawnBomb(host, BombTemplates.Mine.Name, new Vector2(-3, 6));
        // One frame is taken off the present time to get the mine's start. The tolerance of 0.05
        // seconds below is three frames.
        double started = host.Runtime.Time.Time - GameTestHost.FrameSeconds;

        host.RunUntil(() => mine.hitGround, TwoSeconds);
        Assert.False(mine.exploded);
        Assert.True(mine.mineActive);
        Assert.False(mine.GetComponent<Halvexa.Platform.Audio.AudioSource>()!.Loop);

        host.RunUntil(() => mine.exploded, 4 * 60);
        Assert.Equal(3.0, host.Runtime.Time.Time - started, 0.05);
    }

    [Theory]
    [InlineData(Tags.Bullet, true)]
    [InlineData(Tags.Enemy, false)]
    public void A_bullets_touch_sets_a_mine_off_in_the_next_frame_and_nothing_else_does(string tag, bool explodes)
    {
        using var host = GameTestHost.Start(LevelWith(Square));
        var mine = SpawnBomb(host, BombTemplates.Mine.Name, new Vector2(-3, 5.2f));
        host.RunUntil(() => mine.hitGround, TwoSeconds);

        var shot = new GameObject(host.Runtime, "shot") { Tag = tag };
        shot.Transform.Position = new Vector3(-4.5f, 5.15f, 0f);
        var body = shot.AddComponent<Rigidbody>();
        // A kinematic body keeps its velocity, so neither gravity nor the bump turns the shot
        // aside. At 20 units a second it covers 5 units in the 15 frames, from -4.5 past the mine
        // at -3.
        body.BodyType = BodyType.Kinematic;
        body.Velocity = new Vector2(20f, 0f);
        shot.AddComponent<CircleCollider>().Radius = 0.05f;
        host.RunFrames(15);

        // Landing takes two seconds at most and the shot a quarter of one, so the mine's own three
        // seconds are not over and cannot be the cause.
        Assert.Equal(explodes, mine.exploded);
    }

    // A barrel standing on the square is struck by a ball sliding into it along the top.
    [Theory]
    [InlineData("Untagged", 2f, false)]
    [InlineData("Untagged", 12f, true)]
    [InlineData(Tags.Bomb, 2f, true)]
    [InlineData(Tags.Player, 2f, true)]
    public void A_barrel_goes_off_when_a_bomb_or_the_ship_touches_it_or_the_bump_is_hard(string tag, float speed, bool explodes)
    {
        using var host = GameTestHost.Start(LevelWith(Square, """ "barrels": [ { "position": [0, 5.31] } ] """));
        // Half a second for the barrel to come to rest on the square before the ball is sent.
        host.RunFrames(30);
        var barrel = Named(host, "Barrel0").GetComponent<Bomb>()!;

        var ball = new GameObject(host.Runtime, "ball") { Tag = tag };
        ball.Transform.Position = new Vector3(-2f, 5.4f, 0f);
        var body = ball.AddComponent<Rigidbody>();
        body.BodyType = BodyType.Kinematic;
        body.Velocity = new Vector2(speed, 0f);
        ball.AddComponent<CircleCollider>().Radius = 0.2f;
        // Even at speed 2 the ball moves 3 units in these 90 frames, from -2 to 1, so it meets the
        // barrel at 0 in each case.
        host.RunFrames(90);

        Assert.True(barrel.firstHit);
        Assert.Equal(explodes, barrel.exploded);
        // The log line names the ball, which ties the explosion to its touch and not to the ground
        // under the barrel.
        Assert.Equal(explodes, host.LogLines.Contains("<BOMB> x Bomb ball"));
        if (explodes) Assert.Equal(1, ActiveCopies(host.Control.efeitos.EfeitoExplosao2));
    }

    [Fact]
    public void The_state_snapshot_lists_the_live_bombs_with_their_kind_and_whether_they_exploded()
    {
        using var host = GameTestHost.Start(LevelWith(Square, """ "barrels": [ { "position": [3, 5.31] } ] """));
        SpawnBomb(host, BombTemplates.BombCarve.Name, new Vector2(-3, 8));

        var bombs = Halvexa.Platform.Hosting.StateSnapshot.Of(host.Runtime).Capture()["bombs"]!.AsArray();

        // The kinds are sorted first, so the order in which the snapshot lists the bombs does not
        // matter.
        Assert.Equal(["barrel", "carve"], bombs.Select(b => (string)b!["kind"]!).Order());
        Assert.All(bombs, b => Assert.False((bool)b!["exploded"]!));
    }
}
