using Halvexa.Game.Controls;
using Halvexa.Platform.Input;

namespace Halvexa.Game.Flight;

/// <summary>
/// The keyboard and gamepad forms of the throw gesture: the throw binding (Space or the pad's A
/// unless changed) is the finger on the screen, the strength bindings (Up/Down, W/S, the d-pad) or
/// the left stick move the drag. The starship turns them into the same drag as a pointer, so the
/// throw that follows is the same.
/// </summary>
public static class ThrowControls
{
    /// <summary>Drag a full push moves in a second of real time: the whole drag range, weakest to strongest.</summary>
    public const float DragPerSecond = Starship.DragMax - Starship.DragMin;

    /// <summary>A stick resting off-centre by less than this is at rest; worn sticks drift.</summary>
    public const float StickDeadZone = 0.25f;

    public static bool AimBegan(ControlBindings bindings, InputState input) => bindings.Down(ControlAction.Throw, input);

    /// <summary>
    /// Whether an aim begun by the throw binding goes on this frame: while it is held, or, when
    /// the player chose to toggle, until it is pressed again (not counting the press that began it).
    /// </summary>
    public static bool AimGoesOn(ControlBindings bindings, InputState input, bool beganThisFrame) => bindings.AimToggles
        ? beganThisFrame || !bindings.Down(ControlAction.Throw, input)
        : bindings.Held(ControlAction.Throw, input);

    /// <summary>How hard the player pushes the strength this frame, −1 (weaker) to 1 (stronger).</summary>
    public static float StrengthPush(ControlBindings bindings, InputState input)
    {
        float push = 0f;
        if (bindings.Held(ControlAction.StrengthUp, input)) push += 1f;
        if (bindings.Held(ControlAction.StrengthDown, input)) push -= 1f;
        float stick = input.LeftStick.Y;
        if (MathF.Abs(stick) > StickDeadZone) push += (stick - MathF.Sign(stick) * StickDeadZone) / (1f - StickDeadZone);
        return Math.Clamp(push, -1f, 1f);
    }
}
