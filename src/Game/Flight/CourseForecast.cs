using System.Numerics;

namespace Halvexa.Game.Flight;

/// <summary>
/// Where a loose body is headed: explicit Euler steps of its velocity and the planet's pull alone
/// (no contacts, no drag), from the body's present state. It only reads; the world is not stepped.
/// </summary>
public static class CourseForecast
{
    /// <summary>Seconds of one forecast step: coarse, since a warning needs the course, not the landing spot.</summary>
    public const float StepSeconds = 0.05f;

    /// <summary>
    /// Seconds until a body at <paramref name="fromCentre"/> (its offset from the planet's centre)
    /// moving at <paramref name="velocity"/> comes within <paramref name="reach"/> of the circle of
    /// <paramref name="orbitRadius"/> round the centre, or crosses it; 0 when it is there now, and
    /// -1 when it does not within <paramref name="horizon"/> seconds.
    /// </summary>
    public static float SecondsToOrbit(in PullRule pull, Vector2 fromCentre, Vector2 velocity, float orbitRadius, float reach, float horizon)
    {
        float gap = fromCentre.Length() - orbitRadius;
        if (MathF.Abs(gap) <= reach) return 0f;
        Vector2 position = fromCentre;
        for (float t = StepSeconds; t <= horizon + 1e-4f; t += StepSeconds)
        {
            velocity += pull.Acceleration(position) * StepSeconds;
            position += velocity * StepSeconds;
            float next = position.Length() - orbitRadius;
            // A fast body can jump over the band in one step: a change of side is a crossing too.
            if (MathF.Abs(next) <= reach || MathF.Sign(next) != MathF.Sign(gap)) return t;
            gap = next;
        }
        return -1f;
    }
}
