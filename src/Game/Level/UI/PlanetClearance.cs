using System.Numerics;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// Where the interface may put titles and panels without covering the planet, in canvas units.
/// The camera keeps the planet, with the soldiers on its rim, inside a disc about 0.27 of the
/// screen's height across its middle, a little below the centre. A landscape screen keeps free
/// columns left and right of it; a portrait one free bands above and below.
/// </summary>
public static class PlanetClearance
{
    public const float Margin = 20f;

    /// <summary>The planet's reach from its centre, soldiers included, as a fraction of the screen's height.</summary>
    const float Reach = 0.27f;

    /// <summary>The planet's centre above the bottom edge, as a fraction of the screen's height.</summary>
    const float CentreHeight = 0.48f;

    /// <summary>
    /// The share of the screen's height the planet's reach may take when the whole-planet view
    /// centres it on the screen's middle, a little above the disc's centre, and still stay in the disc.
    /// </summary>
    public const float CentredReach = Reach - (0.5f - CentreHeight);

    public static bool IsPortrait(Vector2 units) => units.X < units.Y;

    /// <summary>The narrowest column a panel is given: on a squarish screen it reaches a little over the planet's rim rather than squeeze its text.</summary>
    const float MinColumn = 260f;

    /// <summary>The width of the free column on either side of the planet, margins taken off.</summary>
    public static float SideColumn(Vector2 units) => MathF.Max(MinColumn, units.X / 2 - Reach * units.Y - 2 * Margin);

    /// <summary>The height of the free band above the planet, up to the top edge.</summary>
    public static float TopBand(Vector2 units) => MathF.Max(0f, units.Y * (1f - CentreHeight - Reach));

    /// <summary>The height of the free band below the planet, down to the bottom edge.</summary>
    public static float BottomBand(Vector2 units) => MathF.Max(0f, units.Y * (CentreHeight - Reach));
}
