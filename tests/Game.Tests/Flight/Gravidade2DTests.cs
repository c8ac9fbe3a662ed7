/*
 * Checks how Gravidade2D pulls a body, strengthens its pull in fast flight, counts flying debris,
 * lets go of distant bodies and applies impulses. Each test gets a body and its gravity from the
 * Body helper, adjusts them, runs physics steps of fixed length and reads the component, the rigid
 * body, the control's flyingDetrits count or the log. Changes made before the first step are in
 * place when the component starts.
 */
using System.Numerics;
using Halvexa.Game.Flight;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Game.Tests.Flight;

// Bodies here carry no collider, so nothing but their own gravity acts on them; one frame of
// 0.02 s is one physics step.
public class Gravidade2DTests
{
    const float Step = 0.02f;

    /// <summary>
    /// No step has run when this returns, so callers can still change mass, layer or specificForce
    /// before the component starts. The object's name is what the log checks look for.
    /// </summary>
    static (Gravidade2D gravity, Rigidbody body) Body(GameTestHost host, Vector2 position, Vector2 velocity, float gravityValue, bool angleForcing = true)
    {
        var item = new GameObject(host.Runtime, "Debris");
        item.Transform.Position = new Vector3(position, 0f);
        var body = item.AddComponent<Rigidbody>();
        body.Velocity = velocity;
        var gravity = item.AddComponent<Gravidade2D>();
        gravity.forca_gravidade = gravityValue;
        gravity.forcar_angulo = angleForcing;
        return (gravity, body);
    }

    [Fact]
    public void One_second_of_fast_flight_strengthens_the_pull_by_10_49_and_a_slow_step_restores_it()
    {
        using var host = GameTestHost.Start();
        var (gravity, body) = Body(host, new Vector2(0, 8), new Vector2(6, 0), -20f);

        host.RunFrames(50, Step);

        // The figure fits 50 steps that each add gravityAdd × 0.02 and then raise gravityAdd by
        // 0.02 from 10: 0.02 × (50 × 10 + 0.02 × 1225) = 10.49. Growing gravityAdd first would
        // give 10.51, outside the tolerance.
        Assert.Equal(-30.49f, gravity.forca_gravidade, 0.01f);
        Assert.Equal(11f, gravity.gravityAdd, 0.01f);
        Assert.True(gravity.flying);
        Assert.Equal(1, host.Control.flyingDetrits);

        body.Velocity = Vector2.Zero;
        host.RunFrames(1, Step);

        // One slow step restores the base value at once and exactly, rather than easing back to
        // it.
        Assert.Equal(-20f, gravity.forca_gravidade);
        Assert.Equal(10f, gravity.gravityAdd);
        Assert.False(gravity.flying);
        Assert.Equal(0, host.Control.flyingDetrits);
    }

    /// <summary>
    /// A base value of zero counts as negative, so fast flight takes it below zero.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(30f, 1f)]
    public void Fast_flight_moves_the_value_in_the_direction_of_its_base_sign(float baseValue, float expectedSign)
    {
        using var host = GameTestHost.Start();
        var (gravity, _) = Body(host, new Vector2(0, 8), new Vector2(0, -7), baseValue);

        host.RunFrames(10, Step);

        Assert.Equal(expectedSign, MathF.Sign(gravity.forca_gravidade - baseValue));
    }

    [Fact]
    public void Exactly_five_units_per_second_is_slow()
    {
        using var host = GameTestHost.Start();
        // Velocity (3, 4) has length exactly 5, so this pins the limit itself: only a greater
        // speed counts as flying.
        var (gravity, _) = Body(host, new Vector2(0, 8), new Vector2(3, 4), -20f);

        host.RunFrames(1, Step);

        Assert.False(gravity.flying);
        Assert.Equal(-20f, gravity.forca_gravidade);
    }

    [Fact]
    public void A_radial_body_takes_the_planet_value_and_weighs_mass_and_closeness()
    {
        using var host = GameTestHost.Start();
        var (gravity, body) = Body(host, new Vector2(0, 6), Vector2.Zero, 0f, angleForcing: false);
        body.Mass = 2f;

        host.RunFrames(1, Step);

        // The 0 passed in is replaced by 350, because specificForce is not set and the body is not
        // in angle mode.
        Assert.Equal(350f, gravity.forca_gravidade);
        Assert.Equal(0.4f, gravity.distanceFactor, 1e-4f);
        // The mass of 2 and the closeness of 0.4 are added to 1, not multiplied together: 350 ×
        // 3.4 = 1190.
        Assert.Equal(350f * (1f + 2f + 0.4f), gravity.finalGravity, 0.01f);
    }

    /// <summary>
    /// Height 20 is the limit itself and does not count as beyond it, so that body keeps its speed
    /// of 8, its drag and its place in the count.
    /// </summary>
    [Theory]
    [InlineData(25f, true)]
    [InlineData(20f, false)]
    public void Beyond_twice_the_reach_a_body_is_let_go_braked_and_no_longer_counted(float height, bool leaves)
    {
        using var host = GameTestHost.Start();
        var (gravity, body) = Body(host, new Vector2(0, height), new Vector2(0, -8), -20f);
        float angularDragBefore = body.AngularDrag;

        host.RunFrames(1, Step);

        Assert.Equal(!leaves, gravity.Enabled);
        Assert.Equal(leaves ? 0 : 1, host.Control.flyingDetrits);
        // Letting go halves the speed once, from 8 to 4. The tolerance leaves room for the pull of
        // the step.
        Assert.Equal(leaves ? 4f : 8f, body.Velocity.Length(), 0.1f);
        Assert.Equal(leaves ? 0.5f : 0f, body.LinearDrag);
        Assert.Equal(leaves ? 0.5f : angularDragBefore, body.AngularDrag);
        Assert.Equal(leaves ? 1 : 0, host.LogLines.Count(l => l.StartsWith("<color=red> <<OBJ>> OUT TO SPACE dist: 25 quem: Debris</color>", StringComparison.Ordinal)));

        // Further steps must not log the departure again, which holds because the component was
        // disabled by the first.
        host.RunFrames(5, Step);

        Assert.Equal(leaves ? 1 : 0, host.LogLines.Count(l => l.Contains("OUT TO SPACE", StringComparison.Ordinal)));
    }

    [Fact]
    public void Destroying_a_flying_body_lowers_the_count_but_a_soldier_part_never_counts()
    {
        using var host = GameTestHost.Start();
        var (debris, _) = Body(host, new Vector2(0, 8), new Vector2(9, 0), -20f);
        var (part, _) = Body(host, new Vector2(0, -8), new Vector2(9, 0), -20f);
        // The layer is set before the first step, so the component finds it when it starts and
        // marks the body as a soldier's part.
        part.GameObject.Layer = Layers.Soldier;

        host.RunFrames(2, Step);
        Assert.Equal(1, host.Control.flyingDetrits);
        Assert.True(part.enemyPart);
        Assert.False(part.flying);

        host.Runtime.Destroy(debris.GameObject);
        host.Runtime.Destroy(part.GameObject);
        host.RunFrames(1, Step);

        // Only the debris may lower the count, 1 to 0. If destroying the part lowered it too, the
        // result would be −1.
        Assert.Equal(0, host.Control.flyingDetrits);
    }

    [Fact]
    public void A_velocity_alert_is_logged_above_the_limit()
    {
        using var host = GameTestHost.Start();
        Body(host, new Vector2(0, 8), new Vector2(61, 0), -20f);

        host.RunFrames(1, Step);

        Assert.Contains(host.LogLines, l => l.StartsWith("<color=red> <<OBJ>> velocity alert: 61", StringComparison.Ordinal) && l.EndsWith(" quem: Debris</color>", StringComparison.Ordinal));
    }

    [Fact]
    public void An_impulse_before_start_is_refused_in_angle_mode()
    {
        using var host = GameTestHost.Start();
        var (gravity, _) = Body(host, new Vector2(0, 8), Vector2.Zero, -20f);

        // No frame has run, so the component has not started and has no rigid body to push. It
        // logs this instead of failing.
        gravity.Impulso(15f);

        Assert.Contains("IMPULSE >> not RB !! Debris", host.LogLines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_impulse_pushes_away_from_the_planet_by_strength_times_step_over_mass(bool angleForcing)
    {
        // Runs on the physics facade: the rigid body applies the push.
        using var host = GameTestHost.Start();
        var (gravity, body) = Body(host, new Vector2(0, 8), Vector2.Zero, 0f, angleForcing);
        // Keeps the gravity value at 0 in the radial case too, where the planet's 350 would
        // otherwise replace it and disturb the result.
        gravity.specificForce = true;
        body.Mass = 2f;
        // The component must have started before Impulso is called, or the push would be refused.
        host.RunFrames(1, Step);
        body.Velocity = Vector2.Zero;

        gravity.Impulso(100f);
        host.RunFrames(1, Step);

        // The expected speed is 100 × 0.02 / 2 = 1, along +y because the body is straight above
        // the planet.
        Assert.Equal(100f * Step / 2f, body.Velocity.Y, 0.05f);
        Assert.Equal(0f, body.Velocity.X, 0.05f);
    }
}
