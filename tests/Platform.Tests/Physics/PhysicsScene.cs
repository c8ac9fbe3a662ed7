/*
 * Gives the physics tests a runtime of their own and short ways to fill and advance it. A test
 * makes an object, adds a body and colliders to it, then calls RunSteps or RunUntil, which feed
 * the runtime frames as long as its fixed step. Disposing the scene disposes the runtime, so tests
 * hold it in a using declaration.
 */
using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Physics;

namespace Halvexa.Platform.Tests.Physics;

/// <summary>A runtime with helpers to place bodies and colliders and run whole fixed steps.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public Runtime Runtime { get; } = new(log: new Log { ToConsole = false });

    public PhysicsWorld Physics => Runtime.Physics;

    /// <summary>
    /// Read from the runtime on each use, so a test that changes the fixed step gets frames of the
    /// new length.
    /// </summary>
    public float Step => Runtime.Time.FixedDeltaTime;

    public GameObject Object(string name, Vector2 position, float angle = 0f, GameObject? parent = null, int layer = 0)
    {
        var go = new GameObject(Runtime, name, parent?.Transform) { Layer = layer };
        go.Transform.Position = new Vector3(position, 0f);
        go.Transform.Angle = angle;
        return go;
    }

    public Rigidbody Body(GameObject go, BodyType type = BodyType.Dynamic)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.BodyType = type;
        return rb;
    }

    public static CircleCollider Circle(GameObject go, float radius, bool trigger = false)
    {
        var c = go.AddComponent<CircleCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    public static BoxCollider Box(GameObject go, Vector2 size, bool trigger = false)
    {
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// Each array is one closed outline, and all go to the collider in one call; an outline inside
    /// another cuts a hole.
    /// </summary>
    public static PolygonCollider Polygon(GameObject go, params Vector2[][] paths)
    {
        var c = go.AddComponent<PolygonCollider>();
        c.SetPaths(paths);
        return c;
    }

    /// <summary>Runs frames of exactly one fixed step each.</summary>
    public void RunSteps(int steps)
    {
        for (int i = 0; i < steps; i++) Runtime.Frame(Step);
    }

    /// <summary>Runs one-step frames until the condition holds; false when it never did within the cap.</summary>
    public bool RunUntil(Func<bool> condition, int maxSteps)
    {
        // The condition is tested before each frame and once more after the last, so a state
        // reached by the final step still counts. With maxSteps 0 no frame runs and the answer is
        // the condition as it stands.
        for (int i = 0; i < maxSteps; i++)
        {
            if (condition()) return true;
            Runtime.Frame(Step);
        }
        return condition();
    }

    /// <summary>
    /// Corners run counter-clockwise from the lower left, and half is half the side: 3 around the
    /// origin gives (-3, -3) to (3, 3), a side of 6.
    /// </summary>
    public static Vector2[] Square(Vector2 centre, float half) => new[]
    {
        centre + new Vector2(-half, -half), centre + new Vector2(half, -half),
        centre + new Vector2(half, half), centre + new Vector2(-half, half),
    };

    public void Dispose() => Runtime.Dispose();
}
