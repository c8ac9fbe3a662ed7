namespace Halvexa.Platform.Input;

/// <summary>Gamepad buttons by their place on a common pad (A is the lower face button). Values are dense, starting at 0.</summary>
public enum PadButton { A, B, X, Y, Start, Back, DPadUp, DPadDown, DPadLeft, DPadRight, LeftShoulder, RightShoulder }
