using System.Numerics;
using Halvexa.Platform.Core;
using Raylib_cs;

namespace Halvexa.Platform.Input.Sources;

/// <summary>
/// Reads the window's mouse, wheel, keys, the first gamepad and (optionally) touches into the input state.
/// Raylib's origin is the top-left with y down; the state's is the bottom-left with y up.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    const int MaxTouches = 10;

    internal static readonly (Key key, KeyboardKey raylib)[] KeyMap = BuildKeyMap();
    static readonly Dictionary<KeyboardKey, Key> KeysByRaylib = KeyMap.ToDictionary(m => m.raylib, m => m.key);
    static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    static readonly (PadButton pad, GamepadButton raylib)[] PadMap =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp), (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft), (PadButton.DPadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
    ];
    const int Pad = 0;

    readonly bool readTouches;
    readonly int[] fingerIds = new int[MaxTouches];
    readonly Vector2[] fingerPositions = new Vector2[MaxTouches];
    readonly List<(int button, bool pressed)> buttonEvents = new();
    readonly List<Key> pendingTaps = new();
    readonly HashSet<Key> tappedThisFrame = new();

    /// <param name="readTouches">
    /// Off by default: on the desktop Raylib reports the held left mouse button as touch 0, so
    /// reading touches there would show one press as both a mouse press and a touch.
    /// </param>
    public RaylibInput(bool readTouches = false) { this.readTouches = readTouches; }

    /// <summary>Runs at the start of every frame, after the input state was cleared and Raylib polled its events.</summary>
    public void Poll(InputState state, Runtime runtime)
    {
        float height = Raylib.GetScreenHeight();
        state.ScreenSize = new Vector2(Raylib.GetScreenWidth(), height);

        var mouse = Flip(Raylib.GetMousePosition(), height);
        state.MovePointer(mouse);
        if (GlfwButtonEvents.Listen(runtime.Log)) PollButtonEvents(state, mouse);
        else PollButtonStates(state, mouse);
        state.ScrollWheel(Raylib.GetMouseWheelMove());

        foreach (var (key, raylib) in KeyMap)
        {
            if (Raylib.IsKeyPressed(raylib)) state.HoldKey(key);
            if (Raylib.IsKeyReleased(raylib)) state.ReleaseKey(key);
        }
        PollQuickTaps(state);
        PollGamepad(state);

        if (readTouches) PollTouches(state, height);
    }

    /// <summary>Every press and release since the last frame, a click that came within one frame spread over two.</summary>
    void PollButtonEvents(InputState state, Vector2 mouse)
    {
        GlfwButtonEvents.TakeFrame(buttonEvents);
        foreach (var (button, pressed) in buttonEvents)
        {
            if (button >= Buttons.Length) continue;
            if (pressed) state.PressPointer(mouse, button);
            else state.ReleasePointer(mouse, button);
        }
    }

    /// <summary>The changes of the button states between two polls; a click that began and ended between them is not seen.</summary>
    static void PollButtonStates(InputState state, Vector2 mouse)
    {
        for (int b = 0; b < Buttons.Length; b++)
        {
            if (Raylib.IsMouseButtonPressed(Buttons[b])) state.PressPointer(mouse, b);
            if (Raylib.IsMouseButtonReleased(Buttons[b])) state.ReleasePointer(mouse, b);
        }
    }

    /// <summary>
    /// A key pressed and released between two polls changes neither of the key's states, but Raylib
    /// queues every press: such a key is a tap. A key taps at most once a frame; a second quick tap
    /// of it waits for the next frame.
    /// </summary>
    void PollQuickTaps(InputState state)
    {
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var raylib = (KeyboardKey)code;
            if (!Raylib.IsKeyDown(raylib) && !Raylib.IsKeyReleased(raylib) && KeysByRaylib.TryGetValue(raylib, out var key)) pendingTaps.Add(key);
        }
        tappedThisFrame.Clear();
        for (int i = 0; i < pendingTaps.Count; i++)
        {
            var key = pendingTaps[i];
            if (!tappedThisFrame.Add(key)) continue;
            pendingTaps.RemoveAt(i--);
            // Held again by now: the tap is part of that press.
            if (!state.KeyHeld(key)) state.PressKey(key);
        }
    }

    static void PollGamepad(InputState state)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            foreach (var (pad, _) in PadMap) state.ReleasePadButton(pad);
            state.SetLeftStick(Vector2.Zero);
            return;
        }
        foreach (var (pad, raylib) in PadMap)
        {
            if (Raylib.IsGamepadButtonPressed(Pad, raylib)) state.HoldPadButton(pad);
            if (Raylib.IsGamepadButtonReleased(Pad, raylib)) state.ReleasePadButton(pad);
        }
        // Raylib's stick y grows downwards.
        state.SetLeftStick(new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)));
    }

    void PollTouches(InputState state, float height)
    {
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (int i = 0; i < count; i++)
        {
            fingerIds[i] = Raylib.GetTouchPointId(i);
            fingerPositions[i] = Flip(Raylib.GetTouchPosition(i), height);
        }
        state.SetTouches(fingerIds.AsSpan(0, count), fingerPositions.AsSpan(0, count));
    }

    static Vector2 Flip(Vector2 topLeft, float height) => new(topLeft.X, height - topLeft.Y);

    static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i <= 9; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.AddRange([
            (Key.Escape, KeyboardKey.Escape), (Key.Delete, KeyboardKey.Delete), (Key.End, KeyboardKey.End),
            (Key.Home, KeyboardKey.Home), (Key.Insert, KeyboardKey.Insert), (Key.PageUp, KeyboardKey.PageUp),
            (Key.PageDown, KeyboardKey.PageDown), (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Equals, KeyboardKey.Equal), (Key.Minus, KeyboardKey.Minus), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return map.ToArray();
    }
}
