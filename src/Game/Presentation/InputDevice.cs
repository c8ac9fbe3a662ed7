namespace Halvexa.Game.Presentation;

/// <summary>What the player plays with, as far as the texts that name the controls care.</summary>
public enum InputDevice { Mouse, Touch, Keyboard, Pad }
