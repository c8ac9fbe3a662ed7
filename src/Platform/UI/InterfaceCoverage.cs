using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.UI;

/// <summary>How many pixels the interface's images paint in a frame, each clipped as it is drawn; a pixel painted twice counts twice. Needs no window.</summary>
public static class InterfaceCoverage
{
    /// <summary>Lays the interface out for the screen and adds each live image's pixels to <paramref name="pixels"/>, with its object.</summary>
    public static void Measure(Runtime runtime, Vector2 screenSize, Action<GameObject, double> pixels)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(pixels);
        var system = UiSystem.Of(runtime);
        system.Layout(screenSize);
        var screen = new ScreenRect(Vector2.Zero, screenSize);
        var order = system.DrawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            var rect = order[i];
            if (!rect.IsLive) continue;
            var components = rect.GameObject.Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is not UiImage { IsLive: true } image || image.Color.A * image.StateTint.A <= 0 || image.FillAmount <= 0) continue;
                var placed = rect.Placed;
                var shown = placed.Intersect(rect.Clip).Intersect(screen);
                if (image.FillAmount < 1) shown = shown.Intersect(new ScreenRect(placed.X, placed.Y, placed.Width * image.FillAmount, placed.Height));
                if (shown.Width * shown.Height > 0) pixels(rect.GameObject, shown.Width * shown.Height);
            }
        }
    }
}
