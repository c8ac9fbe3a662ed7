/*
 * Tests how TrailRenderer records the path of a moving object, ages it and draws it. MovingTrail
 * builds a runtime holding one object with a MoveRight and a TrailRenderer, and tests step it at
 * 60 frames a second. Points are added and dropped as frames run, so PointCount only has meaning
 * after stepping.
 */
using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.Tests.Rendering;

public class TrailRendererTests
{
    sealed class MoveRight : Behaviour
    {
        public float Speed = 6f;
        protected internal override void Update() => Transform.Translate(new Vector3(Speed * Time.DeltaTime, 0, 0));
    }

    static (Runtime runtime, TrailRenderer trail, MoveRight mover) MovingTrail(float time = 0.5f)
    {
        var runtime = TestRuntime.Create();
        var go = new GameObject(runtime, "ship");
        var mover = go.AddComponent<MoveRight>();
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = time;
        trail.StartWidth = 1f;
        trail.EndWidth = 0.2f;
        return (runtime, trail, mover);
    }

    [Fact]
    public void Keeps_only_the_positions_of_the_last_Time_seconds_in_age_order()
    {
        var (runtime, trail, _) = MovingTrail(time: 0.5f);
        // MovingTrail hands the runtime over to its caller, and a deconstructed variable cannot be
        // declared with using, so this second name disposes it.
        using var _r = runtime;
        SceneFixture.Step(runtime, 120);

        // 120 steps are 2 s, four times the trail's length, so old points must have been dropped.
        // Half a second at 60 frames a second leaves about 30, with slack for the ends.
        Assert.InRange(trail.PointCount, 29, 32);
        var (oldest, oldestAge) = trail.GetPoint(0);
        var (newest, newestAge) = trail.GetPoint(trail.PointCount - 1);
        Assert.InRange(oldestAge, 0.45f, 0.5f);
        Assert.Equal(0f, newestAge, 4);
        Assert.Equal(trail.Transform.Position.X, newest.X, 3);
        Assert.True(oldest.X < newest.X);
    }

    [Fact]
    public void Width_and_alpha_fade_from_the_head_to_the_tail()
    {
        var (runtime, trail, _) = MovingTrail(time: 0.5f);
        using var _r = runtime;
        trail.Color = Color.Yellow;
        Assert.Equal(1f, trail.WidthAt(0f), 4);
        // Age 0.25 is half of 0.5, so the width is half way from 1 to 0.2. Beyond the trail's time
        // it stays at EndWidth.
        Assert.Equal(0.6f, trail.WidthAt(0.25f), 4);
        Assert.Equal(0.2f, trail.WidthAt(5f), 4);
        Assert.Equal(1f, trail.ColorAt(0f).A, 4);
        Assert.Equal(0.5f, trail.ColorAt(0.25f).A, 4);
        Assert.Equal(0f, trail.ColorAt(0.5f).A, 4);
    }

    [Fact]
    public void Stopping_emission_lets_the_trail_fade_out_and_clear_forgets_it_at_once()
    {
        var (runtime, trail, _) = MovingTrail(time: 0.5f);
        using var _r = runtime;
        SceneFixture.Step(runtime, 30);
        trail.Emitting = false;
        // 20 steps are 0.33 s, so the youngest points are still within 0.5 s; 20 more make 0.67 s
        // and the last one has expired.
        SceneFixture.Step(runtime, 20);
        Assert.True(trail.PointCount > 0);
        SceneFixture.Step(runtime, 20);
        Assert.Equal(0, trail.PointCount);
        Assert.False(trail.Visible);

        trail.Emitting = true;
        SceneFixture.Step(runtime, 10);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_still_object_records_one_point_and_a_paused_game_ages_nothing()
    {
        var (runtime, trail, mover) = MovingTrail(time: 0.5f);
        using var _r = runtime;
        mover.Speed = 0f;
        SceneFixture.Step(runtime, 10);
        Assert.Equal(1, trail.PointCount);

        mover.Speed = 6f;
        SceneFixture.Step(runtime, 10);
        int count = trail.PointCount;
        runtime.Time.TimeScale = 0f;
        // Two seconds of steps at zero time scale would empty a 0.5 s trail if points still aged.
        SceneFixture.Step(runtime, 120);
        Assert.Equal(count, trail.PointCount);
    }

    [Fact]
    public void Drawing_makes_a_strip_of_two_triangles_per_recorded_step()
    {
        var (runtime, trail, _) = MovingTrail();
        using var _r = runtime;
        var camera = SceneFixture.AddOrthographicCamera(runtime, 5f);
        SceneFixture.Step(runtime, 10);
        var composer = new SceneComposer();
        composer.Compose(runtime, camera, SceneFixture.Screen);
        // Each pair of neighbouring points makes one four-sided piece of two triangles, so 11
        // points give 20.
        Assert.Equal(2 * (trail.PointCount - 1), composer.Context.Triangles.TriangleCount);
    }
}
