/*
 * Breaks a small two-block planet and checks what becomes of its terrain, tower and enemies. The
 * first test drops a bomb into the core and follows the events in order: the break, the ship's
 * death, then the death of the enemies. The second calls ExplodePlanet twice directly, with a
 * frame after each call, and counts the bodies.
 */
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Destruction;
using Halvexa.Game.Flight;
using Halvexa.Game.Level;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Physics;
using static Halvexa.Game.Tests.Destruction.DestructionFixtures;

namespace Halvexa.Game.Tests.Destruction;

public class PlanetBreakTests
{
    // Two blocks beside the core, a soldier on each and a tower; a bomb dropped between them falls into the core.
    const string Extra = """
        "soldiers": [ { "position": [-4, 2.5] }, { "position": [4, 2.5] } ],
        "fixed": [ { "position": [5, 2.7], "size": [0.6, 1.4] } ]
        """;

    [Fact]
    public void A_bomb_in_the_core_breaks_the_planet_into_free_pieces_without_gravity_and_loses_the_level()
    {
        using var host = GameTestHost.Start(LevelWith(TwoBlocks, Extra));
        // Counted before the bomb lands, because the break is shown by there being more shapes
        // afterwards.
        int shapesBefore = TerrainShapes(host).Count;
        // The gap runs from x = -1 to x = 1, so a bomb let go at (0, 4) with no velocity of its
        // own can drop between the blocks.
        var bomb = SpawnBomb(host, BombTemplates.Bomb.Name, new Vector2(0, 4));

        host.RunUntil(() => host.Control.planetBroken, 120);

        Assert.Contains("<BOMB> Trigger CENTRO!! Explode Planeta : Centro", host.LogLines);
        Assert.Contains(host.LogLines, l => l.StartsWith("<< EXPLODE PLANET >> Pos ", StringComparison.Ordinal));
        Assert.All(host.Runtime.FindObjectsOfType<Gravidade2D>(), g => Assert.False(g.Enabled));
        var terrain = TerrainShapes(host);
        Assert.True(terrain.Count > shapesBefore);
        Assert.All(terrain, s => Assert.Equal(BodyType.Dynamic, s.GetComponent<Rigidbody>()!.BodyType));
        var tower = Named(host, "Fixed0").GetComponent<Rigidbody>()!;
        Assert.True(tower.UseAutoMass);
        Assert.Equal(0f, tower.GravityScale);

        host.RunUntil(() => host.Control.gameStage == DrovekControl.GameStage.dead, 5 * 60);
        // The enemies die a second of game time after the ship; the ship's hit slows time meanwhile.
        var enemies = host.Runtime.FindObjectsOfType<Halvexa.Game.Enemies.Enemy>();
        // The enemies were collected once, so this wait follows the same objects until the last
        // one is dead.
        host.RunUntil(() => enemies.All(e => e.dead), 5 * 60);
        Assert.All(TerrainShapes(host), s => Assert.NotNull(s.GetComponent<Rigidbody>()));
    }

    [Fact]
    public void A_second_break_keeps_the_bodies_the_first_one_added()
    {
        using var host = GameTestHost.Start(LevelWith(TwoBlocks, Extra));
        var control = host.Find<SliceControl>();

        control.ExplodePlanet(Vector3.Zero);
        host.RunFrames(1);
        control.ExplodePlanet(Vector3.Zero);
        host.RunFrames(1);

        // Single fails on none as well as on two, so a body must be there and the second break
        // must not have added another.
        Assert.Single(Named(host, "Fixed0").GetComponents<Rigidbody>());
        Assert.All(TerrainShapes(host), s => Assert.Single(s.GameObject.GetComponents<Rigidbody>()));
    }
}
