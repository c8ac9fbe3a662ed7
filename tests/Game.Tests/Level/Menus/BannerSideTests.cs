/*
 * Moves the camera sideways, shows the double-kill banner and compares its screen rectangle with
 * the projected position of the core at the world's origin.
 */
using System.Numerics;
using Halvexa.Game.Level;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Tests.Level.Menus;

/// <summary>A banner shown on a wide screen takes the column away from the planet's core, wherever the camera has turned.</summary>
public class BannerSideTests
{
    [Theory]
    [InlineData(-12f, false)]
    [InlineData(12f, true)]
    public void A_banner_takes_the_side_away_from_the_core(float cameraX, bool onRight)
    {
        using var host = GameTestHost.Start();
        var menus = host.Find<MenuDrovek>();
        var camera = Camera.Main(host.Runtime)!.Transform;
        // With no rotation, a camera at x = -12 sees the origin right of centre, so the banner
        // belongs on the left; at 12 it is the reverse.
        camera.Position = new Vector3(cameraX, 0, camera.Position.Z);
        camera.LocalRotation = Quaternion.Identity;

        menus.DoubleKill();

        var screen = UiSystem.Of(host.Runtime).ScreenSize;
        var banner = menus.hud.textDouble.GetComponent<UiRect>()!.GetScreenRect(screen);
        Assert.Equal(onRight, banner.Center.X > screen.X / 2);
        float core = Camera.Main(host.Runtime)!.WorldToScreen(Vector3.Zero, screen).X;
        // Being on the correct half is not enough: the banner's nearer edge must also clear the
        // core.
        Assert.True(onRight ? banner.X > core : banner.Right < core, $"the banner {banner} covers the core at x {core}");
    }
}
