using System.Numerics;

namespace Halvexa.Platform.Input;

/// <summary>One finger on the screen this frame; Position in pixels from the bottom-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
