/*
 * Checks that the layer matrix decides which pairs of layers touch, in the simulation and in
 * contact reports. Each test builds its own PhysicsScene, switches the Bullets and Terrain pair or
 * other layer numbers, and reads the result through positions, a ContactRecorder or the matrix
 * itself. Pairs that no test switches off are expected to collide.
 */
using System.Numerics;
using Halvexa.Platform.Physics;

namespace Halvexa.Platform.Tests.Physics;

public sealed class LayerMatrixTests
{
    const int Bullets = 10;
    const int Terrain = 8;

    [Theory]
    [InlineData(BodyType.Dynamic, true)]
    [InlineData(BodyType.Dynamic, false)]
    [InlineData(BodyType.Kinematic, true)]
    [InlineData(BodyType.Kinematic, false)]
    public void PairSwitchedOffInTheMatrixNeitherTouchesNorReports(BodyType type, bool collides)
    {
        using var scene = new PhysicsScene();
        scene.Physics.LayerMatrix.SetCollides(Bullets, Terrain, collides);
        var ground = scene.Object("ground", Vector2.Zero, layer: Terrain);
        PhysicsScene.Box(ground, new Vector2(20, 1));
        var bullet = scene.Object("bullet", new Vector2(0, 2), layer: Bullets);
        var rb = scene.Body(bullet, type);
        PhysicsScene.Circle(bullet, 0.2f);
        var log = bullet.AddComponent<ContactRecorder>();

        // Both branches move the bullet 0.1 down per step (5 units/s * 0.02 s), so from y = 2 it
        // would reach -1 after 30 steps, well past the ground's top at 0.5.
        for (int i = 0; i < 30; i++)
        {
            if (type == BodyType.Kinematic) bullet.Transform.Position -= new Vector3(0, 0.1f, 0);
            else rb.Velocity = new Vector2(0, -5);
            scene.RunSteps(1);
        }

        Assert.Equal(collides ? 1 : 0, log.Collisions.Count);
        // Contact does not stop a body moved by position, so only the dynamic one has a resting
        // height to check.
        if (type == BodyType.Dynamic) Assert.Equal(collides, bullet.Transform.Position.Y > 0.5f);
    }

    [Fact]
    public void MatrixIsSymmetricAndChecksItsLayers()
    {
        var scene = new PhysicsScene();
        using var _ = scene;
        var matrix = scene.Physics.LayerMatrix;

        Assert.True(matrix.Collides(31, 0));
        matrix.SetCollides(3, 31, false);

        Assert.False(matrix.Collides(31, 3));
        Assert.True(matrix.Collides(3, 30));
        Assert.Throws<ArgumentOutOfRangeException>(() => matrix.SetCollides(32, 0, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => matrix.Collides(-1, 0));
    }

    [Fact]
    public void LayerChangedOnTheObjectTakesEffectAtTheNextStep()
    {
        using var scene = new PhysicsScene();
        scene.Physics.LayerMatrix.SetCollides(Bullets, Terrain, false);
        var ground = scene.Object("ground", Vector2.Zero, layer: Terrain);
        PhysicsScene.Box(ground, new Vector2(20, 1));
        var ball = scene.Object("ball", new Vector2(0, 2), layer: Bullets);
        scene.Body(ball);
        PhysicsScene.Circle(ball, 0.2f);
        // Steps once under the old layer, so the change must reach a body already in the
        // simulation.
        scene.RunSteps(1);

        ball.Layer = 0;
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector2(0, -5);
        scene.RunSteps(60);

        Assert.True(ball.Transform.Position.Y > 0.5f);
        // The ray crosses the ball but is masked to its former layer, so it must miss.
        Assert.Equal(0, scene.Physics.Raycast(new Vector2(0, 5), -Vector2.UnitY, 10, 1 << Bullets).Hit ? 1 : 0);
    }
}
