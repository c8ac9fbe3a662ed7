namespace Halvexa.Game.Services;

/// <summary>One card of the game's own shown where an interstitial would be: a heading, a line of text (both text keys) and a picture of the art kit.</summary>
public sealed record HouseCard(string TitleKey, string TextKey, string Picture);
