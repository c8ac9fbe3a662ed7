using System.Numerics;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// A banner in a title slot of a wide screen goes to the column away from the planet each time
/// it is shown: the camera follows the ship and its bombs, so the planet's core may stand left of
/// the middle, where the left column would cover it. The side holds while the banner shows.
/// </summary>
public sealed class BannerSide : Behaviour
{
    protected override void OnEnable()
    {
        var rect = GetComponent<UiRect>()!;
        var screen = UiSystem.Of(Runtime).ScreenSize;
        if (PlanetClearance.IsPortrait(InterfaceScale.CanvasUnits(screen, InterfaceScale.PlayerScale(Runtime)))) return;
        bool onRight = rect.AnchorMin.X > 0.5f;
        bool wantRight = Camera.Main(Runtime) is { } camera && camera.WorldToScreen(Vector3.Zero, screen).X < screen.X / 2;
        if (onRight == wantRight) return;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1 - rect.AnchorMin.X, rect.AnchorMin.Y);
        rect.Pivot = new Vector2(1 - rect.Pivot.X, rect.Pivot.Y);
        rect.AnchoredPosition = new Vector2(-rect.AnchoredPosition.X, rect.AnchoredPosition.Y);
    }
}
