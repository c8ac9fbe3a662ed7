namespace Halvexa.Game.Services;

/// <summary>Status of a progression event, numbered as the game analytics service numbers them.</summary>
public enum ProgressionStatus { start = 1, complete = 2, fail = 3 }
