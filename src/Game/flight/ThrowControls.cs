using Halvexa.Platform.Input;

namespace Halvexa.Game.flight;

/// <summary>
/// The keyboard and gamepad forms of the throw gesture: Space or the pad's A is the finger on the
/// screen, Up/Down, W/S or the left stick move the drag. The starship turns them into the same
/// drag as a pointer, so the throw that follows is the same.
/// </summary>
public static class ThrowControls
{
    /// <summary>Drag a full push moves in a second of real time: the whole drag range, weakest to strongest.</summary>
    public const float DragPerSecond = Starship.DragMax - Starship.DragMin;

    /// <summary>A stick resting off-centre by less than this is at rest; worn sticks drift.</summary>
    public const float StickDeadZone = 0.25f;

    public static bool AimBegan(InputState input) => input.KeyDown(Key.Space) || input.PadButtonDown(PadButton.A);

    public static bool AimHeld(InputState input) => input.KeyHeld(Key.Space) || input.PadButtonHeld(PadButton.A);

    /// <summary>How hard the player pushes the strength this frame, −1 (weaker) to 1 (stronger).</summary>
    public static float StrengthPush(InputState input)
    {
        float push = 0f;
        if (input.KeyHeld(Key.Up) || input.KeyHeld(Key.W)) push += 1f;
        if (input.KeyHeld(Key.Down) || input.KeyHeld(Key.S)) push -= 1f;
        float stick = input.LeftStick.Y;
        if (MathF.Abs(stick) > StickDeadZone) push += (stick - MathF.Sign(stick) * StickDeadZone) / (1f - StickDeadZone);
        return Math.Clamp(push, -1f, 1f);
    }
}
