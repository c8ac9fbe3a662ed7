using System.Numerics;
using Halvexa.Game.Destruction;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using static Halvexa.Game.Tests.Destruction.DestructionFixtures;

namespace Halvexa.Game.Tests.Destruction;

public class DebrisLimitTests
{
    // Loose pieces in a row far below the planet, apart from each other and from the ship's path.
    static GameObject Piece(GameTestHost host, int index, float radius)
    {
        var piece = new GameObject(host.Runtime, "piece" + index);
        piece.Transform.Position = new Vector3(-14f + index * 0.6f, -16f, 0f);
        piece.AddComponent<Rigidbody>();
        piece.AddComponent<CircleCollider>().Radius = radius;
        piece.AddComponent<LooseDebris>();
        return piece;
    }

    [Theory]
    [InlineData(0.08f, true)] // box 0.0256, below the particle size
    [InlineData(0.12f, false)] // box 0.0576
    public void A_piece_below_the_particle_size_is_only_drawn_as_chunks(float radius, bool crumbles)
    {
        using var host = GameTestHost.Start();
        var pool = host.Control.efeitos.EfeitoDetritos;
        int bursts = ActiveCopies(pool);

        var piece = Piece(host, 0, radius);
        host.RunFrames(1);

        Assert.Equal(crumbles, piece.IsDestroyed);
        Assert.Equal(crumbles ? bursts + 1 : bursts, ActiveCopies(pool));
        Assert.Equal(crumbles ? 0 : 1, host.Find<DebrisLimit>().Count);
    }

    // A full scene of pieces, one of them smaller, one maybe put to rest; one more piece comes a frame later.
    [Theory]
    [InlineData(-1, 5)] // all moving: the smallest of the oldest goes
    [InlineData(30, 30)] // a resting piece goes before any moving one
    public void One_piece_over_the_limit_crumbles_a_resting_one_then_the_oldest_then_the_smallest(int resting, int expectedGone)
    {
        using var host = GameTestHost.Start();
        var pieces = Enumerable.Range(0, DebrisLimit.MaxBodies).Select(i => Piece(host, i, i == 5 ? 0.15f : 0.2f)).ToList();
        host.RunFrames(1);
        if (resting >= 0) pieces[resting].GetComponent<Rigidbody>()!.Sleep();

        var late = Piece(host, DebrisLimit.MaxBodies, 0.15f);
        host.RunFrames(1);

        Assert.Equal(DebrisLimit.MaxBodies, host.Find<DebrisLimit>().Count);
        Assert.False(late.IsDestroyed);
        Assert.Equal([pieces[expectedGone].Name], pieces.Where(p => p.IsDestroyed).Select(p => p.Name));
    }
}
