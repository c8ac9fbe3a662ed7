/*
 * Checks how PoolObjs hands out a fixed set of copies and how PoolDesliga gives them back by
 * timer, with lingering, fading, minimum intervals and delayed spawns. The Pool and FadingPool
 * helpers register a template, configure a pool and run one frame, after which the copies exist
 * and can be spawned. Tests advance time by running frames of 0.05 s, so 20 frames make one second
 * of game time.
 */
using Halvexa.Game.Effects;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Tests.Effects;

public class PoolObjsTests
{
    const float Frame = 0.05f;

    // A copy switches itself off after 1 s; a lingering one is back in the pool then and drawn a second more.
    static PoolObjs Pool(GameTestHost host, int copies, bool minimumTime = false, float linger = 0f)
    {
        host.Runtime.Templates.Register("TimedTest", r =>
        {
            var effect = new GameObject(r, "TimedTest");
            var off = effect.AddComponent<PoolDesliga>();
            off.timer_desligar = 1f;
            off.linger = linger;
            return effect;
        });
        var pool = new GameObject(host.Runtime, "TestPool").AddComponent<PoolObjs>();
        pool.quem = "TimedTest";
        pool.quantos = copies;
        pool.usarTempoMinimo = minimumTime;
        // The copies are built during this frame, so the pool's fields must be set before it.
        host.RunFrames(1, Frame);
        return pool;
    }

    /// <summary>
    /// Gives null when the pool declines, either because no copy is free or because the minimum
    /// interval is still running.
    /// </summary>
    static GameObject? Spawn(PoolObjs pool) => pool.Criar(1f, 2f, 0f, 0f, 0f, 90f);

    [Fact]
    public void The_pool_makes_its_copies_switched_off_and_never_grows()
    {
        using var host = GameTestHost.Start();
        var pool = Pool(host, 3);

        Assert.Equal(3, pool.instancias.Count);
        Assert.All(pool.instancias, c => Assert.False(c.ActiveSelf));

        var spawned = new[] { Spawn(pool), Spawn(pool), Spawn(pool), Spawn(pool) };

        // Equality in sequence shows that copies are taken in list order; the fourth request finds
        // none left.
        Assert.Equal(pool.instancias, spawned.Take(3));
        Assert.Null(spawned[3]);
        Assert.Equal(3, pool.instancias.Count);
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 0f), spawned[0]!.Transform.Position);
        Assert.Equal(90f, spawned[0]!.Transform.Angle, 0.01f);
    }

    [Fact]
    public void The_lowest_free_copy_wins_and_a_copy_is_free_again_after_its_timer()
    {
        using var host = GameTestHost.Start();
        var pool = Pool(host, 3);
        Spawn(pool); Spawn(pool); Spawn(pool);
        pool.instancias[0].SetActive(false);
        pool.instancias[2].SetActive(false);

        // Copies 0 and 2 are free while 1 is still active, so the search starts from the front and
        // skips the busy one.
        Assert.Same(pool.instancias[0], Spawn(pool));
        Assert.Same(pool.instancias[2], Spawn(pool));

        // 21 frames are 1.05 s, just past the 1 s timer.
        host.RunFrames(21, Frame);

        Assert.All(pool.instancias, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void A_lingering_copy_is_free_at_its_timer_and_a_spawn_takes_it_back_at_once()
    {
        using var host = GameTestHost.Start();
        var pool = Pool(host, 2, linger: 1f);
        var first = Spawn(pool);
        // Half a second separates the two spawns. After 12 more frames the first copy is at 1.1 s,
        // released but still drawn, while the second is at 0.6 s and still busy.
        host.RunFrames(10, Frame);
        Assert.Same(pool.instancias[1], Spawn(pool));

        host.RunFrames(12, Frame);

        Assert.True(first!.ActiveSelf);
        Assert.True(first.GetComponent<PoolDesliga>()!.Released);
        Assert.Same(first, Spawn(pool));
        Assert.False(first.GetComponent<PoolDesliga>()!.Released);
        // The first copy has just been taken again and the second is still counting, so nothing is
        // free.
        Assert.Null(Spawn(pool));
        // 2.5 s outlasts the timer plus the lingering second.
        host.RunFrames(50, Frame);
        Assert.All(pool.instancias, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void With_the_minimum_time_rule_a_second_spawn_waits_out_the_interval()
    {
        using var host = GameTestHost.Start();
        // Five copies, so a null can come only from the interval, which is 0.15 s. The try at 0.1
        // s fails and the one at 0.2 s succeeds, which also shows that a refused spawn does not
        // restart the wait.
        var pool = Pool(host, 5, minimumTime: true);

        Assert.NotNull(Spawn(pool));
        host.RunFrames(2, Frame);
        Assert.Null(Spawn(pool));
        host.RunFrames(2, Frame);
        Assert.NotNull(Spawn(pool));
    }

    [Fact]
    public void Frozen_game_time_holds_the_countdown_and_delayed_spawns()
    {
        using var host = GameTestHost.Start();
        var pool = Pool(host, 5, minimumTime: true);
        Spawn(pool);
        host.Runtime.Time.TimeScale = 0f;
        pool.CriarDelay(0f, 0f, 0f, 0f, 0f, 0f, 0.3f);

        host.RunFrames(100, Frame);

        // Exactly the full interval: 100 frozen frames have taken nothing off it.
        Assert.Equal(0.15f, pool.tempoAtual);
        Assert.Equal(1, pool.instancias.Count(c => c.ActiveSelf));

        host.Runtime.Time.TimeScale = 1f;
        // 0.4 s passes the 0.3 s delay but stays inside the first copy's 1 s life, so both are
        // active.
        host.RunFrames(8, Frame);

        Assert.Equal(2, pool.instancias.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void A_delayed_spawn_finding_the_pool_full_spawns_nothing()
    {
        using var host = GameTestHost.Start();
        var pool = Pool(host, 1);
        pool.CriarDelay(0f, 0f, 0f, 0f, 0f, 0f, 0.2f);
        // Takes the only copy before the delayed request comes due at 0.2 s.
        Spawn(pool);

        host.RunFrames(6, Frame);

        Assert.True(pool.instancias[0].ActiveSelf);
        // At 1.1 s the copy is past its own timer. Had the delayed spawn restarted it at about 0.2
        // s, it would still be on.
        host.RunFrames(16, Frame);
        Assert.False(pool.instancias[0].ActiveSelf);
    }

    // A fading sprite with a timer long enough to fade all the way out.
    static PoolObjs FadingPool(GameTestHost host)
    {
        host.Runtime.Templates.Register("FadingTest", r =>
        {
            var effect = new GameObject(r, "FadingTest");
            effect.AddComponent<SpriteRenderer>().Sprite = new VectorSpriteBuilder().Circle(System.Numerics.Vector2.Zero, 0.5f, Color.White).Build("dot");
            var off = effect.AddComponent<PoolDesliga>();
            off.transparente = true;
            off.timer_desligar = 5f;
            return effect;
        });
        var pool = new GameObject(host.Runtime, "FadingPool").AddComponent<PoolObjs>();
        pool.quem = "FadingTest";
        pool.quantos = 1;
        host.RunFrames(1, Frame);
        return pool;
    }

    [Fact]
    public void A_fading_effect_loses_alpha_stops_at_transparent_and_starts_opaque_when_reused()
    {
        using var host = GameTestHost.Start();
        var pool = FadingPool(host);
        var copy = pool.Criar(0f, 0f, 0f, 0f, 0f, 0f)!;
        var sprite = copy.GetComponent<SpriteRenderer>()!;

        host.RunFrames(20, Frame);
        Assert.Equal(0.7f, sprite.Color.A, 0.02f);
        // Alpha falls by about 0.3 a second, so after 4 s it would be near -0.2 without a floor.
        // The 5 s timer has not yet switched the copy off.
        host.RunFrames(60, Frame);
        Assert.Equal(0f, sprite.Color.A);

        // Frees the only copy ahead of its timer, so the next spawn must reuse it; its alpha is
        // then read before another frame runs.
        copy.GetComponent<PoolDesliga>()!.Desligar();
        Assert.Same(copy, pool.Criar(0f, 0f, 0f, 0f, 0f, 0f));
        Assert.Equal(1f, sprite.Color.A);
    }

    [Fact]
    public void A_scaled_effect_draws_its_scale_in_range()
    {
        using var host = GameTestHost.Start();
        // Uses the game's own smoke pool; the scale is already set when Criar returns and is equal
        // on both axes.
        var copy = host.Control.efeitos.EfeitoBombSmoke.Criar(0f, 0f, 0f, 0f, 0f, 0f)!;

        float scale = copy.Transform.LocalScale.X;
        Assert.InRange(scale, 0.8f, 1.2f);
        Assert.Equal(scale, copy.Transform.LocalScale.Y);
    }
}
