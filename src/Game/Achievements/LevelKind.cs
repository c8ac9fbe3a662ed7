namespace Halvexa.Game.Achievements;

/// <summary>Which kind of level is being played: one of the campaign's maps, a daily planet, or a level made in the editor.</summary>
public enum LevelKind { Campaign, Daily, PlayerMade }
