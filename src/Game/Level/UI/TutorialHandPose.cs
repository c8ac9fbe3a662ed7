using System.Numerics;

namespace Halvexa.Game.Level.UI;

/// <summary>Where the tutorial hand is in its gesture: its offset from the press point in pixels, its size, its alpha, and whether it presses.</summary>
public readonly record struct TutorialHandPose(Vector2 Offset, float Scale, float Alpha, bool Pressed);
