/*
 * Checks ParticleEmitter's bursts: how long they last, where they go, how many particles they may
 * hold and where their random numbers come from. Emitter builds the common one at (3, 4), and
 * tests that need other settings replace them before calling Emit. Time passes only through
 * SceneFixture.Step, in frames of a sixtieth of a second. Where the picture matters, a
 * SceneComposer gathers the triangles and the test reads their positions in pixels, so no window
 * is needed.
 */
using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>
    /// Lifetimes of 0.4 to 0.8 s and speeds of 2 to 5 units a second are what the frame counts and
    /// distances in the tests are worked out from.
    /// </summary>
    static ParticleEmitter Emitter(Runtime runtime)
    {
        var emitter = SceneFixture.Add<ParticleEmitter>(runtime, "sparks", new Vector2(3, 4));
        emitter.Settings = new ParticleSettings { LifetimeMin = 0.4f, LifetimeMax = 0.8f, SpeedMin = 2f, SpeedMax = 5f };
        return emitter;
    }

    [Fact]
    public void A_burst_plays_until_its_longest_lived_particle_is_gone()
    {
        using var runtime = new Runtime(seed: 7);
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
        using var runtime = new Runtime();
        var emitter = Emitter(runtime);
        emitter.Emit(10);
        runtime.Time.TimeScale = 0f;
        // At normal speed 300 frames are 5 s, far past the longest lifetime of 0.8 s, so keeping
        // all ten shows that particles age in scaled time.
        SceneFixture.Step(runtime, 300);
        Assert.Equal(10, emitter.ParticleCount);
    }

    [Fact]
    public void A_narrow_spread_sends_particles_along_the_objects_up_direction()
    {
        using var runtime = new Runtime();
        var camera = SceneFixture.AddOrthographicCamera(runtime, 20f);
        var emitter = Emitter(runtime);
        emitter.Transform.Angle = -90f; // up now points along +x
        emitter.Settings = emitter.Settings with { SpreadAngle = 0f };
        emitter.Emit(5);
        // In 12 frames, 0.2 s, even the slowest particle covers 2 * 0.2 = 0.4 units. Size 20 gives
        // 360 / 20 = 18 pixels a unit, so that is 7.2 pixels, above the 5 asked for below.
        SceneFixture.Step(runtime, 12);
        var composer = new SceneComposer();
        composer.Compose(runtime, camera, SceneFixture.Screen);
        var triangles = composer.Context.Triangles;
        Vector3 origin = camera.WorldToScreen(new Vector3(3, 4, 0), SceneFixture.Screen);
        for (int i = 0; i < triangles.CornerCount; i += 3)
        {
            // The first corner of each triangle is taken as the particle's centre.
            Vector2 centre = triangles.GetPosition(i);
            Assert.True(centre.X > origin.X + 5f, $"particle at {centre} is not right of {origin}");
            Assert.Equal(origin.Y, centre.Y, 1);
        }
    }

    [Fact]
    public void Emit_refuses_a_negative_count_and_stops_at_the_particle_cap()
    {
        using var runtime = new Runtime();
        var emitter = Emitter(runtime);
        Assert.Throws<ArgumentOutOfRangeException>(() => emitter.Emit(-1));
        emitter.Settings = emitter.Settings with { MaxParticles = 25 };
        emitter.Emit(20);
        // Only 5 of these 20 fit under the cap of 25, and the call leaves out the rest without
        // throwing.
        emitter.Emit(20);
        Assert.Equal(25, emitter.ParticleCount);
    }

    [Fact]
    public void The_same_seed_replays_the_same_burst()
    {
        // Builds a whole new runtime for each call, so two calls share nothing but the seed.
        Vector2 FirstVertexAfterBurst(int seed)
        {
            using var runtime = new Runtime(seed);
            var camera = SceneFixture.AddOrthographicCamera(runtime, 20f);
            Emitter(runtime).Emit(3);
            SceneFixture.Step(runtime, 5);
            var composer = new SceneComposer();
            composer.Compose(runtime, camera, SceneFixture.Screen);
            return composer.Context.Triangles.GetPosition(1);
        }
        var first = FirstVertexAfterBurst(11);
        var replay = FirstVertexAfterBurst(11);
        Assert.Equal(first, replay);
        // A different seed must change the result; otherwise the equality above would also hold
        // for an emitter that ignored the seed.
        Assert.NotEqual(FirstVertexAfterBurst(11), FirstVertexAfterBurst(12));
    }

    [Fact]
    public void A_burst_draws_nothing_from_the_play_random_source_unless_asked_to()
    {
        // Two runtimes with one seed hand out the same numbers until one of them draws more. The
        // untouched one thus shows what the next number would be without the burst.
        using var untouched = new Runtime(seed: 4);
        using var runtime = new Runtime(seed: 4);
        var emitter = Emitter(runtime);
        emitter.Settings = emitter.Settings with { Shape = ParticleShape.Sprite, Spin = 90f };
        emitter.Emit(50);
        // Each side draws one number here, which keeps the two in step for the second half. The
        // wide range makes a chance match very unlikely.
        Assert.Equal(untouched.Random.Range(0, 1 << 30), runtime.Random.Range(0, 1 << 30));

        emitter.DrawsFromPlayRandom = true;
        emitter.Emit(1);
        Assert.NotEqual(untouched.Random.Range(0, 1 << 30), runtime.Random.Range(0, 1 << 30));
    }

    [Fact]
    public void Particles_take_the_emitters_scale_while_they_live()
    {
        using var runtime = new Runtime();
        var camera = SceneFixture.AddOrthographicCamera(runtime, 20f);
        var emitter = Emitter(runtime);
        // Without speed or change of size, and with 5 s to live, the particle's width on screen
        // depends on the emitter's scale alone.
        emitter.Settings = new ParticleSettings { SpeedMin = 0f, SpeedMax = 0f, LifetimeMin = 5f, LifetimeMax = 5f, StartSize = 1f, EndSize = 1f };
        emitter.Emit(1);
        float Width()
        {
            var composer = new SceneComposer();
            composer.Compose(runtime, camera, SceneFixture.Screen);
            var t = composer.Context.Triangles;
            // Starting from the opposite extremes lets the first corner set both limits.
            float min = float.MaxValue, max = float.MinValue;
            for (int i = 0; i < t.CornerCount; i++) { min = MathF.Min(min, t.GetPosition(i).X); max = MathF.Max(max, t.GetPosition(i).X); }
            return max - min;
        }
        float before = Width();
        // No frame runs between the two measurements, so the scale has to be applied when the
        // particle is drawn and not fixed when it is emitted.
        emitter.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        Assert.Equal(2f * before, Width(), 1);
    }
}
