using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Presentation;

/// <summary>
/// How large the interface is drawn, in one place for every canvas of the game. Panels are laid
/// out to fit <see cref="SafeBox"/> reference units; the scale is the largest that keeps that box
/// on screen, so a landscape window scales with its height and a portrait one with its width (the
/// shorter side), and the menus use the whole width of a tall screen. A larger interface size
/// grows the interface only while the screen keeps <see cref="SmallestCanvas"/> units, the least
/// the panels reflow or shrink into: on a wide screen up to the largest size, on a portrait or
/// squarish one no wider than the heads-up row allows.
/// </summary>
public static class InterfaceScale
{
    /// <summary>The reference units every panel fits in: 800 wide, 720 high.</summary>
    public static readonly Vector2 SafeBox = new(800, 720);

    /// <summary>The fewest units the screen keeps at a larger interface size: the heads-up row's width, and two thirds of the box's height.</summary>
    public static readonly Vector2 SmallestCanvas = new(800, 480);

    /// <summary>Screen pixels per reference unit on a screen of this size, times the player's interface scale (1 = as designed) as far as <see cref="SmallestCanvas"/> allows.</summary>
    public static float For(Vector2 screen, float playerScale = 1f)
    {
        float designed = MathF.Min(screen.X / SafeBox.X, screen.Y / SafeBox.Y);
        float largest = MathF.Max(designed, MathF.Min(screen.X / SmallestCanvas.X, screen.Y / SmallestCanvas.Y));
        return MathF.Min(designed * playerScale, largest);
    }

    /// <summary>The size of the screen in reference units, at the player's interface scale.</summary>
    public static Vector2 CanvasUnits(Vector2 screen, float playerScale = 1f) => screen / For(screen, playerScale);

    /// <summary>The player's interface scale of this run, 1 = as designed.</summary>
    public static float PlayerScale(Runtime runtime) => PlayerSettings.ReadInterfaceScale(runtime) / 100f;

    /// <summary>Makes a canvas follow this scale and the player's interface size.</summary>
    public static Canvas Apply(Canvas canvas)
    {
        canvas.Scaling = screen => For(screen, PlayerScale(canvas.Runtime));
        return canvas;
    }
}
