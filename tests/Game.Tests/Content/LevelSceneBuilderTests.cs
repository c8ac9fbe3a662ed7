/*
 * Starts a level through GameTestHost and checks the scene that comes out: which objects exist,
 * where they stand, and which references the control and the ship share. Each test starts and
 * disposes its own host, so the tests pass no state to one another and may run in any order. The
 * expected counts and positions hold for the level that Start() loads when it is given no level
 * text; a change to that level has to be followed here.
 */
using Halvexa.Game.Destruction;
using Halvexa.Game.Effects;
using Halvexa.Game.Enemies;
using Halvexa.Game.Flight;
using Halvexa.Game.Level;
using Halvexa.Game.Progression;
using Halvexa.Game.Services;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Game.World;
using Halvexa.Platform.Physics;

namespace Halvexa.Game.Tests.Content;

public class LevelSceneBuilderTests
{
    [Fact]
    public void A_level_scene_holds_every_part_of_a_level_once()
    {
        using var host = GameTestHost.Start();
        var runtime = host.Runtime;

        Assert.Single(runtime.FindObjectsOfType<DrovekControl>());
        // Comparing the two owners proves that the analytics component sits on the control's own
        // object and not on a second one.
        Assert.Same(host.Control.GameObject, host.Find<AnalyticsCentral>().GameObject);
        Assert.Single(runtime.FindObjectsOfType<MenuDrovek>());
        Assert.Single(runtime.FindObjectsOfType<CameraControl>());
        Assert.Single(runtime.FindObjectsOfType<Starship>());
        Assert.Single(runtime.FindObjectsOfType<Planet>());
        Assert.Single(runtime.FindObjectsOfType<SliceControl>());
        Assert.Single(runtime.FindObjectsOfType<InfoSave>());
        // Assert.Same compares references, so an equal copy fails: the control and the ship must
        // read the catalogue's one weapon list.
        Assert.Same(host.Find<PoolingCentral>(), host.Control.efeitos);
        Assert.Same(host.Context.Catalogue.Weapons, host.Control.weapons);
        Assert.Same(host.Context.Catalogue.Weapons, host.Find<Starship>().weapons);
        Assert.Equal("Player", host.Find<Starship>().Tag);
        Assert.Equal(3, host.Control.bombsAvailable);
        Assert.Equal(10f, host.Find<Planet>().gravityRadius);
    }

    [Fact]
    public void The_core_sits_at_the_origin_with_its_trigger_and_each_terrain_piece_has_a_polygon_collider()
    {
        using var host = GameTestHost.Start();

        // Assert.Single fails on none or several and hands back the one it finds.
        var core = Assert.Single(host.Runtime.FindGameObjectsWithTag("Centro"));
        Assert.Equal(System.Numerics.Vector3.Zero, core.Transform.Position);
        var area = core.GetComponent<CircleCollider>()!;
        Assert.True(area.IsTrigger);
        Assert.Equal(1f, area.Radius);

        var pieces = host.Runtime.FindGameObjectsWithTag("Planeta");
        Assert.Equal(2, pieces.Count);
        Assert.All(pieces, p => Assert.NotNull(p.GetComponent<PolygonCollider>()));
    }

    [Fact]
    public void The_eight_pools_make_their_copies_when_the_level_starts()
    {
        using var host = GameTestHost.Start();
        var central = host.Control.efeitos;
        var pools = new[]
        {
            central.EfeitoQuebra, central.EfeitoExplosao1, central.EfeitoDetritos, central.EfeitoExplosao2,
            central.EfeitoBombSmoke, central.EfeitoEnemySkull, central.EfeitoNuke, central.EfeitoMetalHit,
        };

        // Several of the sizes below are 6, so the list of sizes alone would not notice one pool
        // wired to two names.
        Assert.Equal(8, pools.Distinct().Count());
        // Counts the copies that are asleep and carry PoolDesliga. The count reaches quantos when
        // the pool was filled at the start and no copy is in use yet: EfeitoNuke, with quantos 3,
        // needs three such copies.
        Assert.All(pools, p => Assert.Equal(p.quantos, p.instancias.Count(c => c.GetComponent<PoolDesliga>() is not null && !c.ActiveSelf)));
        // The sizes follow the order of the array above, so the two must be edited together.
        Assert.Equal(new[] { 2, 6, 6, 6, 20, 6, 3, 6 }, pools.Select(p => p.quantos));
        Assert.True(central.EfeitoBombSmoke.usarTempoMinimo);
    }

    [Fact]
    public void Soldiers_and_placed_objects_stand_where_the_file_puts_them_with_their_tags()
    {
        using var host = GameTestHost.Start();
        var runtime = host.Runtime;

        var soldiers = runtime.FindObjectsOfType<Enemy>();
        Assert.Equal(3, soldiers.Count);
        Assert.All(soldiers, s => Assert.Equal(("Enemy", 11), (s.Tag, s.GameObject.Layer)));
        // The indexes used here rely on FindObjectsOfType returning the soldiers in a fixed order.
        Assert.Equal(Enemy.Personality.walker, soldiers[1].personality);
        Assert.Equal(3f, soldiers[2].energy);
        Assert.Equal(-2f, soldiers[0].Transform.Position.X);
        Assert.All(soldiers, s => Assert.True(s.GetComponent<Gravidade2D>()!.enemyPart));
        Assert.Equal(3, host.Find<MenuDrovek>().hud.targets.Length);

        Assert.NotNull(Assert.Single(runtime.FindGameObjectsWithTag("Explosive")).GetComponent<Bomb>());
        Assert.NotNull(Assert.Single(runtime.FindGameObjectsWithTag("Mine")).GetComponent<Bomb>());
        Assert.False(Assert.Single(runtime.FindGameObjectsWithTag("Break")).GetComponent<Gravidade2D>()!.forcar_angulo);
        var fixedObject = Assert.Single(runtime.FindGameObjectsWithTag("Fixed"));
        Assert.Equal(90f, fixedObject.Transform.Angle, 0.01f);
        Assert.Null(fixedObject.GetComponent<Rigidbody>());
        // The angle is read as 270; the same direction given as -90 would fail.
        Assert.Equal(270f, runtime.FindGameObjectsWithTag("Break")[0].Transform.Angle, 0.01f);
    }
}
