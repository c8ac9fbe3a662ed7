namespace Halvexa.Game.Controls;

/// <summary>What the player can bind to keys and a gamepad button; the order is the controls page's, top to bottom.</summary>
public enum ControlAction { Throw, StrengthUp, StrengthDown, Pause, Restart, Zoom, Screenshot }
