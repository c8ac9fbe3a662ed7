/*
 * Releases bombs from the ship and checks what is spawned, counted, hidden and reported. Tests
 * start from InPlayWithBombs, which brings a level into play and registers small bomb templates,
 * then release either directly, with BombShot followed by CreateBomb, or through a scripted mouse
 * drag. Results are read from the bombs found by tag, the control's count, last bomb and stage,
 * the ship's hanging bombs, the log and the state snapshot. The templates must be registered
 * before the first release, or there is nothing to spawn.
 */
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Destruction;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;
using static Halvexa.Game.Level.DrovekControl;

namespace Halvexa.Game.Tests.Flight;

public class BombReleaseTests
{
    /// <summary>Tiny stand-ins for the bomb templates the catalogue names: a body, a collider and a Bomb.</summary>
    static void RegisterStandInBombs(Runtime runtime)
    {
        foreach (string name in BombTemplates.All.Select(b => b.Name))
            runtime.Templates.Register(name, r =>
            {
                // The tag matters as much as the Bomb component, because the Bombs helper below
                // keeps only objects that carry both.
                var bomb = new GameObject(r, name) { Tag = Tags.Bomb };
                bomb.AddComponent<Rigidbody>();
                bomb.AddComponent<CircleCollider>().Radius = 0.1f;
                bomb.AddComponent<Bomb>();
                return bomb;
            });
    }

    /// <summary>
    /// The level reaches play before the templates are registered, which is early enough because no
    /// test releases a bomb until this returns.
    /// </summary>
    static ScriptedFrames InPlayWithBombs(int bombs = 3)
    {
        var frames = ScriptedFrames.InPlay(FixtureLevels.BasicWith(level => level["bombsAvailable"] = bombs));
        RegisterStandInBombs(frames.Host.Runtime);
        return frames;
    }

    static List<Bomb> Bombs(GameTestHost host) => host.Runtime.FindObjectsOfType<Bomb>().Where(b => b.CompareTag(Tags.Bomb)).ToList();

    /// <summary>
    /// The triple row reads: the first bomb starts 0.25 to the ship's right at full throw velocity,
    /// the second at its centre at 0.6 of it, the third 0.25 to the left at 0.2 of it.
    /// </summary>
    public static TheoryData<int, string, float[], float[]> ReleaseTable => new()
    {
        // weapon, template, offsets along the ship's local x, velocity scales, in creation order
        { 0, "Bomb", [0f], [1f] },
        { 1, "BombCarve", [0f], [1f] },
        { 2, "BombTriple", [0.25f, 0f, -0.25f], [1f, 0.6f, 0.2f] },
        { 3, "Mine", [0f], [1f] },
    };

    [Theory]
    [MemberData(nameof(ReleaseTable))]
    public void A_release_spawns_the_weapons_bombs_with_the_throw_velocity(int weapon, string template, float[] offsets, float[] scales)
    {
        var frames = InPlayWithBombs();
        using var host = frames.Host;
        var ship = frames.Ship;
        host.Control.ChangeWeapon(weapon);
        // Read before the release as the value to scale. It must not be zero, because zero times
        // any scale is zero and the velocity check below would then prove nothing.
        Vector3 thrown = ship.myVelocity;
        Assert.NotEqual(Vector3.Zero, thrown);

        host.Control.BombShot();
        ship.CreateBomb();

        var bombs = Bombs(host);
        Assert.Equal(offsets.Length, bombs.Count);
        for (int i = 0; i < bombs.Count; i++)
        {
            // The offset follows the ship's own right axis rather than the world's x, so the check
            // holds wherever on its orbit the ship is.
            Vector3 expected = ship.Transform.Position + ship.Transform.Right * offsets[i];
            Assert.Equal(template, bombs[i].GameObject.Name);
            Assert.True(Vector3.Distance(expected, bombs[i].Transform.Position) < 1e-4f);
            Assert.Equal(thrown * scales[i], bombs[i].velocity);
            Assert.Equal(ship.Transform.Angle, bombs[i].Transform.Angle, 0.01f);
        }
        // The last bomb in the list must be the control's last bomb, so this relies on the search
        // returning bombs in creation order. For the triple weapon it is the slowest one.
        Assert.Same(bombs[^1].GameObject, host.Control.lastBomb);
        Assert.Same(bombs[^1], host.Control.lastBombScript);
        // A release costs one bomb whatever the weapon spawns: 3 becomes 2 for the triple as well.
        Assert.Equal(2, host.Control.bombsAvailable);
    }

    [Fact]
    public void A_triple_release_by_drag_counts_one_bomb_and_the_bombs_leave_without_touching_the_ship()
    {
        var frames = InPlayWithBombs();
        using var host = frames.Host;
        host.Control.ChangeWeapon(2);

        frames.Drag(new Vector2(600, 300), new Vector2(40, 0));
        // Thirty frames let the three bombs fly clear, so a contact with the ship on the way out
        // would show as a dead ship.
        host.RunFrames(30);

        Assert.Equal(3, Bombs(host).Count);
        Assert.Equal(2, host.Control.bombsAvailable);
        Assert.False(frames.Ship.dead);
    }

    [Fact]
    public void A_release_with_no_bomb_left_creates_nothing_and_ends_the_level()
    {
        // A level starts with at least one bomb, so the last one is taken away in play.
        var frames = InPlayWithBombs();
        using var host = frames.Host;
        host.Control.UseBombsDownTo(0);

        frames.Drag(new Vector2(600, 300), new Vector2(40, 0));

        Assert.Contains("<b> <PYR> NO BOMBS! = END </b>", host.LogLines);
        Assert.Empty(Bombs(host));
        // The count goes below zero: the refused release still takes one from 0, and −1 goes with
        // the noBombs stage.
        Assert.Equal(-1, host.Control.bombsAvailable);
        Assert.Equal(GameStage.noBombs, host.Control.gameStage);
    }

    [Fact]
    public void A_weapon_outside_the_catalogue_releases_nothing_and_keeps_the_last_bomb()
    {
        var frames = InPlayWithBombs();
        using var host = frames.Host;
        frames.Drag(new Vector2(600, 300), new Vector2(40, 0));
        var first = host.Control.lastBomb;
        // Without this wait the second drag would fall into the cool-down and be ignored, and the
        // count would stay at 2.
        frames.WaitCoolDown();
        host.Control.ChangeWeapon(7);

        frames.Drag(new Vector2(600, 300), new Vector2(40, 0));

        Assert.Single(Bombs(host));
        Assert.Same(first, host.Control.lastBomb);
        // The second release still costs a bomb, 3 to 2 to 1, although weapon 7 spawns nothing.
        Assert.Equal(1, host.Control.bombsAvailable);
        Assert.False(frames.Ship.touching);
    }

    // Up to five bombs hang under the ship; they stand for the level's last bombs.
    [Theory]
    [InlineData(3, 0, "111")]
    [InlineData(3, 1, "110")]
    [InlineData(3, 3, "000")]
    [InlineData(10, 5, "11111")]
    [InlineData(10, 6, "11110")]
    [InlineData(10, 10, "00000")]
    public void Releases_hide_the_hanging_bombs_from_the_highest_index_down(int bombs, int releases, string shown)
    {
        // The number shown is the smaller of five and the bombs left. With 10 bombs, 5 releases
        // leave 5 and hide none, and the sixth leaves 4 and hides index 4, giving 11110.
        var frames = InPlayWithBombs(bombs);
        using var host = frames.Host;
        var ship = frames.Ship;

        for (int i = 0; i < releases; i++)
        {
            host.Control.BombShot();
            ship.CreateBomb();
        }

        Assert.Equal(shown, string.Concat(ship.visualBombs.Select(b => b.ActiveSelf ? '1' : '0')));
    }

    [Fact]
    public void Changing_the_weapon_reskins_every_hanging_bomb_hidden_ones_included()
    {
        var frames = InPlayWithBombs();
        using var host = frames.Host;
        var ship = frames.Ship;
        Assert.All(ship.visualBombs, b => Assert.Equal("bomb.0.hanging", b.GetComponent<SpriteRenderer>()!.Sprite!.Name));
        // One release out of three hides index 2, so the weapon change below meets both hidden and
        // shown bombs.
        host.Control.BombShot();
        ship.CreateBomb();

        host.Control.ChangeWeapon(3);

        Assert.False(ship.visualBombs[2].ActiveSelf);
        Assert.All(ship.visualBombs, b => Assert.Equal("bomb.3.hanging", b.GetComponent<SpriteRenderer>()!.Sprite!.Name));
        Assert.Contains("<PYR> Change visual weapon 3", host.LogLines);
    }

    [Fact]
    public void The_state_snapshot_reports_the_ship_and_the_live_bombs()
    {
        var frames = InPlayWithBombs();
        using var host = frames.Host;
        frames.MouseDown(new Vector2(600, 300));
        frames.MouseMove(new Vector2(700, 300));

        // Captured with the pointer still down, so the ship reports touching. The second capture
        // comes after the pointer is lifted, when the bomb exists.
        var aiming = StateSnapshot.Of(host.Runtime).Capture();
        frames.MouseUp(new Vector2(700, 300));
        var released = StateSnapshot.Of(host.Runtime).Capture();

        var ship = aiming["ship"]!.AsObject();
        Assert.True(ship["touching"]!.GetValue<bool>());
        Assert.False(ship["dead"]!.GetValue<bool>());
        Assert.Equal(frames.Ship.velocityFactor, ship["velocityFactor"]!.GetValue<float>());
        Assert.Equal(2, ship["position"]!.AsArray().Count);
        var bombs = released["bombs"]!.AsArray();
        // The name filter demands exactly one entry called Bomb and lets the list hold others.
        var bomb = Assert.Single(bombs, b => b!["name"]!.GetValue<string>() == "Bomb");
        Assert.False(bomb!["exploded"]!.GetValue<bool>());
    }
}
