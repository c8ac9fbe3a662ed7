using System.Numerics;
using Halvexa.Game.World;
using Halvexa.Platform.Physics;

namespace Halvexa.Game.Flight;

/// <summary>
/// Where a released bomb will go, worked out apart from the live physics world: the same fixed steps,
/// the same pull of <see cref="Gravidade2D"/> on a free body (growing while the bomb is fast) and
/// the physics engine's integration (velocity from force, then position), until the bomb's circle
/// first overlaps something it would hit (ground, a soldier, a prop) as the world stands now. The
/// world is only asked where things are; it is never stepped, and nothing is drawn from any random source.
/// </summary>
public sealed class BombFlight
{
    /// <summary>Fixed steps followed at most (seconds of flight at 50 steps a second).</summary>
    public const int MostSteps = 400;

    /// <summary>The growth of Gravidade2D's pull per second at a body's start (its <c>gravityAdd</c>).</summary>
    const float GravityAddStart = 10f;

    readonly List<Collider> touched = new();

    public Vector2[] Path { get; } = new Vector2[MostSteps + 1];

    /// <summary>Points of <see cref="Path"/> in use, from the release to the first contact or the last step.</summary>
    public int Count { get; private set; }

    /// <summary>True when the path ends touching the ground, at its last point.</summary>
    public bool Lands { get; private set; }

    /// <summary>
    /// Follows a bomb of mass <paramref name="mass"/> and collider radius <paramref name="radius"/> from
    /// <paramref name="start"/> with <paramref name="velocity"/>, pulled towards <paramref name="centre"/>
    /// as <paramref name="planet"/> pulls, until it overlaps a collider of <paramref name="world"/> on a
    /// layer of <paramref name="hits"/>.
    /// </summary>
    public void Predict(Vector2 start, Vector2 velocity, float mass, float radius, Planet planet, Vector2 centre, float fixedStep, PhysicsWorld world, int hits)
    {
        float original = planet.gravityForce, force = original, add = GravityAddStart;
        Vector2 position = start, v = velocity;
        Count = 0;
        Lands = false;
        Path[Count++] = position;
        for (int step = 0; step < MostSteps; step++)
        {
            // Gravidade2D on a free body: the pull grows while the body is fast and resets once it slows.
            if (v.Length() > Gravidade2D.FastSpeed)
            {
                force += original > 0f ? add * fixedStep : -add * fixedStep;
                add += fixedStep;
            }
            else
            {
                force = original;
                add = GravityAddStart;
            }
            Vector2 toCentre = centre - position;
            float distance = toCentre.Length();
            if (distance > 2f * planet.gravityRadius || distance < 1e-6f) return;
            float distanceFactor = Math.Clamp(1f - distance / planet.gravityRadius, 0f, 1f);
            float finalGravity = force + force * mass + distanceFactor * force;
            Vector2 pull = toCentre / distance * (finalGravity * fixedStep);
            // The physics step: velocity from the force, then position from the velocity.
            v += pull / mass * fixedStep;
            position += v * fixedStep;
            Path[Count++] = position;
            if (world.OverlapCircle(position, radius, touched, hits) > 0)
            {
                Lands = true;
                return;
            }
        }
    }
}
