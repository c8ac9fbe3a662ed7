namespace Halvexa.Game.Coach;

/// <summary>Where the level's hint stands: none asked, being searched, found, or no win found from where the player stands.</summary>
public enum HintState { None, Searching, Found, NoWin }
