using System.Numerics;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// The throw as the tutorial hand acts it, in a loop: it comes down onto the screen, presses, drags
/// to the right to set the strength, lets go and fades away. Offsets are screen pixels from the point
/// where it presses, y up.
/// </summary>
public static class TutorialGesture
{
    /// <summary>One loop, and the moments within it: the press, the end of the drag and of the lift.</summary>
    public const float LoopSeconds = 2.8f, PressAt = 0.5f, DragFrom = 0.7f, DragTo = 1.7f, LiftTo = 1.95f;

    /// <summary>How far the drag goes, and how high the hand hovers before it comes down and after it lets go.</summary>
    public const float DragPixels = 150f, HoverPixels = 40f;

    /// <summary>The hand's size while pressing, as a share of its size in the air: a finger pushed onto glass.</summary>
    public const float PressedScale = 0.88f;

    /// <summary>The hand <paramref name="seconds"/> into the gesture (any time; it loops).</summary>
    public static TutorialHandPose At(float seconds)
    {
        float t = seconds % LoopSeconds;
        if (t < 0f) t += LoopSeconds;
        if (t < PressAt)
        {
            float down = Smooth(t / PressAt);
            return new TutorialHandPose(new Vector2(0f, HoverPixels * (1f - down)), 1f, down, false);
        }
        if (t < DragFrom) return new TutorialHandPose(Vector2.Zero, PressedScale, 1f, true);
        if (t < DragTo)
            return new TutorialHandPose(new Vector2(DragPixels * Smooth((t - DragFrom) / (DragTo - DragFrom)), 0f), PressedScale, 1f, true);
        float lift = Smooth(Math.Min(1f, (t - DragTo) / (LiftTo - DragTo)));
        float fade = Smooth((t - DragTo) / (LoopSeconds - DragTo));
        return new TutorialHandPose(new Vector2(DragPixels, HoverPixels * lift), PressedScale + (1f - PressedScale) * lift, 1f - fade, false);
    }

    static float Smooth(float x) => x * x * (3f - 2f * x);
}
