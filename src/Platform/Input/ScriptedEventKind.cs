namespace Halvexa.Platform.Input;

public enum ScriptedEventKind { PointerDown, PointerMove, PointerUp, Key, Click }
