using System.Numerics;

namespace Halvexa.Game.Flight;

/// <summary>
/// The planet's pull on one body as <see cref="Gravidade2D"/> gives it, frozen at its present
/// values: its acceleration at any point, for a forecast that steps nothing. The pull is applied
/// as a force of (value × physics step) every physics step, so its acceleration is value × step / mass.
/// </summary>
public readonly struct PullRule
{
    readonly bool radial;
    readonly float force;
    readonly float mass;
    readonly float planetRadius;
    readonly float physicsStep;

    PullRule(bool radial, float force, float mass, float planetRadius, float physicsStep)
    {
        this.radial = radial;
        this.force = force;
        this.mass = mass;
        this.planetRadius = planetRadius;
        this.physicsStep = physicsStep;
    }

    /// <summary>No pull: a body whose gravity is off (let go to space, or after the planet broke) flies straight.</summary>
    public static PullRule None => default;

    /// <summary>The pull <paramref name="gravity"/> gives a body of <paramref name="mass"/>; none when it is off or missing.</summary>
    public static PullRule Of(Gravidade2D? gravity, float mass, float physicsStep)
    {
        if (gravity is null || !gravity.IsActiveAndEnabled || !(mass > 0f)) return None;
        return new PullRule(!gravity.forcar_angulo, gravity.forca_gravidade, mass, gravity.planetRadius, physicsStep);
    }

    /// <summary>World units per second² at <paramref name="fromCentre"/> (the body's offset from the planet's centre).</summary>
    public Vector2 Acceleration(Vector2 fromCentre)
    {
        if (mass <= 0f) return Vector2.Zero;
        float distance = fromCentre.Length();
        if (distance <= 1e-5f) return Vector2.Zero;
        Vector2 outward = fromCentre / distance;
        if (!radial) return outward * (force * physicsStep / mass);
        // The radial pull grows with the body's mass and inside the planet's radius, as Gravidade2D's does.
        float nearness = Math.Clamp(1f - distance / planetRadius, 0f, 1f);
        float pull = force + force * mass + nearness * force;
        return -outward * (pull * physicsStep / mass);
    }
}
