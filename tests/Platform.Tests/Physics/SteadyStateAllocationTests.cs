/*
 * Checks that a settled scene can step, raycast and query overlaps without allocating managed
 * memory. Ten kinematic walkers slide along one polygon ground while the local Frame function
 * moves them, runs one step and makes both queries. A warm-up comes first, then the same work is
 * measured with the thread's allocation counter.
 */
using System.Numerics;
using Halvexa.Platform.Physics;

namespace Halvexa.Platform.Tests.Physics;

public sealed class SteadyStateAllocationTests
{
    [Fact]
    public void StepsAndQueriesAllocateNothingOnceSettled()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Polygon(scene.Object("ground", Vector2.Zero), new Vector2[] { new(-20, -1), new(20, -1), new(20, 0), new(-20, 0) });
        var walkers = new List<Rigidbody>();
        for (int i = 0; i < 10; i++)
        {
            // The boxes are 1 high, so at y = 0.4 they reach 0.1 into the ground. They stand 2
            // apart and never touch each other.
            var soldier = scene.Object($"soldier {i}", new Vector2(i * 2 - 10, 0.4f));
            walkers.Add(scene.Body(soldier, BodyType.Kinematic));
            PhysicsScene.Box(soldier, new Vector2(0.5f, 1f));
        }
        // Room for 16 exceeds the 11 colliders in the scene, so the list never has to grow.
        var found = new List<Collider>(16);
        void Frame()
        {
            // Walkers stay on the ground and keep overlapping it: no new contacts, only the checks.
            foreach (var w in walkers) w.MovePosition(w.Position + new Vector2(0.01f, 0));
            scene.Runtime.Frame(scene.Step);
            scene.Physics.Raycast(new Vector2(-15, 5), -Vector2.UnitY, 10f);
            scene.Physics.OverlapCircle(Vector2.Zero, 3f, found);
        }
        // Lets first-time costs such as new contacts and growing buffers occur before the counter
        // is read.
        for (int i = 0; i < 20; i++) Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that the overlap query did real work during the measurement.
        Assert.NotEmpty(found);
    }
}
