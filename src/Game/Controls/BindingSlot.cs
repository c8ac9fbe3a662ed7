namespace Halvexa.Game.Controls;

/// <summary>The three places of one action's binding: two keys and one gamepad button.</summary>
public enum BindingSlot { FirstKey, SecondKey, Pad }
