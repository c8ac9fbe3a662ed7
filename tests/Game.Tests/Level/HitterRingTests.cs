/*
 * Checks the ring and word that mark what hit the ship. The first test throws a soldier's gun at
 * the ship, then follows the ring from hidden, through the hit and the frames after it, to hidden
 * again once the defeat panel is up. The second checks the text key each defeat reason gives for
 * that word.
 */
using System.Numerics;
using Halvexa.Game.Enemies;
using Halvexa.Game.Flight;
using Halvexa.Game.Level;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Game.Tests.TestSupport;
using static Halvexa.Game.Level.DrovekControl;

namespace Halvexa.Game.Tests.Level;

public class HitterRingTests
{
    [Fact]
    public void A_gun_that_hits_the_ship_is_ringed_and_named_from_the_hit_until_the_defeat_panel_and_the_ring_follows_it()
    {
        using var host = GameTestHost.Start();
        host.RunUntil(() => host.Control.gameStage == GameStage.play, 300);
        var ship = host.Find<Starship>();
        var ring = host.Find<HitterRing>();
        var gun = host.Control.enemies[0].GetComponentInChildren<Gun>()!;
        Assert.False(ring.ring.GameObject.ActiveSelf);

        gun.Drop();
        var at = new Vector2(ship.Transform.Position.X, ship.Transform.Position.Y);
        // The gun starts 1.6 units from the ship on the side of the world's origin and flies
        // outward at 20 units a second. It covers the gap in about 0.08 s, or 5 frames, well
        // inside the 60 allowed.
        gun.rb.Position = at - Vector2.Normalize(at) * 1.6f;
        gun.rb.Velocity = Vector2.Normalize(at) * 20f;
        host.RunUntil(() => ship.dead, 60);

        Assert.Same(gun.GameObject, ship.hitter);
        Assert.True(ring.ring.GameObject.ActiveSelf);
        Assert.Equal(TextTable.Of(host.Runtime).GetText(TextKeys.HitDebris), ring.label.Text);
        var camera = host.Find<Halvexa.Platform.Rendering.Camera>();
        // The gun may keep moving in these frames, so a ring left at the place of the hit would
        // miss the position computed next.
        host.RunFrames(20);
        Vector3 gunOnScreen = camera.WorldToScreen(gun.Transform.Position, host.Runtime.Device.ScreenSize);
        Assert.Equal(gunOnScreen.X, ring.ring.Transform.Position.X, 0.5f);
        Assert.Equal(gunOnScreen.Y, ring.ring.Transform.Position.Y, 0.5f);

        var defeat = host.Find<MenuDrovek>().defeat.menuDefeat;
        host.RunUntil(() => defeat.ActiveInHierarchy, 600);
        // The panel comes up in a routine, after the frame's updates: the ring goes in the next frame.
        host.RunFrames(1);
        Assert.False(ring.ring.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Running out of bombs involves no hitter, so its key is null.
    /// </summary>
    [Theory]
    [InlineData(DefeatReason.ShotBySoldier, TextKeys.HitShot)]
    [InlineData(DefeatReason.HitByDebris, TextKeys.HitDebris)]
    [InlineData(DefeatReason.CrashedIntoGround, TextKeys.HitGround)]
    [InlineData(DefeatReason.OutOfBombs, null)]
    public void Each_way_the_ship_is_hit_has_its_word(DefeatReason reason, string? key) =>
        Assert.Equal(key, DefeatReasons.MarkTextKey(reason));
}
