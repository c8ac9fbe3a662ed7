using System.Numerics;

namespace Halvexa.Platform.Input;

/// <summary>One finger on the screen this frame. Positions are pixels from the bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
