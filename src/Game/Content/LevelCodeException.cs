namespace Halvexa.Game.Content;

/// <summary>A level code that cannot be used; the message is the one line to show.</summary>
public sealed class LevelCodeException(string message) : Exception(message);
