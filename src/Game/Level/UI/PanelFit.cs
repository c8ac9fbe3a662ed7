using System.Numerics;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// Keeps a panel of a fixed design size whole on screen: where the room left for it is smaller
/// than the panel (a large interface size on a short window, a narrow portrait screen), the panel
/// shrinks evenly, its text with it; it never grows past its design size.
/// </summary>
public static class PanelFit
{
    /// <summary>The scale at which <paramref name="size"/> fits in <paramref name="room"/>, at most 1.</summary>
    public static float Scale(Vector2 room, Vector2 size) => MathF.Max(0f, MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y)));

    /// <summary>Shrinks <paramref name="rect"/> by <paramref name="scale"/> about its pivot.</summary>
    public static void Apply(UiRect rect, float scale) => rect.Transform.LocalScale = new Vector3(scale, scale, 1f);

    /// <summary>Gives a panel centred on the screen the scale that fits it inside the margins.</summary>
    public static void Centred(UiRect rect, Vector2 units, Vector2 size) =>
        Apply(rect, Scale(units - new Vector2(2 * PlanetClearance.Margin), size));
}
