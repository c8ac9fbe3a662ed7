namespace Halvexa.Platform.Input;

/// <summary>Placeholder of the key list: the keys the game asks for so far.</summary>
public enum Key { Digit1, Digit2, Digit3, Digit4, Equals, Delete, End, Escape }
