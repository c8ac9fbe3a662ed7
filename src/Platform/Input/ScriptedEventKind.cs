namespace Halvexa.Platform.Input;

/// <summary>What a scripted event does: <see cref="Key"/> taps a key (pressed and released a frame later); <see cref="KeyDown"/> holds it until a <see cref="KeyUp"/>.</summary>
public enum ScriptedEventKind { PointerDown, PointerMove, PointerUp, Key, KeyDown, KeyUp, Click }
