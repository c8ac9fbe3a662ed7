/*
 * Starts a level with marker shapes off, then on, makes the first soldier shoot, and checks that
 * its marker changes picture while the other soldiers' markers keep the plain one.
 */
using Halvexa.Game.Enemies;
using Halvexa.Game.Level;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Game.Tests.TestSupport;
using static Halvexa.Game.Level.DrovekControl;

namespace Halvexa.Game.Tests.Level;

public class TargetMarkerLookTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_soldier_shooting_at_the_ship_has_its_own_marker_with_a_sign_when_marker_shapes_are_on(bool shapes)
    {
        using var host = GameTestHost.Start(settings: s => s.SetInt(PlayerSettings.MarkerShapes, shapes ? 1 : 0));
        host.RunUntil(() => host.Control.gameStage == GameStage.play, 300);
        var soldiers = host.Control.enemies;
        var markers = host.Find<MenuDrovek>().hud.targets;
        // With a single soldier the last check would run over an empty list and pass.
        Assert.True(soldiers.Count >= 2);

        soldiers[0].action = Enemy.Action.shot;
        host.RunFrames(1);

        Assert.Same(shapes ? MenuPictures.AlertTargetShape : MenuPictures.AlertTarget, markers[0].Sprite);
        // Markers are matched to soldiers by index, and Take stops at the last soldier's.
        Assert.All(markers.Skip(1).Take(soldiers.Count - 1), m => Assert.Same(MenuPictures.Target, m.Sprite));
    }
}
