/*
 * Checks the forecast of where a body is heading against real physics and against worked courses.
 * The first test builds a PullRule from a Gravidade2D and compares its acceleration with the
 * velocity change of one simulated step. The second needs no level: it feeds a rule with a chosen
 * constant pull to CourseForecast.SecondsToOrbit and compares the time found.
 */
using System.Numerics;
using Halvexa.Game.Flight;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Game.Tests.Flight;

public class CourseForecastTests
{
    const float Step = 0.02f;

    // The forecast's pull is the one Gravidade2D gives: one real physics step changes a slow body's
    // velocity by exactly the forecast's acceleration times the step.
    [Theory]
    [InlineData(false, 350f, 0.5f, 0f, 8f)]
    [InlineData(false, 350f, 2f, 3f, -4f)]
    [InlineData(true, -20f, 1f, 0f, 8f)]
    [InlineData(true, 15f, 0.3f, -6f, 2f)]
    public void The_forecast_pull_is_the_change_one_physics_step_gives(bool angleForcing, float value, float mass, float x, float y)
    {
        using var host = GameTestHost.Start();
        var item = new GameObject(host.Runtime, "Debris");
        item.Transform.Position = new Vector3(x, y, 0f);
        var body = item.AddComponent<Rigidbody>();
        body.Mass = mass;
        var gravity = item.AddComponent<Gravidade2D>();
        gravity.forcar_angulo = angleForcing;
        gravity.specificForce = true;
        gravity.forca_gravidade = value;
        // This first step lets the component start. The velocity it gains is cleared next, so the
        // measured step begins at rest and its final velocity is the whole change.
        host.RunFrames(1, Step);
        body.Velocity = Vector2.Zero;
        // The position is taken before the measured step, because the pull depends on where the
        // body is when the step begins.
        Vector2 from = body.Position;
        var rule = PullRule.Of(gravity, body.Mass, Step);

        host.RunFrames(1, Step);

        Vector2 expected = rule.Acceleration(from) * Step;
        Assert.Equal(expected.X, body.Velocity.X, 0.001f);
        Assert.Equal(expected.Y, body.Velocity.Y, 0.001f);
    }

    /// <summary>
    /// The band runs from 9.5 to 10.5. The expected times are multiples of 0.05 s, not exact
    /// crossings: falling from 14 at 6 a second reaches 10.5 after 0.583 s, yet 0.6 is expected. At
    /// 200 a second one such step goes from 5 to 15, past the whole band, and must still count as a
    /// meeting.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float> Courses => new()
    {
        // what, start radius, outward speed, sideways speed, pull (units/s² inward at any height), seconds (-1: never)
        { "already in the band", 9.6f, 0f, 0f, 0f, 0f },
        { "straight out, 4.5 units at 10 a second", 5f, 10f, 0f, 0f, 0.45f },
        { "too slow for the horizon", 5f, 1f, 0f, 0f, -1f },
        { "sideways, barely rising", 5f, 0f, 1f, 0f, -1f },
        { "so fast it jumps over the band in one step", 5f, 200f, 0f, 0f, 0.05f },
        { "thrown up and pulled back short of the orbit", 7.5f, 8f, 0f, 30f, -1f },
        { "thrown up hard enough against the pull", 7.5f, 16f, 0f, 30f, 0.2f },
        { "falling in from outside", 14f, -6f, 0f, 0f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Courses))]
    public void A_course_meets_the_orbit_band_or_not_within_the_horizon(string what, float radius, float outward, float sideways, float pull, float seconds)
    {
        using var runtime = TestRuntime.Create();
        var gravity = new GameObject(runtime, "Debris").AddComponent<Gravidade2D>();
        gravity.forcar_angulo = true;
        // With angle forcing the pull is value × step / mass along the radius, the same at every height.
        gravity.forca_gravidade = -pull / Step;
        // With mass 1 the step cancels out: a pull of 30 is stored as −1500, and −1500 × 0.02 / 1
        // gives −30, which is inward.
        var rule = PullRule.Of(gravity, 1f, Step);

        // The last three arguments are the orbit radius, the band's half width and the horizon in
        // seconds.
        float found = CourseForecast.SecondsToOrbit(rule, new Vector2(0f, radius), new Vector2(sideways, outward), 10f, 0.5f, 1f);

        Assert.True(MathF.Abs(found - seconds) < 1e-3f, $"{what}: {found} s, expected {seconds} s");
    }
}
