using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Destruction;
using Halvexa.Game.Enemies;
using Halvexa.Game.Tests.Enemies;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Physics;
using static Halvexa.Game.Tests.Destruction.DestructionFixtures;

namespace Halvexa.Game.Tests.Destruction;

public class BlastTests
{
    // A soldier stands on the square at (-2, 5.5); a blast goes off 2 units above him, with or
    // without a flat tower (terrain layer) lying between them.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wall_on_the_no_bomb_layer_shields_a_soldier_and_shows_a_spark_where_the_line_meets_it(bool wall)
    {
        string tower = wall ? """, "fixed": [ { "position": [-2, 6.6], "angle": 0, "size": [1.2, 0.2] } ]""" : "";
        using var host = GameTestHost.Start(LevelWith(Square, """ "soldiers": [ { "position": [-2, 5.5] } ]""" + tower));
        var soldier = host.Find<Enemy>();
        host.RunUntilReady();
        var bomb = SpawnBomb(host, BombTemplates.Bomb.Name, new Vector2(-2, 7.5f));

        bomb.AffectRegion(3f);

        // The body and both trigger areas lie in the circle: three hits kill, three lines meet the wall.
        Assert.Equal(!wall, soldier.dead);
        Assert.Equal(wall ? 2f : 0f, soldier.energy);
        Assert.Equal(wall ? 3 : 0, ActiveCopies(host.Control.efeitos.EfeitoMetalHit));
    }

    // A soldier with energy 10 stands at (0, 5.5): his body reaches 0.78 above that, the head area
    // is a circle of 0.9 round (0, 6.3), the field of view a 6 × 7 box from 6.5 up.
    [Theory]
    [InlineData(1f, 6.2f, 3)]  // body, head area and field of view
    [InlineData(2.5f, 7.5f, 1)] // the field of view only
    [InlineData(4.6f, 5.8f, 0)] // beside the field of view, out of reach of the rest
    public void A_blast_hits_a_soldier_once_for_each_of_his_colliders_in_the_circle(float x, float y, int hits)
    {
        using var host = GameTestHost.Start(LevelWith(Square, """ "soldiers": [ { "position": [0, 5.5], "energy": 10 } ]"""));
        var soldier = host.Find<Enemy>();
        host.RunUntilReady();
        var bomb = SpawnBomb(host, BombTemplates.Bomb.Name, new Vector2(x, y));
        bomb.rb!.Simulated = false;

        bomb.AffectRegion(1.5f);

        Assert.Equal(10f - hits, soldier.energy);
    }

    // A bomb sets off barrel A, whose blast reaches barrel B but none of the soldiers' bodies; B
    // goes off beside three soldiers. Hit only through their bodies, the two with energy 2 lived.
    [Fact]
    public void A_chain_of_barrels_kills_soldiers_standing_beside_the_last_one()
    {
        using var host = GameTestHost.Start(LevelWith(Square, """
            "barrels": [ { "position": [-3.6, 5.31] }, { "position": [-2, 5.31] } ],
            "soldiers": [ { "position": [-1.4, 5.5] }, { "position": [-0.8, 5.5] }, { "position": [-0.2, 5.5], "energy": 1 } ]
            """));
        var soldiers = host.Runtime.FindObjectsOfType<Enemy>().ToList();
        host.RunUntilReady();
        var bomb = SpawnBomb(host, BombTemplates.Bomb.Name, new Vector2(-3.6f, 6.2f));
        bomb.rb!.Simulated = false;

        bomb.Explode();

        Assert.True(Named(host, "Barrel1").GetComponent<Bomb>()!.exploded);
        Assert.All(soldiers, s => Assert.True(s.dead, $"{s.GameObject.Name} lives with energy {s.energy}"));
    }

    [Fact]
    public void A_barrel_set_off_by_a_blast_sets_off_the_next_one_and_every_barrel_explodes_once()
    {
        using var host = GameTestHost.Start(LevelWith(Square, """ "barrels": [ { "position": [1, 5.31] }, { "position": [2.2, 5.31] }, { "position": [3.4, 5.31] } ] """));
        host.RunFrames(30);
        var barrels = new[] { "Barrel0", "Barrel1", "Barrel2" }.Select(n => Named(host, n).GetComponent<Bomb>()!).ToArray();

        barrels[0].Explode();

        Assert.All(barrels, b => Assert.True(b.exploded));
        Assert.Equal(3, ActiveCopies(host.Control.efeitos.EfeitoExplosao2));
        Assert.Equal(3, host.Runtime.Device.Vibrations.Count);
        host.RunFrames(40);
        Assert.All(barrels, b => Assert.True(b.GameObject.IsDestroyed));
    }

    [Theory]
    [InlineData("Untagged", true)]
    [InlineData(Tags.Bomb, false)]
    [InlineData(Tags.Mine, false)]
    [InlineData(Tags.Bone, false)]
    public void A_blast_pushes_loose_bodies_but_not_bones_bombs_or_mines(string tag, bool pushed)
    {
        using var host = GameTestHost.Start(LevelWith(Square));
        var bomb = SpawnBomb(host, BombTemplates.Bomb.Name, new Vector2(0, 8f));
        var item = new Halvexa.Platform.Core.GameObject(host.Runtime, "loose") { Tag = tag };
        item.Transform.Position = new Vector3(1f, 8f, 0f);
        var body = item.AddComponent<Rigidbody>();
        item.AddComponent<CircleCollider>().Radius = 0.2f;
        host.RunFrames(1);
        body.Velocity = Vector2.Zero;
        bomb.rb!.Simulated = false;

        bomb.AffectRegion(1.5f);

        Assert.Equal(pushed, body.Velocity.X > 1f);
    }
}
