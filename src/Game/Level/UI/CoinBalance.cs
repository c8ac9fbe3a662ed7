namespace Halvexa.Game.Level.UI;

/// <summary>
/// Where the coin balance stands, in reference units from the top-right corner: under the
/// heads-up row's round buttons, so the cards that pass beside it and the openers under it
/// on the main menu know its room.
/// </summary>
public static class CoinBalance
{
    public const float Width = 240f, Height = 76f;

    /// <summary>The balance's top edge below the screen's: a margin, the heads-up row's round button and the gap under it.</summary>
    public const float Top = PlanetClearance.Margin + MenuLayout.HudButton + MenuLayout.HudGap;

    /// <summary>How far down from the top edge the balance reaches.</summary>
    public const float Bottom = Top + Height;

    /// <summary>The spinning coin at its left end and the number right-aligned at its right end.</summary>
    public const float CoinSize = 56f, CoinInset = 12f, NumberWidth = 150f, NumberInset = 20f;
}
