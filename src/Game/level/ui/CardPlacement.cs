using System.Numerics;
using Halvexa.Platform.UI;

namespace Halvexa.Game.level.ui;

/// <summary>
/// Places a large card (a shop, the map list, the victory panel) in the middle of the screen
/// where it passes beside the coin balance at the top right; on a screen too narrow for that, it
/// stands on the bottom edge instead, lowered under the balance and shortened to fit.
/// </summary>
public static class CardPlacement
{
    /// <summary>The coin balance's width and how far down from the top edge it reaches.</summary>
    const float BalanceWidth = 240f, BalanceBottom = 208f;

    public static void Place(UiRect card, Vector2 units, Vector2 size, float centreOffsetY)
    {
        const float m = PlanetClearance.Margin;
        float width = MathF.Min(size.X, units.X - 2 * m);
        bool besideBalance = units.X / 2 + width / 2 <= units.X - BalanceWidth - m;
        float height = besideBalance ? size.Y : MathF.Min(size.Y, units.Y - BalanceBottom - 2 * m);
        card.AnchorMin = card.AnchorMax = card.Pivot = new Vector2(0.5f, besideBalance ? 0.5f : 0f);
        card.AnchoredPosition = besideBalance ? new Vector2(0, centreOffsetY) : new Vector2(0, m);
        card.SizeDelta = new Vector2(width, height);
    }
}
