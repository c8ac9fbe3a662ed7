/*
 * Exercises ParticleEmitter on its own and through the triangles SceneComposer makes from it, with
 * no window. Tests set Settings before calling Emit, move time on with SceneFixture.Step at 60
 * steps a second, and then read either the particle count or the triangles. Drawing goes through a
 * SceneComposer, whose Context.Triangles holds corners in screen pixels. The geometry checks rely
 * on each disc being a fan: the first corner of a triangle is the disc's centre and the second
 * lies on its rim.
 */
using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.Tests.Rendering;

public class ParticleEmitterTests
{
    static ParticleEmitter Emitter(Runtime runtime)
    {
        var emitter = SceneFixture.Add<ParticleEmitter>(runtime, "sparks", new Vector2(3, 4));
        // Burst tests count on these lifetimes: nothing may die before 0.4 s, and everything must
        // be gone after 0.8 s.
        emitter.Settings = new ParticleSettings { LifetimeMin = 0.4f, LifetimeMax = 0.8f, SpeedMin = 2f, SpeedMax = 5f };
        return emitter;
    }

    [Fact]
    public void A_burst_plays_until_its_longest_lived_particle_is_gone()
    {
        using var runtime = TestRuntime.Create(seed: 7);
        var emitter = Emitter(runtime);
        Assert.False(emitter.IsPlaying);
        emitter.Emit(40);
        Assert.True(emitter.IsPlaying);
        SceneFixture.Step(runtime, 18); // 0.3 s: shorter than any lifetime
        Assert.Equal(40, emitter.ParticleCount);
        SceneFixture.Step(runtime, 33); // 0.85 s: past the longest lifetime
        Assert.False(emitter.IsPlaying);
        Assert.False(emitter.Visible);
    }

    [Fact]
    public void Particles_stand_still_while_the_game_is_paused()
    {
        using var runtime = TestRuntime.Create();
        var emitter = Emitter(runtime);
        emitter.Emit(10);
        runtime.Time.TimeScale = 0f;
        // 300 steps would be 5 s of play, over six times the longest lifetime, so a particle that
        // aged at all while paused would be gone.
        SceneFixture.Step(runtime, 300);
        Assert.Equal(10, emitter.ParticleCount);
    }

    [Fact]
    public void A_narrow_spread_sends_particles_along_the_objects_up_direction()
    {
        using var runtime = TestRuntime.Create();
        var camera = SceneFixture.AddOrthographicCamera(runtime, 20f);
        var emitter = Emitter(runtime);
        emitter.Transform.Angle = -90f; // up now points along +x
        emitter.Settings = emitter.Settings with { SpreadAngle = 0f };
        emitter.Emit(5);
        SceneFixture.Step(runtime, 12);
        var composer = new SceneComposer();
        composer.Compose(runtime, camera, SceneFixture.Screen);
        var triangles = composer.Context.Triangles;
        Vector3 origin = camera.WorldToScreen(new Vector3(3, 4, 0), SceneFixture.Screen);
        // Stepping by three visits the first corner of each triangle, the disc's centre, so the
        // particle's size does not blur the check. With no spread the centres must stay level with
        // the emitter and lie only to its right.
        for (int i = 0; i < triangles.CornerCount; i += 3)
        {
            Vector2 centre = triangles.GetPosition(i);
            Assert.True(centre.X > origin.X + 5f, $"particle at {centre} is not right of {origin}");
            Assert.Equal(origin.Y, centre.Y, 1);
        }
    }

    [Fact]
    public void Emit_refuses_a_negative_count_and_stops_at_the_particle_cap()
    {
        using var runtime = TestRuntime.Create();
        var emitter = Emitter(runtime);
        Assert.Throws<ArgumentOutOfRangeException>(() => emitter.Emit(-1));
        emitter.Settings = emitter.Settings with { MaxParticles = 25 };
        emitter.Emit(20);
        // The second burst is cut short without an error: 20 are alive, the cap is 25, so 5 of the
        // 20 asked for are added.
        emitter.Emit(20);
        Assert.Equal(25, emitter.ParticleCount);
    }

    [Fact]
    public void The_same_seed_replays_the_same_burst()
    {
        Vector2 FirstVertexAfterBurst(int seed)
        {
            using var runtime = TestRuntime.Create(seed);
            var camera = SceneFixture.AddOrthographicCamera(runtime, 20f);
            Emitter(runtime).Emit(3);
            SceneFixture.Step(runtime, 5);
            var composer = new SceneComposer();
            composer.Compose(runtime, camera, SceneFixture.Screen);
            // Corner 1 is on the rim of the first disc, so it depends on both the particle's
            // position and its size. Each call builds its own runtime, so only the seed can make
            // results differ.
            return composer.Context.Triangles.GetPosition(1);
        }
        var first = FirstVertexAfterBurst(11);
        var replay = FirstVertexAfterBurst(11);
        Assert.Equal(first, replay);
        Assert.NotEqual(FirstVertexAfterBurst(11), FirstVertexAfterBurst(12));
    }

    [Fact]
    public void A_burst_draws_nothing_from_the_play_random_source_unless_asked_to()
    {
        // This twin has the same seed and emits nothing, so it shows what the next random value
        // should be if the burst took none. Each comparison draws one value from both, which keeps
        // them in step for the second half. The wide range makes an accidental match very
        // unlikely.
        using var untouched = TestRuntime.Create(seed: 4);
        using var runtime = TestRuntime.Create(seed: 4);
        var emitter = Emitter(runtime);
        emitter.Settings = emitter.Settings with { Shape = ParticleShape.Sprite, Spin = 90f };
        emitter.Emit(50);
        Assert.Equal(untouched.Random.Range(0, 1 << 30), runtime.Random.Range(0, 1 << 30));

        emitter.DrawsFromPlayRandom = true;
        emitter.Emit(1);
        Assert.NotEqual(untouched.Random.Range(0, 1 << 30), runtime.Random.Range(0, 1 << 30));
    }

    [Fact]
    public void Particles_take_the_emitters_scale_while_they_live()
    {
        using var runtime = TestRuntime.Create();
        var camera = SceneFixture.AddOrthographicCamera(runtime, 20f);
        var emitter = Emitter(runtime);
        // No speed, a fixed size and a long life leave the emitter's scale as the only thing that
        // can change the drawn width. The scale is set after Emit, so the particle already alive
        // has to follow it.
        emitter.Settings = new ParticleSettings { SpeedMin = 0f, SpeedMax = 0f, LifetimeMin = 5f, LifetimeMax = 5f, StartSize = 1f, EndSize = 1f };
        emitter.Emit(1);
        float Width()
        {
            var composer = new SceneComposer();
            composer.Compose(runtime, camera, SceneFixture.Screen);
            var t = composer.Context.Triangles;
            float min = float.MaxValue, max = float.MinValue;
            for (int i = 0; i < t.CornerCount; i++) { min = MathF.Min(min, t.GetPosition(i).X); max = MathF.Max(max, t.GetPosition(i).X); }
            return max - min;
        }
        float before = Width();
        emitter.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        Assert.Equal(2f * before, Width(), 1);
    }

    /// <summary>The triangles one frame draws, in screen pixels, in the order drawn.</summary>
    static TriangleBuffer Drawn(Runtime runtime, Camera camera)
    {
        var composer = new SceneComposer();
        composer.Compose(runtime, camera, SceneFixture.Screen);
        return composer.Context.Triangles;
    }

    static Vector2 Middle(TriangleBuffer t)
    {
        Vector2 sum = Vector2.Zero;
        for (int i = 0; i < t.CornerCount; i++) sum += t.GetPosition(i);
        // Dividing by at least 1 gives zero instead of NaN when nothing was drawn. For an evenly
        // cut disc the mean of all corners is its centre.
        return sum / Math.Max(t.CornerCount, 1);
    }

    [Fact]
    public void A_falling_particle_bounces_once_off_the_ground_through_its_origin_and_then_lies_there()
    {
        using var runtime = TestRuntime.Create();
        var camera = SceneFixture.AddOrthographicCamera(runtime, 20f);
        var emitter = SceneFixture.Add<ParticleEmitter>(runtime, "chunk", new Vector2(0f, 10f));
        // Taking Pull as downward acceleration and Bounce as the share of speed kept, the particle
        // rises for 0.6 s and lands at 1.2 s, near frame 72. It leaves again at 0.4 * 6 = 2.4
        // units a second and settles at about 1.7 s, well inside the 300 frames and the 9 s
        // lifetime.
        emitter.Settings = new ParticleSettings
        {
            SpreadAngle = 0f, SpeedMin = 6f, SpeedMax = 6f, LifetimeMin = 9f, LifetimeMax = 9f,
            StartSize = 0.5f, EndSize = 0.5f, Pull = 10f, Bounce = 0.4f,
        };
        emitter.Emit(1);
        float ground = camera.WorldToScreen(new Vector3(0f, 10f, 0f), SceneFixture.Screen).Y;

        var heights = new List<float>();
        for (int frame = 0; frame < 300; frame++)
        {
            SceneFixture.Step(runtime, 1);
            heights.Add(Middle(Drawn(runtime, camera)).Y - ground);
        }

        Assert.All(heights, h => Assert.True(h > -0.5f, $"the particle sank {-h} px into the ground"));
        // FindIndex gives -1 if the height never drops below half a pixel and 0 if the particle
        // never rose first; the check for more than 0 rejects both.
        int landed = heights.FindIndex(h => h < 0.5f);
        Assert.True(landed > 0, "the particle never came down");
        float rebound = heights.Skip(landed).Max();
        Assert.True(rebound > 2f, $"the particle rose only {rebound} px after it landed");
        Assert.InRange(heights[^1], -0.5f, 0.5f);
        Assert.Equal(heights[^1], heights[^30]);
    }

    [Fact]
    public void Sizes_vary_within_their_share_and_colours_hold_before_they_blend()
    {
        using var runtime = TestRuntime.Create(seed: 3);
        var camera = SceneFixture.AddOrthographicCamera(runtime, 20f);
        var emitter = Emitter(runtime);
        emitter.Settings = new ParticleSettings
        {
            SpeedMin = 0f, SpeedMax = 0f, LifetimeMin = 1f, LifetimeMax = 1f, StartSize = 2f, EndSize = 2f,
            SizeVariation = 0.5f, StartColor = Color.White, EndColor = Color.Black, HoldFraction = 0.5f,
        };
        emitter.Emit(30);
        SceneFixture.Step(runtime, 24); // 0.4 s, inside the hold

        var t = Drawn(runtime, camera);
        float unit = camera.WorldToScreen(new Vector3(1f, 0f, 0f), SceneFixture.Screen).X - camera.WorldToScreen(Vector3.Zero, SceneFixture.Screen).X;
        var radii = new List<float>();
        // Centre to rim, divided by the pixels in one world unit, gives the radius in world units.
        // StartSize is a diameter, so size 2 means radius 1, and a variation of 0.5 only shrinks
        // it, down to 0.5.
        for (int i = 0; i < t.CornerCount; i += 3) radii.Add(Vector2.Distance(t.GetPosition(i), t.GetPosition(i + 1)) / unit);
        Assert.All(radii, r => Assert.InRange(r, 0.5f - 0.01f, 1f + 0.01f));
        Assert.True(radii.Max() - radii.Min() > 0.2f, "every particle came out the same size");
        Assert.Equal(1f, t.GetColor(0).R, 2);

        SceneFixture.Step(runtime, 21); // 0.75 s: half way from the hold to the end
        Assert.Equal(0.5f, Drawn(runtime, camera).GetColor(0).R, 1);
    }

    [Fact]
    public void Outlined_discs_draw_one_wider_dark_disc_under_each_before_any_fill()
    {
        using var runtime = TestRuntime.Create();
        var camera = SceneFixture.AddOrthographicCamera(runtime, 20f);
        var emitter = Emitter(runtime);
        emitter.Settings = new ParticleSettings
        {
            SpeedMin = 1f, SpeedMax = 1f, LifetimeMin = 2f, LifetimeMax = 2f, StartSize = 2f, EndSize = 2f,
            StartColor = Color.White, EndColor = Color.White, OutlineColor = Color.Black, OutlinePixels = 3f,
        };
        emitter.Emit(3);
        SceneFixture.Step(runtime, 6);

        var t = Drawn(runtime, camera);
        // Outlines are black and fills white, so red tells them apart. From the first white
        // triangle on, all must be white, which proves that no disc's outline covers a neighbour's
        // fill.
        int firstFill = Enumerable.Range(0, t.TriangleCount).First(i => t.GetColor(3 * i).R > 0.5f);
        Assert.True(firstFill > 0, "no outline was drawn first");
        Assert.All(Enumerable.Range(firstFill, t.TriangleCount - firstFill), i => Assert.Equal(1f, t.GetColor(3 * i).R));
        // Reach is the longest centre-to-rim distance in pixels among a range of triangles; the
        // outline's must exceed the fill's by OutlinePixels.
        float Reach(int from, int to) => Enumerable.Range(from, to - from).Max(i => Vector2.Distance(t.GetPosition(3 * i), t.GetPosition(3 * i + 1)));
        Assert.Equal(Reach(firstFill, t.TriangleCount) + 3f, Reach(0, firstFill), 1);
    }
}
