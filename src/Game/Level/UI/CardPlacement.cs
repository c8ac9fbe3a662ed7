using System.Numerics;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// Places a large card (a shop, the map list, the victory panel, the daily prize) in the middle of
/// the screen where it passes beside the coin balance at the top right. On a screen too narrow for
/// that, a scrolling card stands on the bottom edge instead, lowered under the balance and shortened
/// to fit; a card of fixed contents takes the larger of the room left of the balance and the room
/// under it, shrunk evenly to fit there.
/// </summary>
public static class CardPlacement
{
    const float M = PlanetClearance.Margin;

    /// <summary>Places a card whose list scrolls, so it may be shortened.</summary>
    public static void Place(UiRect card, Vector2 units, Vector2 size, float centreOffsetY)
    {
        float width = MathF.Min(size.X, units.X - 2 * M);
        bool besideBalance = FitsBesideBalance(units, width);
        float height = besideBalance ? size.Y : MathF.Min(size.Y, units.Y - CoinBalance.Bottom - 2 * M);
        card.AnchorMin = card.AnchorMax = card.Pivot = new Vector2(0.5f, besideBalance ? 0.5f : 0f);
        card.AnchoredPosition = besideBalance ? new Vector2(0, centreOffsetY) : new Vector2(0, M);
        card.SizeDelta = new Vector2(width, height);
    }

    /// <summary>
    /// Places a card of fixed contents at its full size beside the balance when it fits there, else
    /// in the larger room (left of the balance, or under it: on the bottom edge when <paramref name="onBottomEdge"/>,
    /// else in that room's middle), shrunk to fit.
    /// </summary>
    public static void Fit(UiRect card, Vector2 units, Vector2 size, float centreOffsetY, bool onBottomEdge)
    {
        card.SizeDelta = size;
        if (FitsBesideBalance(units, size.X) && units.Y - 2 * M >= size.Y)
        {
            card.AnchorMin = card.AnchorMax = card.Pivot = MenuWidgets.Centre;
            card.AnchoredPosition = new Vector2(0, centreOffsetY);
            PanelFit.Apply(card, 1f);
            return;
        }
        var left = new Vector2(units.X - CoinBalance.Width - 3 * M, units.Y - 2 * M);
        var under = new Vector2(units.X - 2 * M, units.Y - CoinBalance.Bottom - 2 * M);
        float leftScale = PanelFit.Scale(left, size), underScale = PanelFit.Scale(under, size);
        card.AnchorMin = card.AnchorMax = Vector2.Zero;
        if (leftScale > underScale)
        {
            card.Pivot = MenuWidgets.Centre;
            card.AnchoredPosition = new Vector2(M + left.X / 2, units.Y / 2);
            PanelFit.Apply(card, leftScale);
        }
        else
        {
            card.Pivot = onBottomEdge ? MenuWidgets.BottomCentre : MenuWidgets.Centre;
            card.AnchoredPosition = new Vector2(units.X / 2, onBottomEdge ? M : M + under.Y / 2);
            PanelFit.Apply(card, underScale);
        }
    }

    static bool FitsBesideBalance(Vector2 units, float width) => units.X / 2 + width / 2 <= units.X - CoinBalance.Width - M;
}
