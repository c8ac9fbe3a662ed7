namespace Halvexa.Platform.Input;

/// <summary>Which call of <see cref="InputState"/> an <see cref="InputEvent"/> stands for.</summary>
public enum InputEventKind { PointerPress, PointerMove, PointerRelease, Wheel, Key, Click, Touches, CancelTouches, KeyHold, KeyRelease, PadHold, PadRelease, Stick }
