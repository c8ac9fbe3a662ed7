using System.Numerics;

namespace Halvexa.Platform.Input;

/// <summary>
/// One call an input source made on <see cref="InputState"/> in a frame. Applying the same
/// events in the same order to the same state gives the same state, which is what a replay needs.
/// </summary>
public readonly record struct InputEvent(
    InputEventKind Kind,
    Vector2 Position = default,
    int Button = 0,
    float Wheel = 0f,
    Key Key = default,
    string? ElementName = null,
    int[]? FingerIds = null,
    Vector2[]? FingerPositions = null)
{
    public void ApplyTo(InputState state)
    {
        switch (Kind)
        {
            case InputEventKind.PointerPress: state.PressPointer(Position, Button); break;
            case InputEventKind.PointerMove: state.MovePointer(Position); break;
            case InputEventKind.PointerRelease: state.ReleasePointer(Position, Button); break;
            case InputEventKind.Wheel: state.ScrollWheel(Wheel); break;
            case InputEventKind.Key: state.PressKey(Key); break;
            case InputEventKind.Click: state.AddClick(ElementName!); break;
            case InputEventKind.Touches: state.SetTouches(FingerIds, FingerPositions); break;
            case InputEventKind.CancelTouches: state.CancelTouches(); break;
            case InputEventKind.KeyHold: state.HoldKey(Key); break;
            case InputEventKind.KeyRelease: state.ReleaseKey(Key); break;
            case InputEventKind.PadHold: state.HoldPadButton((PadButton)Button); break;
            case InputEventKind.PadRelease: state.ReleasePadButton((PadButton)Button); break;
            case InputEventKind.Stick: state.SetLeftStick(Position); break;
        }
    }
}
